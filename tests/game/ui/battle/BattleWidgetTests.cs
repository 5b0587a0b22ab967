/*
 * Checks battle widgets one at a time: layouts, a counting label, the wave display, a flickering
 * image, a closing mask and rows or buttons adopted by a panel. Each test body runs inside
 * Isolated.Run, and those that need time to pass advance it through the host rather than waiting.
 * Layout tests build bare nodes with Holder and read the result back with Places; tests that need
 * a level start from Playthrough.InBattle and act through its panels.
 */
using System.Xml.Linq;
using Ostrel.Game;

namespace Ostrel.Tests;

public sealed class BattleWidgetTests
{
    /// <summary>
    /// Builds a parent with one child per height, in argument order, all 50 wide, so a layout's
    /// result depends on heights alone.
    /// </summary>
    private static RectNode Holder(params float[] heights)
    {
        var holder = new RectNode();
        foreach (float height in heights)
            new RectNode("Child", holder).Size = new(50, height);
        return holder;
    }

    /// <summary>
    /// Reads positions in child order and leaves inactive children out, so a skipped child shows as
    /// a missing entry, not as a stale position.
    /// </summary>
    private static Vector2[] Places(Node holder) =>
        [.. holder.Children.Where(child => child.ActiveSelf).Select(child => ((RectNode)child).AnchoredPosition)];

    [Fact]
    public void A_grid_skips_inactive_children_and_falls_back_to_one_column() =>
        Isolated.Run(
            host =>
            {
                var grid = Holder(1, 1, 1, 1, 1).Add<GrideLayout>();
                grid.Node.GetChild(1).SetActive(false);
                (grid.m_Col, grid.m_Row, grid.m_Spacing, grid.m_CellSize) = (3, 2, 10, new(100, 80));
                grid.BuildChild();
                // Cells step by size plus spacing, 110 across and 90 down, with rows centred on x
                // = 0 and the first centre half a cell down at -40. The fourth active child wraps
                // to the second row.
                Assert.Equal([new(-110, -40), new(0, -40), new(110, -40), new(-110, -130)], Places(grid.Node));

                grid.m_Col = 0;
                grid.BuildChild();
                // With one column, four children run down in steps of 90 although m_Row is still
                // 2, so the row count does not cap them.
                Assert.Equal([new(0, -40), new(0, -130), new(0, -220), new(0, -310)], Places(grid.Node));
                // A single entry also shows that the first, valid build logged nothing.
                Assert.Contains("row or col cant be 0", Assert.Single(host.UnexpectedLog).Text);
            },
            expect: ["row or col cant be 0"]
        );

    [Fact]
    public void A_stack_leaves_no_gap_before_a_child_without_height() =>
        Isolated.Run(_ =>
        {
            var stack = Holder(100, 0, 50).Add<Ostrel.Game.VerticalLayout>();
            stack.spacing = 20;
            stack.BuildChild();
            // The first child ends at -100 and the empty one sits right there without a gap. The
            // third starts after the 20 spacing, at -120, and its centre is 25 lower, at -145.
            Assert.Equal([new(0, -50), new(0, -100), new(0, -145)], Places(stack.Node));
        });

    [Theory]
    [InlineData(0, 7, "7")]
    [InlineData(5000, 10, "10")]
    [InlineData(0, 1234, "1.23K")]
    public void A_counting_label_arrives_however_small_the_change(long from, long to, string shown) =>
        Isolated.Run(host =>
        {
            var label = new RectNode().Add<Text>();
            var counter = label.Node.Add<LongTextNumberCounter>();
            counter.InitValue(from);
            counter.value = to;
            // Without this check, a label that jumped straight to its target would pass too.
            Assert.NotEqual(shown, label.Value);
            host.Run(2);
            Assert.Equal(shown, label.Value);
        });

