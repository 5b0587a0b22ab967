/*
 * Checks how the UI manager opens, stacks, masks, caches and closes panels, along with the message
 * box, transitions, pages, tips, the back key and the content checks. All tests but that of the
 * content checks begin with StartPanels, then open panels by id and let the host step. Opening is
 * deferred: a panel can be found right after OpenPanel, but its open callback runs in a later
 * step. Closing takes effect at once, so some tests assert without a step after it. What happened
 * is read from the shared Story, where the order of the lines matters.
 */
using System.Globalization;
using Ostrel.Playtest;
using static Ostrel.Tests.PanelRig;

namespace Ostrel.Tests;

public sealed class PanelTests
{
    [Fact]
    public void Panels_open_at_the_next_resort_and_the_highest_takes_the_click() =>
        Isolated.Run(host =>
        {
            host.StartPanels();
            UIMgr.S.OpenTopPanel(TestUI.Cached);
            // Opened second and yet placed below, since the other one went in through
            // OpenTopPanel. The argument comes back in the story as "open7".
            UIMgr.S.OpenPanel(TestUI.Home, 7);
            Assert.Empty(Take());
            host.Step();
            // The lower panel opens first, whatever the order of the calls. Take also drops the
            // init lines, which leaves the story empty for the clicks.
            Assert.Equal(["TestHome open7", "TestCached open"], Take().Where(line => line.Contains("open")));

            // Both buttons lie at the same spot, so the click meant for Home reaches Cached until
            // that one is closed.
            host.Click(ButtonOf(TestUI.Home));
            UIMgr.S.ClosePanelAsUIID(TestUI.Cached);
            host.Step();
            host.Click(ButtonOf(TestUI.Home));
            Assert.Equal(["TestCached click", "TestCached close", "TestHome click"], Take());
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void A_modal_panel_keeps_clicks_and_the_back_key_from_those_below() =>
        Isolated.Run(host =>
        {
            host.StartPanels();
            UIMgr.S.OpenPanel(TestUI.Home);
            UIMgr.S.OpenPanel(TestUI.Cover);
            UIMgr.S.OpenPanel(TestUI.Cached);
            host.Step();
            // Cached lies above Cover and masks nothing. Once hidden it must neither take the
            // click nor be asked about the back key.
            UIMgr.S.SetPanelVisible(TestUI.Cached, false);
            host.Step();
            // Forgets the opening lines, so that the check below sees only what the click and the
            // key cause.
            Take();

            host.Click(ButtonOf(TestUI.Home));
            var press = new KeyCodeEventInfo();
            EventSystem.S.Send(EngineEventID.BackKeyDown, press);
            // The hidden panel above is out of sight, and is not asked.
            Assert.Equal(["TestCover back"], Take());
            Assert.True(press.IsProcess());
        });

    /// <summary>
    /// The method is internal because its parameter type is; a public one could not have TestUI in
    /// its signature.
    /// </summary>
    [Theory]
    [InlineData(TestUI.Cached, 1)]
    [InlineData(TestUI.Home, 2)]
    internal void Only_a_cached_panel_is_reused_and_closing_gives_its_layer_back(TestUI id, int instances) =>
        Isolated.Run(host =>
        {
            host.StartPanels();
            for (int round = 0; round < 2; round++)
            {
                UIMgr.S.OpenPanel(id);
                host.Step();
                host.Click($"Test{id}/Button");
                UIMgr.S.ClosePanelAsUIID(id);
                host.Step();
                Assert.Null(host.FindShown("Button"));
            }
            // Cached is built once and used again in the second round, while Home, with a cache
            // count of 0, is built in both.
            Assert.Equal(instances, Story.Count(line => line.EndsWith("init", StringComparison.Ordinal)));
            Assert.Equal(2, Story.Count(line => line.EndsWith("click", StringComparison.Ordinal)));
            // Asked for when both rounds are over, so a sorting order still held by a closed panel
            // would show up here as a higher number.
            Assert.Equal(20, UIMgr.S.uiRoot.RequireNextPanelSortingOrder(PanelType.Auto));
        });

    [Fact]
    public void An_animated_panel_closes_when_its_hide_ends_and_takes_its_dimmer_along() =>
        Isolated.Run(host =>
        {
            host.StartPanels();
            UIMgr.S.OpenPanel(TestUI.Popup);
            host.Step();
            Assert.True(IsOpen(EngineUI.MaskPanel));
            // The pop-up and not its dimmer must be on top, although the pop-up is what opened the
            // dimmer.
            Assert.Equal((int)TestUI.Popup, UIMgr.S.FindTopPanel());

            host.Click("BtnClose");
            // Still open right after the click, because the button only starts the hide animation.
            Assert.True(IsOpen(TestUI.Popup));
            host.RunUntil(() => UIMgr.S.FindTopPanel() == -1, seconds: 1);
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void A_message_box_answers_once_and_a_notice_over_it_takes_no_click() =>
        Isolated.Run(host =>
        {
            host.StartPanels();
            MsgBox.S.Show("Title", "Sure?", okCallback: () => Story.Add("ok"), cancelCallback: () => Story.Add("no"));
            FloatMessage.S.ShowMsg("Saved");
            host.Run(0.3f);
            // Looks up what a pointer would hit at the middle of the notice. Hitting nothing is as
            // good as hitting something else, as long as it is no part of the notice.
            Assert.False(
                Pointer.NodeAt(host.FindShown("Notices/Label")!.ScreenRect().Center).OrNull()?.Path.Contains("Float")
                    ?? false
            );
            host.Click("BtnOk");
            // The exact list shows that the cancel callback stayed silent and that ok ran a single
            // time.
            Assert.Equal(["ok"], Take());
            host.RunUntil(() => UIMgr.S.FindTopPanel() == -1, seconds: 3);
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void A_transition_swaps_two_panels_behind_its_effect() =>
        Isolated.Run(host =>
        {
            host.StartPanels();
            UIMgr.S.OpenPanel(TestUI.Home);
            host.Step();
            TransitionHelper
                .CreateBuilder()
                .SetPrePanel(UIMgr.S.FindPanel(TestUI.Home))
                .SetNeedClosePrePanel(true)
                .SetNextPanelUIID(TestUI.Cover)
                .SetTransitionAction(new FadeInOutAction())
                .Open();
            host.Run(0.3f);
            // Partway through the effect the old panel is still there and the new one is not; the
            // swap must be complete by the time the transition panel has gone.
            Assert.Equal((true, false), (IsOpen(TestUI.Home), IsOpen(TestUI.Cover)));
            host.RunUntil(() => !IsOpen(EngineUI.TransitionPanel));
            Assert.Equal((false, true), (IsOpen(TestUI.Home), IsOpen(TestUI.Cover)));
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void A_shared_dependant_follows_its_highest_master_and_closes_with_the_last() =>
        Isolated.Run(host =>
        {
            host.StartPanels();
            foreach (var master in (TestUI[])[TestUI.Home, TestUI.Cover])
            {
                UIMgr.S.OpenPanel(master);
                // The master can be found before any step has run. Both masters ask for the same
                // singleton panel, each with an argument of its own that shows whose request was
                // honoured.
                UIMgr.S.FindPanel(master)!.OpenDependPanel(TestUI.Cached, $" for {master}");
            }
            // Cover, the higher master, goes first, and the dependant must then stay on top for
            // Home. The close of Home needs no step after it for the story to hold its last line.
            foreach (var master in (TestUI[])[TestUI.Cover, TestUI.Home])
            {
                host.Step();
                Assert.Equal((int)TestUI.Cached, UIMgr.S.FindTopPanel());
                UIMgr.S.ClosePanelAsUIID(master);
            }

            Assert.Equal(
                ["TestCached init", "TestCached open for Cover", "TestCached open for Home", "TestCached close"],
                Story.Where(line => line.StartsWith("TestCached", StringComparison.Ordinal))
            );
        });

    /// <summary>
    /// Three pop-ups between a screen and an overlay want the one shared dimmer, which is kept when it closes. Whatever
    /// order they close in, it lies right beneath the highest of those still open, the first time and when it comes
    /// back from the cache.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 1, 0 })]
    [InlineData(new[] { 0, 1, 2 })]
    [InlineData(new[] { 1, 2, 0 })]
    [InlineData(new[] { 2, 0, 1 })]
    public void The_shared_dimmer_lies_right_beneath_the_highest_pop_up_that_wants_it(int[] closing) =>
        Isolated.Run(host =>
        {
            host.StartPanels();
            // Keeps the dimmer after it closes, so that the second round gets it back from the
            // cache and not newly built.
            UIMgr.S.ShortCachePanel(EngineUI.MaskPanel);
            // A screen beneath them and an overlay above them, which stay open throughout.
            UIMgr.S.OpenPanel(TestUI.Home);
            UIMgr.S.OpenTopPanel(TestUI.Cover);
            TestUI[] popups = [TestUI.Popup, TestUI.SecondPopup, TestUI.ThirdPopup];
            for (int round = 0; round < 2; round++)
            {
                List<TestUI> open = [];
                foreach (var popup in popups)
                {
                    UIMgr.S.OpenPanel(popup);
                    open.Add(popup);
                    host.Step();
                    Assert.Equal(popup, PopupOverDimmer(open));
                }
                foreach (int index in closing)
                {
                    UIMgr.S.ClosePanelAsUIID(popups[index]);
                    open.Remove(popups[index]);
                    host.Step();
                    // Pop-ups are listed in the order they opened, so the last one left is the
                    // highest. Closing in the order 1, 2, 0 expects ThirdPopup, then Popup, then
                    // nothing.
                    Assert.Equal(open.Count > 0 ? open[^1] : null, PopupOverDimmer(open));
                }
                Assert.False(IsOpen(EngineUI.MaskPanel));
            }
            Assert.Empty(host.UnexpectedLog);
        });

    /// <summary>The open pop-up that lies right above the shown dimmer, if there are both.</summary>
    private static TestUI? PopupOverDimmer(List<TestUI> open)
    {
        var dimmer = UIMgr.S.FindPanel(EngineUI.MaskPanel).OrNull()?.Node;
        // The order of the children is the stacking order. Those not shown are left out, so that a
        // hidden panel cannot come between the dimmer and its pop-up.
        var shown = UIMgr.S.uiRoot.panelRoot.Children.Where(panel => ((RectNode)panel).IsShown()).ToList();
        int below = dimmer == null ? -1 : shown.IndexOf(dimmer);
        // If the panel right above is none of the open pop-ups, Find gives the enum's default,
        // Home. That equals neither a pop-up nor null, so the caller's assertion fails as it
        // should.
        return below < 0 || below + 1 >= shown.Count
            ? null
            : open.Find(popup => UIMgr.S.FindPanel(popup)!.Node == shown[below + 1]);
    }

    [Fact]
    public void A_chain_shows_only_its_top_panel() =>
        Isolated.Run(host =>
        {
            host.StartPanels();
            var chain = new PanelChain();
            foreach (var id in (TestUI[])[TestUI.Home, TestUI.Cover, TestUI.Cached])
                chain.Open(id, masterPanel: null);

            // The names run from the last opened to the first, as each close must bring back just
            // the panel beneath.
            foreach (string top in (string[])["TestCached", "TestCover", "TestHome"])
            {
                host.Step();
                Assert.Equal(
                    [top],
                    ((string[])["TestHome", "TestCover", "TestCached"]).Where(name => host.FindShown(name) != null)
                );
                chain.CloseTopPanel();
            }

            Assert.Equal(-1, UIMgr.S.FindTopPanel());
        });

    [Fact]
    public void An_attached_page_is_loaded_once_and_opens_and_closes_with_its_cached_panel() =>
        Isolated.Run(host =>
        {
            host.StartPanels();
            Assets.AddText("templates/TestPage.xml", "<Rect><ProbePage/></Rect>");
            // Pages have a path prefix of their own, set here to that of the panels before the
            // page is registered.
            PageData.PREFIX_PATH = PanelData.PREFIX_PATH;
            UIDataTable.AddPageData(TestUI.Page, null, "TestPage");
            List<AbstractPage> pages = [];

            for (int round = 0; round < 2; round++)
            {
                // The callback hands over the page at each opening, so the list gains one entry a
                // round, and both must be the same object.
                UIMgr.S.OpenPanel(TestUI.Cached, panel => panel.AttachPage(TestUI.Page, panel.Node, pages.Add));
                host.Step();
                Assert.True(pages[round].hasOpen);
                // Closing the page closes the panel it is attached to as well, without waiting for
                // a step.
                pages[round].CloseSelfPanel();
                Assert.False(pages[round].hasOpen || IsOpen(TestUI.Cached));
            }

            Assert.Same(pages[0], pages[1]);
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void A_tip_closes_on_a_tap_that_begins_and_ends_outside_it() =>
        Isolated.Run(host =>
        {
            host.StartPanels();
            Assets.AddText(
                "templates/TestTip.xml",
                """<Rect base="Kit/Panel"><MaskPanel/><TipsPanel/><Rect name="Tip" size="200 200"><Image/></Rect></Rect>"""
            );
            UIDataTable.AddPanelData(TestUI.Tip, null, "TestTip");
            UIMgr.S.OpenPanel(TestUI.Tip);
            host.Step(3);
            // The tip is 200 by 200 in the middle of the screen, which leaves a point near the
            // corner well outside it.
            var (inside, outside) = (Screen.Size / 2, new Vector2(20));

            // None of these three may close the tip: a tap within it, and drags with only one end
            // outside.
            host.Click(inside);
            host.Drag(inside, outside);
            host.Drag(outside, inside);
            Assert.True(IsOpen(TestUI.Tip));
            host.Click(outside);

            Assert.False(IsOpen(TestUI.Tip));
        });

    [Fact]
    public void Panels_opened_again_and_again_leave_nothing_behind_on_the_interfaces_hub() =>
        Isolated.Run(host =>
        {
            host.StartPanels();
            Assets.AddText(
                "templates/TestTip.xml",
                """<Rect base="Kit/Panel"><MaskPanel/><TipsPanel/><Rect name="Tip" size="200 200"><Image/></Rect></Rect>"""
            );
            UIDataTable.AddPanelData(TestUI.Tip, null, "TestTip");
            Assets.AddText("templates/TestPage.xml", "<Rect><ProbePage/></Rect>");
            PageData.PREFIX_PATH = PanelData.PREFIX_PATH;
            UIDataTable.AddPageData(TestUI.Page, null, "TestPage");
            // Keys are registered on this hub by the interface, so a count that grows with visits
            // would mean that closed panels left theirs behind.
            var hub = UIMgr.S.uiEventSystem;
            int Visit(int times)
            {
                for (int visit = 0; visit < times; visit++)
                {
                    // A panel with a page, a pop-up with the mask that it opens, and a tip: none of them cached.
                    UIMgr.S.OpenPanel(TestUI.Home, panel => panel.AttachPage(TestUI.Page, panel.Node));
                    UIMgr.S.OpenPanel(TestUI.Popup);
                    UIMgr.S.OpenPanel(TestUI.Tip);
                    host.Step(3);
                    foreach (var panel in (TestUI[])[TestUI.Tip, TestUI.Popup, TestUI.Home])
                        UIMgr.S.ClosePanelAsUIID(panel);
                    host.Step(3);
                }
                return hub.keyCount;
            }

            // The first visit sets the baseline, since it may add keys that are meant to stay.
            // Twenty more visits must not add to them.
            int once = Visit(1);
            Assert.Equal(once, Visit(20));
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void A_hide_root_that_a_damaged_root_leaves_active_is_replaced_and_panels_still_open_and_close() =>
        Isolated.Run(
            host =>
            {
                // Has to come before StartPanels, which brings up the manager and with it the
                // root. The camera node exists but is active, so panels put beneath it would not
                // be hidden.
                ContentEdit.Replace("templates/ui/UIRoot.xml", "m_HideRoot=\"#HideRoot\"", "m_HideRoot=\"#UICamera\"");
                host.StartPanels();
                UIMgr.S.OpenPanel(TestUI.Home);
                host.Step();
                host.Click(ButtonOf(TestUI.Home));
                UIMgr.S.ClosePanelAsUIID(TestUI.Home);
                host.Step();

                Assert.Equal(["TestHome init", "TestHome open", "TestHome click", "TestHome close"], Take());
                Assert.False(UIMgr.S.uiRoot.hideRoot.IsActive);
                // The message is announced through expect and still listed in UnexpectedLog, so it
                // can be looked up here.
                Assert.Contains(host.UnexpectedLog, line => line.Text.Contains("hide root 'UICamera'"));
            },
            expect: ["hide root 'UICamera'"]
        );

    /// <summary>
    /// Each step is a press ("key"), a pause in seconds, or a pop-up opened ("popup") that claims the next press. Two
    /// unclaimed presses quit when they fall within the two seconds of the first one's hint, and a press after that
    /// is a first one again; a claimed press between them breaks the pair.
    /// </summary>
    [Theory]
    [InlineData("key key", true, 1)]
    [InlineData("key 1.9 key", true, 1)]
    [InlineData("key 2.5 key", false, 2)]
    [InlineData("key 4 key key", true, 2)]
    [InlineData("key 2.5 key 2.5 key 2.5 key", false, 4)]
    [InlineData("key popup key key", false, 2)]
    [InlineData("popup key key key", true, 1)]
    public void The_back_key_quits_when_pressed_twice_within_the_hint_s_seconds_with_nothing_to_close(
        string steps,
        bool quits,
        int hints
    ) =>
        Isolated.Run(host =>
        {
            host.StartPanels();
            var tracker = new KeyCodeTracker();
            tracker.SetDefaultProcessListener(_ => Story.Add("hint"));
            // The tracker is no part of the panel setup, so it is hooked into the update loop by
            // hand.
            AppLoopMgr.S.onUpdate += tracker.LateUpdate;
            host.Step();

            foreach (string step in steps.Split(' '))
            {
                if (step == "key")
                    host.TapKey(Key.Escape);
                else if (step == "popup")
                {
                    UIMgr.S.OpenPanel(EngineUI.ExitPanel);
                    // The panel opens only with a step, and has to be open to claim the next
                    // press.
                    host.Step();
                }
                else
                    host.Run(float.Parse(step, CultureInfo.InvariantCulture));
            }

            Assert.Equal((quits, hints), (Application.IsQuitRequested, Take().Count(line => line == "hint")));
            // The pop-up must have closed on the press it claimed, and the hints must not have
            // opened a panel.
            Assert.Equal(-1, UIMgr.S.FindTopPanel());
        });

    [Fact]
    public void The_check_finds_a_panel_that_could_never_close_and_a_member_left_unset() =>
        Isolated.Run(host =>
        {
            // The same pop-up component as in TestPopup, but on the plain panel base and not on
            // the pop-up one.
            Assets.AddText("templates/TestStuck.xml", """<Rect base="Kit/Panel"><ProbePopup/></Rect>""");
            Assets.AddText("templates/TestUnset.xml", """<Rect base="Kit/Panel"><MyMaskPanel/></Rect>""");

            var report = new ContentReport(host);
            // The report is filled by hand with just these two templates, so the checks do not go
            // through the rest of the content.
            foreach (var file in Assets.Files.Where(file => file.Name is "TestStuck" or "TestUnset"))
                report.Loaded.Add((file, Assets.Read(AssetKind.Template, file)));
            new PanelCheck().Run(report);
            new UnsetMemberCheck().Run(report);

            Assert.All(
                ["TestStuck.*never closes", "TestUnset.*m_BgImage"],
                fault => Assert.Matches(fault, string.Join('\n', report.Faults))
            );
        });
}
