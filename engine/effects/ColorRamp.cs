namespace Engine;

/// <summary>Colours evenly spaced from 0 to 1. Templates list them: "#ffffff #ffd23f #ee4b4300".</summary>
public sealed class ColorRamp(params Color[] colors)
{
    public static readonly ColorRamp White = new(Color.White);

    /// <summary>Holds for two thirds of the way and then vanishes.</summary>
    public static readonly ColorRamp LateFade = new(Color.White, Color.White, Color.White, new(1, 1, 1, 0));

    public static readonly ColorRamp Fade = new(Color.White, new(1, 1, 1, 0));

    public static ColorRamp Parse(string text) =>
        text.Split([' ', ';'], StringSplitOptions.RemoveEmptyEntries) is { Length: > 0 } words
            ? new([.. words.Select(word => Color.Parse(word))])
            : throw new FormatException("A colour ramp needs a colour.");

    public Color At(float share)
    {
        float position = Math.Clamp(share, 0, 1) * (colors.Length - 1);
        int index = (int)position;
        return Color.Lerp(colors[index], colors[Math.Min(index + 1, colors.Length - 1)], position - index);
    }
}
