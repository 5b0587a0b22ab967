using System.Text.RegularExpressions;
using Tamber;

namespace Ostrel.Playtest;

/// <summary>Finds the labels of a screen that a player could not read.</summary>
public static partial class LabelAudit
{
    // A label may shrink to fit, but not below this font size or this share of its own.
    private const float SmallestSize = 17;
    private const float SmallestShare = 0.6f;

    /// <summary>Every text of the default language, as a label would show it.</summary>
    private static readonly Lazy<HashSet<string>> EnglishTexts = new(() =>
        [
            .. File.ReadLines(Path.Combine(Application.ContentFolder, "config", "language.txt"))
                .Skip(3)
                .Select(line => line.Split('\t'))
                .Where(cells => cells.Length > 1)
                .Select(cells => cells[1].Replace("\\n", "\n")),
        ]
    );

    /// <summary>Every text of the language that was current when it was last asked for.</summary>
    private static (string? Prefix, HashSet<string> Values) texts = (null, []);

    /// <summary>A line for each label that overflows, shrinks too far, or shows a key, a placeholder or an icon's name.</summary>
    public static IEnumerable<string> Faults(Node root)
    {
        Layouts.Update();
        foreach (var label in root.GetAllInChildren<Text>(includeInactive: true))
        {
            // A hidden label's own key counts too: some other state of the screen shows it.
            if (
                label.Value == ""
                || !(label.Node.IsActive || (label.Key != "" && label.Rect.Size is { X: > 0, Y: > 0 }))
            )
                continue;
            foreach (string fault in FaultsOf(label))
                yield return $"{PathInPanel(label.Node)} {fault}";
        }
    }

    /// <summary>Tries the label as it stands, then with each other text that could stand in its place.</summary>
    private static List<string> FaultsOf(Text label)
    {
        List<string> faults = [];
        var (key, shown) = (label.Key, label.Value);
        Inspect();
        foreach (string other in TextFamilies.AlternativesTo(shown))
            Try(() => label.Value = other);
        if (label.Value != shown || label.Key != key)
            Try(key == "" ? () => label.Value = shown : () => label.Key = key);
        return faults;

        void Try(Action change)
        {
            change();
            Layouts.Update();
            Inspect();
        }

        void Inspect()
        {
            string? fault =
                GlyphAudit.FaultOf(label.Value) is { } box ? box
                : IsRaw(label.Value) ? "shows a raw key"
                : IsEnglishInstead(label.Value) ? "shows English where its language has its own text"
                : label.Overflows ? "overflows its box"
                : label.FittedSize < Math.Min(label.Size, Math.Max(SmallestSize, label.Size * SmallestShare))
                    ? $"shrinks from {label.Size} to {label.FittedSize}"
                : null;
            if (fault != null)
                faults.Add($"{fault}: {label.Value.ReplaceLineEndings(" ")}");
        }
    }

    private static bool IsRaw(string shown) =>
        KeyOrPlaceholder().IsMatch(IconTag().Replace(shown, ""))
        || IconTag().Matches(shown).Any(tag => Markup.FindIcon(tag.Groups[1].Value) == null);

    /// <summary>
    /// Whether a label shows one of the English texts, whole, that the player's language says otherwise: a name
    /// taken from a table's English column, say, rather than by its key.
    /// </summary>
    private static bool IsEnglishInstead(string shown)
    {
        if (I18Mgr.S.langugePrefix is "en" or null)
            return false;
        if (texts.Prefix != I18Mgr.S.langugePrefix)
            texts = (I18Mgr.S.langugePrefix, [.. TDLanguageTable.dataList.Select(row => row.value)]);
        return EnglishTexts.Value.Contains(shown) && !texts.Values.Contains(shown);
    }

    internal static string PathInPanel(Node node) =>
        node.Get<AbstractPanel>() != null || node.Parent == null
            ? node.Name
            : $"{PathInPanel(node.Parent)}/{node.Name}";

    // A key without an underscore is caught by the warning that the language table logs when it lacks one.
    [GeneratedRegex(@"[A-Za-z]{2}_[A-Za-z0-9]|\{\d")]
    private static partial Regex KeyOrPlaceholder();

    [GeneratedRegex(@"\(([a-z0-9_]+)\)")]
    private static partial Regex IconTag();
}
