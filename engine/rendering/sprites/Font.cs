using System.Text;
using SkiaSharp;

namespace Engine;

/// <summary>The game's typeface, with the system's fonts for the scripts that it lacks.</summary>
public static class Font
{
    /// <summary>The height of a capital letter, as a share of the font size.</summary>
    public const float CapHeight = 0.714f;

    private static readonly SKTypeface face =
        SKTypeface.FromFile(Path.Combine(AppContext.BaseDirectory, "fonts", "OpenSans-ExtraBold.ttf"))
        ?? SKTypeface.Default;
    private static readonly Dictionary<Rune, Glyph> glyphs = [];

    /// <summary>
    /// The most that a system face's strokes are thickened by, as a share of the font size: more would close up the
    /// counters of a dense character.
    /// </summary>
    private const float MostThickening = 0.05f;

    private static readonly float? stem = Glyph.StemOf(face);

    /// <summary>How much each system face is thickened by, by its family and weight.</summary>
    private static readonly Dictionary<(string, int), float> thickenings = [];

    /// <summary>The reader's language: Chinese, Japanese and Korean fonts draw the same characters differently.</summary>
    public static SystemLanguage Language
    {
        get;
        set
        {
            if (field != value)
                glyphs.Clear();
            field = value;
        }
    } = SystemLanguage.English;

    private static string[]? PreferredTags =>
        Language switch
        {
            SystemLanguage.Japanese => ["ja"],
            SystemLanguage.Korean => ["ko"],
            SystemLanguage.ChineseTraditional => ["zh-TW"],
            SystemLanguage.Chinese or SystemLanguage.ChineseSimplified => ["zh-CN"],
            _ => null,
        };

    public static Glyph GlyphOf(Rune character)
    {
        if (!glyphs.TryGetValue(character, out var glyph))
            glyphs[character] = glyph = Glyph.Find(face, character) ?? FromSystem(character) ?? Glyph.Missing(face);
        return glyph;
    }

    /// <summary>The system's bold typeface that draws the character as the reader's language writes it, if any does.</summary>
    public static SKTypeface? SystemFaceFor(Rune character) =>
        SKFontManager.Default.MatchCharacter(null, SKFontStyle.Bold, PreferredTags, character.Value);

    private static Glyph? FromSystem(Rune character) =>
        SystemFaceFor(character) is { } other ? Glyph.Find(other, character, ThickeningOf(other)) : null;

    /// <summary>
    /// What a system face's strokes gain so that its characters stand as heavy as the game's own beside them: the
    /// heaviest face that the system has for a script is often lighter, and its stems thinner than the display face's.
    /// </summary>
    private static float ThickeningOf(SKTypeface other)
    {
        var key = (other.FamilyName, other.FontStyle.Weight);
        if (!thickenings.TryGetValue(key, out float thickening))
            thickenings[key] = thickening =
                stem is { } own && Glyph.StemOf(other) is { } its ? Math.Clamp(own - its, 0, MostThickening) : 0;
        return thickening;
    }
}
