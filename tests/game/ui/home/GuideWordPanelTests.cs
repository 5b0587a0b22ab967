using Ostrel.Game;
using Tamber;
using static Ostrel.Tests.HomeRig;

namespace Ostrel.Tests;

public sealed class GuideWordPanelTests
{
    /// <summary>
    /// The hero's page has no room that covers nothing, so the bubble must lie over some of it: over the rest of that
    /// page, but never over the control that it talks about, the box that holds it, or the bars round the page.
    /// </summary>
    [Theory]
    [InlineData("en", -560)] // Over the tab bar.
    [InlineData("de", -560)]
    [InlineData("ja", -560)]
    [InlineData("de", 560)] // Over the top bar.
    [InlineData("de", -330)] // Over the control itself.
    public void A_bubble_on_a_full_page_keeps_clear_of_its_control_its_box_and_the_bars(
        string language,
        float height
    ) =>
        Isolated.Run(host =>
        {
            Language.Choose(language);
            var game = Home(host, "BtnEquipment");
            var control = host.FindShown("EquipmentPanel/Details/BtnUpgrade")!;
            UIMgr.S.OpenTopPanel(UIID.GuideWordPanel, null, "Guide_upgrade", height, control);
            host.Run(1);
            var bubble = (GuideWordPanel)UIMgr.S.FindPanel(UIID.GuideWordPanel)!;

            List<RectNode> inSight = [];
            InSight.Collect(inSight, bubble.Node);
            var mustShow = inSight
                .Where(node =>
                    node.IsWithin(control.Parent!) || !node.IsWithin(UIMgr.S.FindPanel(UIID.EquipmentPanel)!.Node)
                )
                .ToList();
            Assert.Contains(mustShow, node => node.Path.Contains("BottomBarPanel"));
            Assert.Contains(mustShow, node => node.Path.Contains("TopBarPanel"));
            Assert.Empty(
                mustShow.Where(node => bubble.Covering.Any(InSight.BoxOf(node).Overlaps)).Select(node => node.Path)
            );
            Assert.True(game.Shows("GuideWordPanel/Talk"));
        });
}
