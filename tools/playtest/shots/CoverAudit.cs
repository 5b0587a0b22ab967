using Ostrel.Game;
using Tamber;

namespace Ostrel.Playtest;

/// <summary>Finds what a notice, the tutorial's bubble or a label in the world covers that the player must read.</summary>
public static class CoverAudit
{
    /// <summary>Seconds of a notice's rise, over which it is followed.</summary>
    private const float RiseSeconds = 1;

    /// <summary>The keys of the notices that the screens raise.</summary>
    private static readonly string[] NoticeKeys =
    [
        "AD_Not_Ready",
        "NewSign_success",
        "NewSign_tip1",
        "NewSign_tip2",
        "Pet_full",
        "PressAgaintoQuit",
        "Rate_success",
        "Tips_useadticket",
        "tips_needmore",
    ];

    /// <summary>The longest notice of the player's language, which needs the most room.</summary>
    public static string LongestNotice => NoticeKeys.Select(TDLanguageTable.Get).MaxBy(text => text.Length)!;

    /// <summary>
    /// Raises a notice over the screen as it stands and follows it through its rise: a line for each text and button
    /// in sight that it covers at some frame. It has faded when this returns.
    /// </summary>
    public static List<string> OfNotice(HeadlessHost host, string message)
    {
        List<RectNode> inSight = [];
        InSight.Collect(inSight, UIMgr.S.FindPanel(EngineUI.FloatMessagePanel).OrNull()?.Node);
        FloatMessage.S.ShowMsg(message);
        HashSet<string> faults = [];
        var screen = ((RectNode)UIMgr.S.uiRoot.panelRoot).ScreenRect();
        string what = $"the notice \"{message}\"";
        for (float start = Clock.RealTime; Clock.RealTime - start < RiseSeconds; )
        {
            host.Step();
            foreach (var notice in Notices())
            {
                var box = notice.ScreenRect();
                if (!IsWithin(box, screen))
                    faults.Add($"{what} leaves the screen");
                faults.UnionWith(Covered(box, inSight, what));
            }
        }
        host.RunUntil(() => UIMgr.S.FindPanel(EngineUI.FloatMessagePanel).OrNull() is not { hasOpen: true }, 5);
        return [.. faults];
    }

    /// <summary>
    /// A line for each text and button that the tutorial's bubble covers as the screen stands, of those that it must
    /// leave clear: what its words talk about, what stands beside that in the box that holds it, and whatever in sight
    /// lies outside that screen, such as the labels of the top bar and the tab bar; all in sight when its step names
    /// nothing.
    /// </summary>
    public static IEnumerable<string> OfBubble()
    {
        if (UIMgr.S.FindPanel(UIID.GuideWordPanel).OrNull() is not GuideWordPanel { hasOpen: true } bubble)
            return [];
        List<RectNode> inSight = [];
        InSight.Collect(inSight, bubble.Node);
        if (bubble.subject.OrNull() is { } subject && subject.GetInParents<AbstractPanel>().OrNull() is { } screen)
        {
            var beside = subject == screen.Node || subject.Parent == screen.Node ? subject : subject.Parent!;
            inSight.RemoveAll(node => node.IsWithin(screen.Node) && !node.IsWithin(beside));
            if (subject != screen.Node)
                inSight.Add(subject);
        }
        return bubble.Covering.SelectMany(box => Covered(box, inSight, "the tutorial's bubble")).Distinct();
    }

    /// <summary>A line for each label of the world that the hero's health bar covers as the screen stands.</summary>
    public static IEnumerable<string> OfWorldLabels()
    {
        if (
            Camera.Main.OrNull() is not { } camera
            || UIMgr.S.uiRoot.panelRoot.Find("WorldNormalUIPanel/PlayerHp").OrNull() is not RectNode bar
            || !bar.IsShown()
            || bar.LocalScale == Vector3.Zero
        )
            yield break;
        var box = bar.ScreenRect();
        foreach (var label in WorldText.All)
            if (label.ScreenBox(camera).Overlaps(box))
                yield return $"the hero's health bar covers {label.Node.Path}: {label.Text}";
    }

    /// <summary>A line for each node of <paramref name="inSight"/> that lies under <paramref name="box"/>.</summary>
    public static IEnumerable<string> Covered(Rect box, List<RectNode> inSight, string what) =>
        inSight
            .Where(node => InSight.BoxOf(node).Overlaps(box))
            .Select(node =>
                $"{what} covers {node.Path}{(node.Get<Text>().OrNull() is { } text ? $": {text.Value}" : "")}"
            );

    private static bool IsWithin(Rect box, Rect screen) =>
        box.X >= screen.X - 1
        && box.Y >= screen.Y - 1
        && box.Max.X <= screen.Max.X + 1
        && box.Max.Y <= screen.Max.Y + 1;

    private static IEnumerable<RectNode> Notices() =>
        UIMgr.S.FindPanel(EngineUI.FloatMessagePanel).OrNull() is { hasOpen: true } panel
        && panel.Node.Find("Notices").OrNull() is { } notices
            ? notices.Children.OfType<RectNode>().Where(notice => notice.IsShown())
            : [];
}
