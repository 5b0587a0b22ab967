namespace Engine;

/// <summary>A number that varies between two limits. Templates give both, "0.5 2", or one for a constant.</summary>
public readonly record struct Interval(float Min, float Max)
{
    public static implicit operator Interval(float constant) => new(constant, constant);

    public static Interval Parse(string text) =>
        Numbers.ParseList(text) switch
        {
            [var constant] => constant,
            [var min, var max] when min <= max => new Interval(min, max),
            _ => throw new FormatException("An interval is one number, or two with the smaller first."),
        };

    public float At(float share) => float.Lerp(Min, Max, share);

    internal float Pick() => Min == Max ? Min : At(Chance.Cosmetic.Value);
}
