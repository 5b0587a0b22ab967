/*
 * Plays guides against real panels, to check when a step starts and ends, what it blocks, and what
 * survives a restart. Start opens panels, feeds a guide and its steps in as table text, and begins
 * the guide; the tests then click, open panels or let time pass. Steps and panels both write to
 * Story, so one list shows the order of guide events and clicks, and Take hands over what was told
 * since it was last called. Two further tests open the mask and hand panels directly, without a
 * guide.
 */
using static Ostrel.Tests.PanelRig;

namespace Ostrel.Tests;

public sealed class GuideTests
{
    private const string HomeButton = "UINodeFinder:TestHome,Button";
    private const string CoverButton = "UINodeFinder:TestCover,Button";
    /// <summary>
    /// The tab makes this text fill two columns, Trigger and Command. The mark #0 stands for the
    /// step's common parameter, such as HomeButton.
    /// </summary>
    private const string ForcedClick =
        "UINodeVisibleTrigger:#0\tHighlightUICommand:#0;GuideHandCommand:#0;ButtonHackCommand:#0";

    [Fact]
    public void A_guide_forces_its_clicks_and_resumes_behind_its_key_frame_after_a_restart()
    {
        using var data = new TempFolder();
        var options = new HeadlessOptions { DataFolder = data.Path };
        // Step 1 requires none and is a key frame; step 2 requires step 1 and is not. The first
        // run ends with step 2 started, so the next run has to begin at step 2.
        string[] steps = [$"1\t1\t{ForcedClick}\t{HomeButton}\t0\t1", $"2\t1\t{ForcedClick}\t{CoverButton}\t1\t0"];

        Isolated.Run(
            host =>
            {
                Start(host, steps, TestUI.Cover, TestUI.Home);
                Assert.True(IsOpen(TestUI.Mask) && IsOpen(EngineUI.GuideHandPanel));
                // Cover is not the target of step 1, so its click is swallowed and does not appear
                // in the story.
                host.Click(ButtonOf(TestUI.Cover));
                host.Click(ButtonOf(TestUI.Home));
                Assert.Equal(["1 started", "1 finished", "2 started", "TestHome click"], Take());
            },
            options
        );
        Isolated.Run(
            host =>
            {
                Start(host, steps, TestUI.Cover, TestUI.Home);
                host.Click(ButtonOf(TestUI.Cover));
                host.Step();
                // The step is over before the button's own handler runs, as the order shows.
                Assert.Equal(["2 started", "2 finished", "TestCover click"], Take());
                Assert.True(GuideMgr.S.IsGuideFinish(1));
                // The forced click reached Cover beneath Home without bringing it to the top.
                Assert.Equal((int)TestUI.Home, UIMgr.S.FindTopPanel());
                Assert.Empty(host.UnexpectedLog);
            },
            options
        );
    }

    [Fact]
    public void A_step_that_ends_inside_its_start_runs_once_and_leaves_no_block_behind() =>
        Isolated.Run(host =>
        {
            const string Open = "OpenPanelCommand:Ostrel.Tests.TestUI,Cached";
            Start(host, [$"1\t1\tEmptyTrigger;EmptyTrigger\t{Open};EventPauseCommand\t\t0\t0"]);
            // The click gets through only if the pause of a step that ended during its start was
            // lifted.
            host.Click(ButtonOf(TestUI.Cached));
            Assert.Equal(["1 started", "1 finished"], Story.Where(line => line.StartsWith('1')));
            Assert.Contains("TestCached click", Story);
        });

    [Fact]
    public void The_hand_of_a_finished_step_does_not_end_later_ones() =>
        Isolated.Run(host =>
        {
            string[] steps =
            [
                $"1\t1\tEmptyTrigger\tGuideHandCommand:#0;ButtonCommand:#0\t{HomeButton}\t0\t0",
                "2\t1\tEmptyTrigger\tDelayCommand:5\t\t1\t0",
            ];
            Start(host, steps, TestUI.Home);
            int finishes = 0;
            EventSystem.S.Register(EngineEventID.OnGuideStepFinish, (_, _) => finishes++);
            host.Click(ButtonOf(TestUI.Home));
            // Step 1 is over and step 2 waits for its delay. A hand still listening would finish
            // something here and raise the count to 2.
            EventSystem.S.Send(EngineEventID.OnWorldHandBeClick);
            Assert.Equal(1, finishes);
            host.RunUntil(() => GuideMgr.S.IsGuideFinish(1), seconds: 6);
        });

