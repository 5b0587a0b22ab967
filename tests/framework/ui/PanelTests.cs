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
            UIMgr.S.OpenPanel(TestUI.Home, 7);
            Assert.Empty(Take());
            host.Step();
            Assert.Equal(["TestHome open7", "TestCached open"], Take().Where(line => line.Contains("open")));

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
            UIMgr.S.SetPanelVisible(TestUI.Cached, false);
            host.Step();
            Take();

            host.Click(ButtonOf(TestUI.Home));
            var press = new KeyCodeEventInfo();
            EventSystem.S.Send(EngineEventID.BackKeyDown, press);
            Assert.Equal(["TestCached back", "TestCover back"], Take());
            Assert.True(press.IsProcess());
        });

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
            Assert.Equal(instances, Story.Count(line => line.EndsWith("init")));
            Assert.Equal(2, Story.Count(line => line.EndsWith("click")));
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
            Assert.Equal((int)TestUI.Popup, UIMgr.S.FindTopPanel());

            host.Click("BtnClose");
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
            host.Run(.3f);
            Assert.False(
                Pointer.NodeAt(host.FindShown("Notices/Label")!.ScreenRect().Center)?.Path.Contains("Float") ?? false
            );
            host.Click("BtnOk");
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
            host.Run(.3f);
            Assert.Equal((true, false), (IsOpen(TestUI.Home), IsOpen(TestUI.Cover)));
            host.RunUntil(() => !IsOpen(EngineUI.TransitionPanel));
            Assert.Equal((false, true), (IsOpen(TestUI.Home), IsOpen(TestUI.Cover)));
            Assert.Empty(host.UnexpectedLog);
        });
}
