using System.Text.RegularExpressions;
using Tamber;

namespace Ostrel.Playtest;

/// <summary>Finds the labels of a screen that a player could not read.</summary>
public static partial class LabelAudit
{
    /// <summary>A line for each label that overflows at its smallest size, or shows a key, a placeholder or an icon's name.</summary>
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
            string? fault =
                IsRaw(label.Value) ? "shows a raw key"
                : label.Overflows ? "overflows its box"
                : null;
            if (fault != null)
                yield return $"{PathInPanel(label.Node)} {fault}: {label.Value.ReplaceLineEndings(" ")}";
        }
    }

    private static bool IsRaw(string shown) =>
        KeyOrPlaceholder().IsMatch(IconTag().Replace(shown, ""))
        || IconTag().Matches(shown).Any(tag => Markup.FindIcon(tag.Groups[1].Value) == null);

    private static string PathInPanel(Node node) =>
        node.Get<AbstractPanel>() != null || node.Parent == null
            ? node.Name
            : $"{PathInPanel(node.Parent)}/{node.Name}";

    // A key without an underscore is caught by the warning that the language table logs when it lacks one.
    [GeneratedRegex(@"[A-Za-z]{2}_[A-Za-z0-9]|\{\d")]
    private static partial Regex KeyOrPlaceholder();

    [GeneratedRegex(@"\(([a-z0-9_]+)\)")]
    private static partial Regex IconTag();
}