    [Fact]
    public void The_round_mask_bears_having_no_target_and_the_hand_finds_one_at_the_origin() =>
        Isolated.Run(host =>
        {
            host.StartPanels();
            // Has to come before the first opening, so that the guide panel is shown as the round
            // mask.
            UIDataTable.AddPanelData(EngineUI.GuidePanel, null, nameof(CircleMaskPanel));
            var target = new RectNode("Target", UIMgr.S.uiRoot.panelRoot) { Size = new(100) };
            UIMgr.S.OpenPanel(EngineUI.GuidePanel, 0, target);
            // The target lies at the origin, so the hand must stand at the offset of 40 and not
            // take zero for a missing target.
            UIMgr.S.OpenPanel(EngineUI.GuideHandPanel, target, new Vector3(40, 0, 0));
            host.Run(0.5f);
            Assert.Equal(40, host.FindShown("Hand")!.LocalPosition.X, tolerance: 0.1f);

            // A string in place of a node gives the mask no target, and its hole closes to a
            // radius of 0.
            UIMgr.S.OpenPanel(EngineUI.GuidePanel, 0, "no node");
            host.Run(0.5f);
            var material = UIMgr.S.FindPanel(EngineUI.GuidePanel)!.Require<RawImage>().Material!;
            Assert.Equal(0, material.GetFloat("_Radius"));
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void The_round_masks_hole_stands_still_once_it_is_closed_or_reopened_without_a_target() =>
        Isolated.Run(host =>
        {
            host.StartPanels();
            UIDataTable.AddPanelData(EngineUI.GuidePanel, null, nameof(CircleMaskPanel), cacheCount: 1);
            var target = new RectNode("Target", UIMgr.S.uiRoot.panelRoot) { Size = new(100) };
            Action[] endings =
            [
                () => UIMgr.S.ClosePanelAsUIID(EngineUI.GuidePanel),
                () => UIMgr.S.OpenPanel(EngineUI.GuidePanel, 0, "no node"),
            ];

            foreach (var end in endings)
            {
                UIMgr.S.OpenPanel(EngineUI.GuidePanel, 0, target);
                // Short enough to leave the hole still moving, so that the ending interrupts it.
                host.Run(0.1f);
                // Taken before the ending, because a closed panel may no longer be found.
                var material = UIMgr.S.FindPanel(EngineUI.GuidePanel)!.Require<RawImage>().Material!;
                end();
                host.Step();
                float radius = material.GetFloat("_Radius");
                host.Run(0.7f);
                Assert.Equal(radius, material.GetFloat("_Radius"));
            }
        });

    [Fact]
    public void A_step_that_loses_its_trigger_lifts_its_block_and_later_starts_its_delay_afresh() =>
        Isolated.Run(host =>
        {
            Start(host, ["1\t1\tTopPanelTrigger:TestHome\tEventPauseCommand;DelayCommand:2\t\t0\t0"], TestUI.Home);
            // Leaves half a second of the delay. Cover then takes the trigger away, and a further
            // second must not finish the step.
            host.Run(1.5f);
            UIMgr.S.OpenPanel(TestUI.Cover);
            host.Run(1);
            Assert.Equal(PanelHideMask.None, UIMgr.S.topPanelHideMask);

            UIMgr.S.ClosePanelAsUIID(TestUI.Cover);
            host.Run(1.5f);
            // The two spells on top add up to 3 seconds, but the delay of 2 began again at zero,
            // so 1.5 is not enough and 2.5 is.
            Assert.Equal((PanelHideMask.UnInteractive, false), (UIMgr.S.topPanelHideMask, GuideMgr.S.IsGuideFinish(1)));
            host.Run(1);
            Assert.Equal((PanelHideMask.None, true), (UIMgr.S.topPanelHideMask, GuideMgr.S.IsGuideFinish(1)));
        });

    [Fact]
    public void A_step_can_call_a_panels_method_and_end_with_a_sound() =>
        Isolated.Run(host =>
        {
            const string Commands = "MonoFuncCall:#0,Ostrel.Tests.ProbePanel,Tell,called;PlayAudioCommand:fall2,true";
            Start(host, [$"1\t1\tEmptyTrigger\t{Commands}\tUINodeFinder:TestHome\t0\t0"], TestUI.Home);
            // The method is called while the step starts, and the step is still open because the
            // sound has not ended.
            Assert.Equal(["1 started", "TestHome called"], Take());

            host.RunUntil(() => GuideMgr.S.IsGuideFinish(1), seconds: 3);
            Assert.Empty(host.UnexpectedLog);
        });

    private static void Start(HeadlessHost host, string[] steps, params TestUI[] panels)
    {
        host.StartPanels();
        foreach (var panel in panels)
            UIMgr.S.OpenPanel(panel);
        // Lets the panels open, then discards what they told, so that the story begins with the
        // guide.
        host.Step();
        Take();

        TDGuideTable.metaData.onParse!(SdkRig.Table("Id\tTrigger", "1\tEmptyTrigger"));
        TDGuideStepTable.metaData.onParse!(
            SdkRig.Table(["Id\tGuideID\tTrigger\tCommand\tCommonParam\tRequireStepId\tKeyFrame", .. steps])
        );
        // Set before the guide begins, or the start of its first step would be missed.
        GuideMgr.stepReporter = (step, finished) => Story.Add($"{step} {(finished ? "finished" : "started")}");
        GuideMgr.S.StartGuideTrack();
        host.Step(2);
    }
}
