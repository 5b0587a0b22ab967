/*
 * Drives the guide layer (commands, triggers, tips and saved places) in a headless game and checks
 * what the player would see. A test starts from a quiet battle or from the home page, sets a guide
 * going, advances game time with the host and then looks at arrows, panels, locks or events.
 * Commands go through Start, which sets parameters before starting, and are ended with Finish. The
 * managers reached through S hold state in common with the game, so the work is done inside
 * Isolated.Run, and the order of acting, running time and asserting matters.
 */
using Ostrel.Game;
using static Ostrel.Tests.WorldRig;

namespace Ostrel.Tests;

public sealed class WorldGuideTests
{
    /// <summary>
    /// Read afresh at each use, so that one tuple comparison checks both arrows at the same moment.
    /// The arrow objects must exist already, or the read throws.
    /// </summary>
    private static (bool Man, bool Place) Arrows =>
        (FarmGuideMgr.S.goArrowMan!.isShown, FarmGuideMgr.S.goArrowGuidePos!.isShown);

    [Fact]
    public void The_hero_s_arrow_points_the_way_until_he_is_there() =>
        Isolated.Run(host =>
        {
            var game = Quiet(host);
            var command = Start(new ShowGuideArrowCommand(), "2");
            game.StandAt(new(3, 0, 6.64f), 0.2f);
            Assert.Equal((true, true), Arrows);
            // The hero stands at x = 3 and the arrow faces straight down the X axis, so the goal
            // has a smaller x and the same z. The last argument compares to two decimals.
            Assert.Equal(-1, FarmGuideMgr.S.goArrowMan!.Node.Forward.X, 2);
            game.StandAt(new(1.5f, 0, 6.64f), 0.2f);
            // At x = 1.5 he counts as arrived: his own arrow goes, while the one over the place
            // stays until the command is finished.
            Assert.Equal((false, true), Arrows);
            command.Finish(false);
            Assert.Equal((false, false), Arrows);

            FarmGuideMgr.S.SetGuideLine(1, new(0, 0, 15), needManArrow: false, 0);
            game.StandAt(new(0, 0, 5), 0.2f);
            // A straight line needs only two points, so a third proves that the path was led round
            // something.
            Assert.True(Find<FarmGuideLine>().Require<WorldLine>().Points.Count > 2, "It bends round the tent.");
        });

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f)]
    public void A_scene_guide_does_not_outlast_its_step(float seconds) =>
        Isolated.Run(host =>
        {
            Quiet(host);
            var command = Start(new FarmGuideCommand(), "0", "1", "5");
            host.Run(seconds);
            // After 0.1 s the place arrow has not come up yet, after 1 s it has. The two cases
            // thus end the step before and after it shows.
            Assert.Equal(seconds > 0.2f, Arrows.Place);
            command.Finish(false);
            // The extra second gives a show that was still pending at Finish time to come through,
            // which would leave an arrow without a step.
            host.Run(1);
            Assert.Equal((false, false), Arrows);
        });

    [Fact]
    public void Tips_shown_and_hidden_while_their_panel_opens_end_as_the_last_call_says() =>
        Isolated.Run(host =>
        {
            Quiet(host);
            var guides = FarmGuideMgr.S;
            guides.ShowTips("Hire_squire", 0, 1);
            // The tip is hidden by the number ShowTips gave for it, before any frame has run and
            // so before the panel could finish opening.
            guides.HideTips(guides.ShowTips("EnemyCDDes", 0, 1));
            host.Run(0.5f);
            // The first tip must not come back either: the second replaced it, and hiding the
            // second leaves nothing to say.
            Assert.False(IsSaid("EnemyCDDes") || IsSaid("Hire_squire"));

            int older = guides.ShowTips("Hire_squire", 0, 1);
            int newer = guides.ShowTips("EnemyCDDes", 0, 1);
            // A number that has been overtaken hides nothing, so a late HideTips from an earlier
            // step cannot take away the tip of a newer one.
            guides.HideTips(older);
            Assert.True(IsSaid("EnemyCDDes"));
            guides.HideTips(newer);
            Assert.False(IsSaid("EnemyCDDes"));
            Assert.Empty(host.UnexpectedLog);

            // Compares whole texts with the language table's entry, so it finds a tip wherever in
            // the scene it is written.
            static bool IsSaid(string key) =>
                Scene.FindComponents<Text>().Exists(text => text.Value == TDLanguageTable.Get(key));
        });

    [Theory]
    [InlineData("pick")]
    [InlineData("chest")]
    [InlineData("key")]
    public void A_tip_of_the_fight_waits_for_a_skill_choice_a_chest_or_a_key_s_reward_to_be_answered(string cover) =>
        Isolated.Run(host =>
        {
            var game = Quiet(host);
            game.OpenCover(cover);
            // The cover has to be open before the tip is asked for, or the tip would have nothing
            // to wait behind.
            host.Run(0.5f);
            FarmGuideMgr.S.ShowTips("Guide_fight", 0, 1);
            host.Run(2.5f);
            Assert.Null(host.FindShown("GuideTalkPanel/Tips/Words"));

            game.AnswerCover(cover);
            // The same tip must appear within two seconds of the answer without being asked for
            // again, which shows that it was kept and not dropped.
            host.RunUntil(() => host.FindShown("GuideTalkPanel/Tips/Words") != null, 2);
            Assert.Empty(host.UnexpectedLog);
        });

    /// <summary>
    /// A tip that waits behind a skill choice as the run ends is dropped with the run: it opens neither over the
    /// result nor, once the battle's screen has gone, on the home page.
    /// </summary>
    [Theory]
    [InlineData("win")]
    [InlineData("defeat")]
    [InlineData("give up")]
    public void A_tip_that_waits_as_the_run_ends_never_opens(string ending) =>
        Isolated.Run(host =>
        {
            var game = Quiet(host);
            SkillMgr.S.OfferPick(UpgradeData.SoulBarId);
            host.Run(0.5f);
            FarmGuideMgr.S.ShowTips("Guide_fight", 0, 1);
            host.Run(1);
            bool IsSaid() => host.FindShown("GuideTalkPanel/Tips/Words") != null;
            Assert.False(IsSaid());

            // Three ways out of the same battle, with the tip still waiting: the stage-end event,
            // a fall with the revival refused, and the settings panel's give-up button.
            switch (ending)
            {
                case "win":
                    EventSystem.S.Send(EventID.OnStageEnd, true);
                    break;
                case "defeat":
                    game.LetHeroFall();
                    game.Click("RivivePanel/BtnNo");
                    break;
                case "give up":
                    host.TapKey(Key.Escape);
                    game.WaitFor(UIID.SettingPanel);
                    game.Click("SettingPanel/BtnGiveUp");
                    break;
            }
            // Giving up leads home without a result to click away, so the look over the settle
            // panel is made for the other two endings alone.
            if (ending != "give up")
            {
                game.WaitFor(UIID.SettlePanel);
                host.Run(3);
                Assert.False(IsSaid());
                game.Click("SettlePanel/BtnHome");
            }
            game.AwaitHome();
            host.Run(2);
            Assert.False(IsSaid());
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void Commands_that_are_ended_early_give_back_their_own_locks_and_listeners_and_no_others() =>
        Isolated.Run(host =>
        {
            Quiet(host);
            // The test's own lock stays on throughout. A command that cleared the count, instead
            // of taking back what it added, would bring it below 1.
            JoystickMgr.S.LockJoystick();
            (AbstractGuideCommand Command, object[] Parameters, int Locks)[] cases =
            [
                (new CameraFocusCommand(), ["1", "1", "5"], 1),
                (new ShowJoystickGuideCommand(), ["5"], 1),
                (new MyHighlightUICommand(), ["no finder"], 0),
                (new EventTransceiverCommand(), ["902"], 0),
                (new UpgradeInfoCommand(), ["902", "3"], 0),
                (new EventButtonHackCommand(), [], 0),
                (new EventHighlightUICommand(), [], 0),
            ];
            foreach (var (command, parameters, locks) in cases)
            {
                Start(command, parameters);
                host.Run(0.3f);
                // A camera focus, for example, adds one lock to the test's own, which makes 2; a
                // command with 0 leaves it at 1.
                Assert.Equal(1 + locks, StickLocks);
                command.Finish(true);
                // Six seconds let timers left over from the command run out, so that a second
                // release or a late lock would show in the count.
                host.Run(6);
                Assert.Equal(1, StickLocks);
                // A delegate's Target is the object it is bound to, so this finds handlers that
                // the finished command left behind.
                Assert.DoesNotContain(EventSystem.S.listeners, entry => entry.Listener.Target == command);
            }
            Assert.False(GameCamMgr.S.isCamMoved);
            Assert.Empty(host.UnexpectedLog);
        });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_soul_pad_leads_the_hero_to_itself_until_it_is_filled_or_he_goes_home(bool isFilled) =>
        Isolated.Run(host =>
        {
            const int Step = 42;
            var game = Quiet(host);
            var pad = Find<SoulUpgradeBuildingCtrller>();
            pad.OnGuideCommandStart(0, Step, new object[] { "1" });
            // The pad answers only to its own building id. The command is sent to it with another
            // id first, and no arrow may appear.
            Assert.False(Arrows.Place);
            pad.OnGuideCommandStart(0, Step, new object[] { $"{pad.buildingId}" });
            Assert.True(Arrows.Place);

            if (isFilled)
            {
                game.Learn(UpgradeData.SoulBarId, 100);
                // Gives the price of the pad's first upgrade, read at level 0, so that standing on
                // the pad can fill it.
                game.Give(
                    ItemTypeEnum.Soul,
                    game.World.upgradeData.AddUpgradeItem(pad.buildingId).GetUpgradeCostVal(0)
                );
                game.StandAt(pad.Node.Position, 3);
            }
            else
            {
                GameControllerMgr.S.GiveUpLevel();
                game.AwaitHome();
            }
            // Both ways out must report the end once, with the step's number as the only argument;
            // a second report would fail Assert.Single.
            Assert.Equal([Step], Assert.Single(game.Events(EventID.OnGuideCommandEnd)));
            Assert.Equal((false, false), Arrows);
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void A_button_that_a_screen_names_is_lit_and_alone_takes_clicks_until_the_step_ends() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.AtHome(host);
            var (named, other) = (host.FindShown("BottomBarPanel/BtnShop")!, host.FindShown("MainPanel/BtnPlay")!);
            // Both points are measured while nothing covers the buttons. Once the mask is up, the
            // other button can no longer be reached, but its point can still be clicked.
            var (namedAt, otherAt) = (host.ReachablePoint(named)!.Value, host.ReachablePoint(other)!.Value);
            AbstractGuideCommand[] commands =
            [
                Start(new EventHighlightUICommand()),
                Start(new EventButtonHackCommand()),
            ];
            EventSystem.S.Send(EventID.OnSetHighlightUI, named.Require<Button>());
            EventSystem.S.Send(EventID.OnSetGuideButton, named);
            // The second button is named after the first and must not take its place: the clicks
            // below show that the first one keeps the step.
            EventSystem.S.Send(EventID.OnSetGuideButton, other);
            game.WaitFor(UIID.CircleMaskPanel);

            host.Click(otherAt);
            host.Run(0.5f);
            // The play button would have led to the crossing panel, so its absence shows that the
            // click was held back.
            Assert.False(game.IsOpen(UIID.CrossPanel));
            host.Click(namedAt);
            game.WaitFor(UIID.ShopPanel);

            Array.ForEach(commands, command => command.Finish(false));
            game.WaitUntilClosed(UIID.CircleMaskPanel);
            // Lighting must leave no Canvas on the button, and the click that follows shows that
            // the bar works normally again.
            Assert.Null(named.Get<Canvas>());
            game.Click("BottomBarPanel/BtnGame");
            game.WaitFor(UIID.MainPanel);
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void Triggers_report_once_when_the_game_reaches_what_they_wait_for() =>
        Isolated.Run(host =>
        {
            var game = Quiet(host);
            // Quiet has taken the hero's coins down to zero, so the 600 given here are what
            // carries him past 500.
            Expect(new PlayerCoinEnoughTrigger(), ["500"], () => game.Give(ItemTypeEnum.Coin, 600));
            Expect(new UpgradeInfoTrigger(), ["101", "2"], () => game.Learn(101));
            game.Give(ItemTypeEnum.PiecePet1, 6);
            game.Give(ItemTypeEnum.PiecePet8, 6);
            // Six pieces each of two pets make 12, yet the trigger for 10 is not ready, so pieces
            // are counted per pet. Four more of the second bring that one to 6 + 4 = 10.
            Expect(new PetPieceTrigger(), ["10"], () => game.Give(ItemTypeEnum.PiecePet8, 4));
            Expect(new BuildingUnlockTrigger(), ["5"], () => game.StandAt(new(7, 0, 4.7f), 3));
            Expect(new DelayTrigger(), ["0.5"], () => host.Run(6));
            Expect(new StageStartTrigger(), ["2"], () => game.ReachLevel(2));
            // The event carries 7 and 3, the same values as the last two parameters, so it matches
            // what the trigger waits for.
            Expect(
                new FarmGuideTrigger(),
                ["2", "1", "0", "7", "3"],
                () => EventSystem.S.Send(EventID.OnCheckFarmGuideStepFinish, FarmGuideTriggerType.Havest, 7, 3)
            );

            // Parameters go in before Start. The trigger must not be ready beforehand, and the
            // deed must bring exactly one report of true; a repeat would lengthen the list and
            // fail.
            static void Expect(ITrigger trigger, object[] parameters, Action deed)
            {
                List<bool> reports = [];
                trigger.SetParam(parameters);
                trigger.Start((ready, _) => reports.Add(ready));
                Assert.False(trigger.isReady);
                deed();
                Assert.Equal([true], reports);
                trigger.Stop();
            }
        });

    [Fact]
    public void Noted_places_are_exported_into_the_content_and_read_from_there()
    {
        using var project = new TempFolder();
        string content = Directory.CreateDirectory(Path.Combine(project.Path, "content")).FullName;
        Isolated.Run(
            host =>
            {
                GuideInfoHelper.SaveGuideInfo("7", new() { Position1 = "1,2", Position2 = "3,4" });
                // Renaming the saved file shows that the export takes the guide's id from the file
                // name: only guide_8.bin may come out.
                File.Move(GuideInfoHelper.GetEditorSavePath("7"), GuideInfoHelper.GetEditorSavePath("8"));
                GuideInfoHelper.ExportAllGuideInfos();
            },
            new() { ContentFolder = content }
        );

        Assert.Equal(["guide_8.bin"], Directory.GetFiles(Path.Combine(content, "GuideInfo")).Select(Path.GetFileName));
        // A second isolated run gets the same content folder, so the place has to come out of the
        // exported file.
        Assert.Equal(
            "3,4",
            Isolated.Run(_ => GuideInfoHelper.GetGuideInfo("8")?.Position2, new() { ContentFolder = content })
        );
    }

    /// <summary>
    /// Hands the command back so that the test can finish it. Without parameters it receives an
    /// empty array, not null.
    /// </summary>
    private static AbstractGuideCommand Start(AbstractGuideCommand command, params object[] parameters)
    {
        command.SetParam(parameters);
        command.Start();
        return command;
    }
}
