using Ostrel.Game;
using Tamber;

namespace Ostrel.Playtest;

/// <summary>Every panel can be ordered and blocked, and an animated one has the element by which it closes.</summary>
public sealed class PanelCheck : IContentCheck
{
    public void Run(ContentReport report)
    {
        foreach (var (file, root) in report.Templates)
        {
            if (root.Get<AbstractPanel>().OrNull() is not { } panel)
                continue;
            if (root.Get<Canvas>() == null)
                report.Add(panel, $"a panel's root needs a Canvas; build it on {KitFor(panel)}");
            if (panel is AbstractAnimPanel && !CanBeShownAs(root.Get<AnimatedElement>(), file.Name))
                report.Add(panel, $"its root needs an AnimatedElement called '{file.Name}', or it never closes");
        }
        foreach (var list in report.Components<IUListView>())
        {
            if (list.itemPrefab != null && list.itemPrefab.Get<IUListItemView>() == null)
                report.Add(list, "its itemPrefab needs a UListItemView");
        }
    }

    /// <summary>The parts of the kit that a panel of this kind builds on, which carry the Canvas and the dimmer.</summary>
    private static string KitFor(AbstractPanel panel) =>
        panel switch
        {
            BattlePopup => "BattleDialog or BattleSheet (content/templates/ui/battle/parts/)",
            HomePopup or RewardPopup => "Kit/Popup, or MaskedPopup (content/templates/ui/home/)",
            _ => "Kit/Panel",
        };

    private static bool CanBeShownAs(AnimatedElement? element, string name) =>
        element is { IsDestroyed: false, Enabled: true, Category: AnimatedElement.DefaultCategory }
        && element.ElementName == name;
}
