using System.Text;

namespace Engine;

/// <summary>
/// Where a line may wrap: after a space, and within the scripts that are written without spaces, as the reader's
/// language (<see cref="Font.Language"/>) breaks them.
/// </summary>
public static class LineBreaks
{
    private const string NeverFirst = " 、。，．・：；！？…」』）”%,.:;!?)";
    private const string NeverLast = "「『（“(";

    public static bool AllowedBetween(Rune before, Rune after)
    {
        if (before.Value == ' ')
            return true;
        if (!IsUnspaced(before) && !IsUnspaced(after))
            return false;
        if (IsAmong(before, NeverLast) || IsAmong(after, NeverFirst))
            return false;
        if (IsAmong(before, NeverFirst))
            return true;
        // A Japanese phrase ends with its endings and particles, which are in hiragana. A number keeps its counter.
        return Font.Language == SystemLanguage.Japanese
            ? !IsHiragana(after) && (IsHiragana(before) || IsKatakana(before) != IsKatakana(after))
            : !Rune.IsDigit(before);
    }

    private static bool IsAmong(Rune character, string marks) =>
        character.IsBmp && marks.Contains((char)character.Value);

    private static bool IsUnspaced(Rune character) =>
        character.Value is >= 0x2E80 and <= 0x9FFF or >= 0xFF00 and <= 0xFFEF or >= 0x0E00 and <= 0x0E7F;

    private static bool IsHiragana(Rune character) => character.Value is >= 0x3040 and <= 0x309F;

    private static bool IsKatakana(Rune character) => character.Value is >= 0x30A0 and <= 0x30FF;
}
