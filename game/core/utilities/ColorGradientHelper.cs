namespace Ostrel.Game;

/// <summary>Colours along a gradient.</summary>
public static class ColorGradientHelper
{
    /// <param name="precent">From 0 at the first of the evenly spaced colours to 1 at the last.</param>
    public static Color CalcualteColor(Color[] colors, float precent)
    {
        float place = Math.Max(0, precent) * (colors.Length - 1);
        int before = (int)place;
        return before >= colors.Length - 1
            ? colors[^1]
            : Color.Lerp(colors[before], colors[before + 1], place - before);
    }
}
