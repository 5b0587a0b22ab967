using System.Text.RegularExpressions;
using Tamber;

namespace Ostrel.Playtest;

/// <summary>Sets of texts that share their labels, such as the skills' names: a screen shows one, and any must fit.</summary>
public static class TextFamilies
{
    private static readonly Regex[] Families =
    [
        new("^Skill_[^_]+$"),
        new("^Skill_.+_Des$"),
        new("^PetSkill_.+_Des$"),
        new("^Pet_name"),
        new("^Level_name_"),
        new("^Weapon_name_"),
        new("^Weapon_des_"),
        new("^Break_"),
        new("^Talent_name"),
        new("^StageBuff_title_"),
        new("^Item_name4[123]$"),
        new("^Guide_(?!joystick)"),
    ];

    /// <summary>What else a label may say that says <paramref name="shown"/>, in capitals if that is.</summary>
    public static IEnumerable<string> AlternativesTo(string shown)
    {
        foreach (var family in Families)
        {
            var texts = TDLanguageTable.dataList.Where(row => family.IsMatch(row.id)).Select(row => row.value).ToList();
            if (texts.Find(text => EndsIn(shown, text)) is not { } current)
                continue;
            bool isUpper = !shown.EndsWith(current, StringComparison.Ordinal);
            return texts.Select(text => shown[..^current.Length] + (isUpper ? text.ToUpperInvariant() : text));
        }
        return [];
    }

    // A weapon's awakening stands behind its level, after a wide gap.
    private static bool EndsIn(string shown, string text) =>
        shown.Equals(text, StringComparison.OrdinalIgnoreCase)
        || shown.EndsWith("  " + text, StringComparison.OrdinalIgnoreCase);
}
