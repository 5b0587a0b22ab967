using System.Text;
using Tamber;

namespace Ostrel.Playtest;

/// <summary>Finds the characters that the player's language writes and that no font at hand draws: each shows as a box.</summary>
public static class GlyphAudit
{
    private const int KeysNamed = 5;

    /// <summary>A line for each such character in all the texts of the language, shown or not, with the keys that use it.</summary>
    public static IEnumerable<string> OfLanguage()
    {
        string file =
            $"config/language{(I18Mgr.S.langugePrefix is "en" or null ? "" : "_" + I18Mgr.S.langugePrefix)}.txt";
        var users = new SortedDictionary<int, List<string>>();
        foreach (var row in TDLanguageTable.dataList)
        foreach (var character in Markup.MissingGlyphs(row.value))
        {
            if (!users.TryGetValue(character.Value, out var keys))
                users[character.Value] = keys = [];
            keys.Add(row.id);
        }
        foreach (var (character, keys) in users)
        {
            string more = keys.Count > KeysNamed ? $" and {keys.Count - KeysNamed} more" : "";
            yield return $"{file}: no font has {Describe(new(character))}, in {string.Join(", ", keys.Take(KeysNamed))}{more}";
        }
    }

    /// <summary>What a label says that no font draws, or null when it can all be drawn.</summary>
    public static string? FaultOf(string shown) =>
        Markup.MissingGlyphs(shown) is { Count: > 0 } missing
            ? $"has no font for {string.Join(", ", missing.Select(Describe))}"
            : null;

    private static string Describe(Rune character) => $"'{character}' (U+{character.Value:X4})";
}
