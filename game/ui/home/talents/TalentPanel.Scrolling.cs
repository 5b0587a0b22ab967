/*
 * Works out, without moving the list, a scroll fraction from 0 to 1 for a given row. It first
 * rules out views that it can't measure, then takes the first child's size plus the layout's
 * spacing as the step for each row. Refuse logs the reason and returns the start value, so a
 * refused caller still gets a number.
 */
namespace Ostrel.Game;

public sealed partial class TalentPanel
{
    /// <summary>The normalised position of a row in a list of equal rows that scrolls one way.</summary>
    public static float GetScrollViewNormalizedPosition(
        ScrollView scroll,
        int currentIndex,
        bool inverse = false,
        float pixelOffset = 0
    )
    {
        float start = inverse ? 1 : 0;
        if (!scroll.HasContent)
            return Refuse("The scroll view's viewport or content is empty.");
        if (scroll.Content.Children is not [RectNode row, ..])
            return Refuse("The scroll view's content has no first child with a rectangle.");
        if (scroll.Vertical && scroll.Horizontal)
            return Refuse("Scrolling in both directions at once is not supported.");
        // Nothing scrolls, which is no error, so the start is returned without a log.
        if (!scroll.Vertical && !scroll.Horizontal)
            return start;

        LinearLayout? layout = scroll.Vertical
            ? scroll.Content.Get<Engine.VerticalLayout>()
            : scroll.Content.Get<HorizontalLayout>();
        if (layout == null)
            return Refuse("Getting the layout of the scroll view's content failed.");

        int axis = (int)(scroll.Vertical ? Axis.Vertical : Axis.Horizontal);
        // Rows of 180 with a spacing of 20 and index 3 give 600.
        float step = (row.Size[axis] + layout.Spacing) * currentIndex;
        float distance = (inverse ? 1 - step : step) + (scroll.Vertical ? -pixelOffset : pixelOffset);
        float slack = scroll.Viewport.Size[axis] - scroll.Content.Size[axis];
        // Content exactly as long as the viewport would divide by zero.
        return slack == 0 ? start : Maths.Clamp01(distance / slack);

        float Refuse(string reason)
        {
            Log.e(reason);
            return start;
        }
    }
}
