using System.Text;

namespace Engine;

/// <summary>A character or an inline icon of a label, with the colour that a tag gave it.</summary>
internal readonly record struct Symbol(Rune Character, Glyph? Glyph, Sprite? Icon, Color? Color)
{
    /// <summary>An icon's height, as a share of the font size.</summary>
    public const float IconHeight = 1.25f;

    public float Advance => Glyph?.Advance ?? (Icon is null ? 0 : IconHeight * Icon.Size.X / Icon.Size.Y + 0.1f);
    public bool IsSpace => Character.Value == ' ';
    public bool IsLineBreak => Character.Value == '\n';
}

/// <summary>Reads the tags of a label: nested <c>&lt;color=#rrggbb&gt;</c>, and icons such as "(coin)".</summary>
public static class Markup
{
    private const int LongestIconTag = 24;

    private static readonly Dictionary<string, Sprite?> icons = [];
    private static readonly Stack<Color> colors = [];

    /// <summary>Gives the icon for what stands between the parentheses, or null to leave it as text. Asked once a tag.</summary>
    public static Func<string, Sprite?> FindIcon
    {
        get;
        set
        {
            field = value;
            icons.Clear();
        }
    } = tag => Assets.Find<Sprite>(tag);

    /// <summary>Has a tag stand for a sprite that was made in code, until <see cref="FindIcon"/> is replaced.</summary>
    public static void AddIcon(string tag, Sprite icon) => icons[tag] = icon;

    /// <summary>The characters of a label that no font at hand can draw, each once, in their order.</summary>
    public static List<Rune> MissingGlyphs(string text)
    {
        List<Symbol> symbols = [];
        Read(text, rich: true, symbols);
        return
        [
            .. symbols
                .Where(symbol => symbol.Glyph is { IsMissing: true })
                .Select(symbol => symbol.Character)
                .Distinct(),
        ];
    }

    internal static void Read(ReadOnlySpan<char> text, bool rich, List<Symbol> symbols)
    {
        symbols.Clear();
        colors.Clear();
        while (!text.IsEmpty)
        {
            Color? color = colors.TryPeek(out var top) ? top : null;
            if (rich && text[0] == '<' && text.IndexOf('>') is > 0 and var tagEnd && ReadTag(text[1..tagEnd]))
                text = text[(tagEnd + 1)..];
            else if (
                rich
                && text[0] == '('
                && text.IndexOf(')') is > 1 and var iconEnd
                && IconFor(text[1..iconEnd]) is { } icon
            )
            {
                symbols.Add(new(default, null, icon, color));
                text = text[(iconEnd + 1)..];
            }
            else
            {
                Rune.DecodeFromUtf16(text, out var character, out int length);
                symbols.Add(new(character, Rune.IsControl(character) ? null : Font.GlyphOf(character), null, color));
                text = text[length..];
            }
        }
    }

    private static bool ReadTag(ReadOnlySpan<char> tag)
    {
        if (tag is "/color")
        {
            colors.TryPop(out _);
            return true;
        }
        if (tag.StartsWith("color=") && Color.TryParse(tag["color=".Length..].Trim('"'), out var color))
        {
            colors.Push(color);
            return true;
        }
        // The one typeface is bold already.
        return tag is "b" or "/b";
    }

    private static Sprite? IconFor(ReadOnlySpan<char> tag)
    {
        if (tag.Length > LongestIconTag)
            return null;
        foreach (char character in tag)
            if (!char.IsAsciiLetterOrDigit(character) && character != '_')
                return null;
        var known = icons.GetAlternateLookup<ReadOnlySpan<char>>();
        if (!known.TryGetValue(tag, out var icon))
            known[tag] = icon = FindIcon(tag.ToString());
        return icon;
    }
}
