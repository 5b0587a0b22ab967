namespace Tamber;

/// <summary>Glides a scroll view to the nearest of some evenly spaced stops.</summary>
internal static class ScrollSnap
{
    private const float Seconds = 0.25f;

    /// <summary>The normalised distance between two stops.</summary>
    public static float StepOf(int count) => count > 1 ? 1f / (count - 1) : 0;

    /// <summary>Replaces the running glide by one to the stop nearest to a normalised position, and returns that stop.</summary>
    public static int Start(ScrollView view, IUListView.Layout layout, float percent, int count, ref Tween glide)
    {
        var index = Maths.RoundToInt(Maths.Clamp01(percent) * Math.Max(count - 1, 0));
        var target = StepOf(count) * index;
        glide.Kill();
        glide =
            layout == IUListView.Layout.Vertical
                ? view.DoScrollVertical(target, Seconds)
                : view.DoScrollHorizontal(target, Seconds);
        return index;
    }
}