    [Fact]
    public void The_second_display_counts_a_wave_down_in_whole_seconds() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            WorldRig.Still.Take();
            BattleGroundMgr.S.curPhaseConf!.lstRefreshDelay[0] = 2.7f;
            game.Open(UIID.GamingPanel);
            host.Run(0.5f);
            // About 2.2 seconds remain after the first half second and read as 2, then 1.2 reads
            // as 1; at 0.2 the Loading line disappears instead of showing 0.
            foreach (string line in (string[])["Wave:1/10\nLoading:2", "Wave:1/10\nLoading:1", "Wave:1/10"])
            {
                Assert.Equal(line, host.TextOf("GamingPanel/Plate/Wave"));
                host.Run(1);
            }
        });

    [Fact]
    public void A_flicker_that_is_cut_short_gives_its_image_the_first_sprite_back() =>
        Isolated.Run(host =>
        {
            Assets.AddText(
                "templates/tests/Reel.xml",
                """<Rect><Image Sprite="coin"/><UITweenSprite m_LstSprite="gem; soul"/></Rect>"""
            );
            var image = Assets.Load<Image>("Reel").Clone();
            host.Run(0.35f);
            Assert.Contains(image.Sprite!.Name, (string[])["gem", "soul"]);
            image.Node.SetActive(false);
            // Time runs on after the image is switched off, so a flicker still going would put gem
            // or soul back.
            host.Run(0.35f);
            Assert.Equal("coin", image.Sprite!.Name);
        });

    [Fact]
    public void A_tap_outside_closes_a_panel_only_after_the_delay() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            game.Open(UIID.CollectSoulPanel, false);
            var panel = game.Panel<CollectSoulPanel>(UIID.CollectSoulPanel);
            var mask = panel.Node.Add<ClosePanelMask>();
            Binder.Fill(mask, XElement.Parse("""<ClosePanelMask m_CheckOnlyTop="false"/>"""), new("mask", () => ""));
            var outside = new Vector2(20, 400);

            host.Run(0.5f);
            // This tap comes too early, at 0.5 seconds. The one at the centre comes after the
            // delay, at 1.1, but inside the panel, so the check that follows covers both refusals.
            host.Click(outside);
            host.Run(0.6f);
            host.Click(Screen.Size / 2);
            Assert.True(game.IsOpen(UIID.CollectSoulPanel));
            host.Click(outside);
            Assert.False(game.IsOpen(UIID.CollectSoulPanel));
        });

    [Fact]
    public void The_ally_bonus_and_the_zoom_button_work_in_a_panel_that_adopts_them() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            WorldRig.Still.Take();
            var panel = game.Panel<BattlePanel>(UIID.BattlePanel);
            var zoom = Assets.Load<GamingZoomingItem>(nameof(GamingZoomingItem)).Clone(panel.Node);
            zoom.DoInit();
            game.Click("BattlePanel/GamingZoomingItem");
            Assert.Equal(1, GameCamMgr.S.zoomIndex);
            Assert.NotNull(host.FindShown("GamingZoomingItem/Out"));

            Assets.Load<BattlePanel_BonusFriend>("BtnAddFriend").Clone(panel.Node).Init(panel);
            // Init has to come before this event, which makes the offer whose button is clicked
            // next. The 2 sent here matches the two summons expected after the advert.
            EventSystem.S.Send(EventID.OnLevelEvtAddFriend, 10f, 2);
            game.Click("BtnAddFriend/Button");
            host.WatchAdvert();
            Assert.Equal(2, game.Events(EventID.OnSummonFriend).Count);
        });

    [Fact]
    public void A_pack_row_shows_only_while_its_item_is_held() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            var panel = game.Panel<BattlePanel>(UIID.BattlePanel);
            panel.CreatePackItemObj((int)ItemTypeEnum.BreakStone);
            // Creating the row while none of the item is held must leave no row behind.
            Assert.Empty(panel.GetAllInChildren<PackItemPrefab>());

            game.Give(ItemTypeEnum.BreakStone, 1250);
            // The pack is refreshed explicitly after the item is given; 1250 then reads as 1.25K.
            panel.UpdatePackContent();
            Assert.Equal("1.25K", host.TextOf("BattlePanel/Pack/Count"));
        });
}
