using System.Globalization;

namespace Engine;

/// <summary>The named colours of a model. "skin-20" is a fifth darker than "skin", "skin+20" a fifth lighter.</summary>
internal sealed class Palette(IReadOnlyDictionary<string, string> names)
{
    private const int DeepestAlias = 8;

    /// <summary>Materials that every model may name, as it may the colours of the game's palette.</summary>
    public static readonly Palette Standard = new(
        new Dictionary<string, string> { ["steel"] = "#dfe8f5", ["wood"] = "#8a5a33" }
    );

    private readonly IReadOnlyDictionary<string, string> names = names;

    /// <summary>This palette with the colours of an element's Colors children laid over it.</summary>
    public Palette With(ModelElement owner)
    {
        var merged = new Dictionary<string, string>(names);
        foreach (var (name, value) in owner.All("Colors").SelectMany(colors => colors.Attributes))
            merged[name] = value;
        return new(merged);
    }

    /// <summary>This palette, with a part's own colours for the names that it lacks.</summary>
    public Palette WithDefaults(ModelElement part)
    {
        var merged = new Dictionary<string, string>(names);
        foreach (var (name, value) in part.All("Colors").SelectMany(colors => colors.Attributes).Reverse())
            merged.TryAdd(name, value);
        return new(merged);
    }

    public Color Resolve(string text, ModelElement user, int depth = 0)
    {
        int sign = text.IndexOfAny(['+', '-']);
        if (sign > 0 && int.TryParse(text.AsSpan(sign), CultureInfo.InvariantCulture, out int percent))
        {
            var plain = Resolve(text[..sign], user, depth);
            var towards = percent > 0 ? new Color(1, 1, 1, plain.A) : new Color(0.08f, 0.04f, 0.18f, plain.A);
            return Color.Lerp(plain, towards, Math.Abs(percent) / 100f);
        }

        if (depth < DeepestAlias && names.TryGetValue(text, out string? value))
            return Resolve(value, user, depth + 1);
        return Color.TryParse(text, out var color) ? color : throw user.Fault($"\"{text}\" is not a colour");
    }
}
