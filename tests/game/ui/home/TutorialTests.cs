/*
 * Plays the tutorial through the real screens, from the stick lesson in the first battle to the
 * first weapon upgrade. The LearnTo helpers each play one stretch and must be called from the
 * screen where it starts: LearnToMoveAndChoose in the first battle, LearnToPlay on the main page,
 * and ComeToUpgrade then Upgrade for the weapon. They check with AssertTaught that the right words
 * show, and progress is read from GuideMgr through Finished. The other tests interrupt a lesson
 * with pop-ups, tabs, selections, restarts or prices and check that it withdraws and returns.
 */
using Ostrel.Game;

namespace Ostrel.Tests;

/// <summary>The tutorial as the guide tables have it.</summary>
public sealed class TutorialTests
{
    /// <summary>
    /// The guides that Finished looks at, in ascending order, so that its result can be compared
    /// with a list such as [1, 2, 4].
    /// </summary>
    private static readonly int[] Guides = [1, 2, 4, 7];

    private static IEnumerable<int> Finished => Guides.Where(GuideMgr.S.IsGuideFinish);

    [Fact]
    public void The_whole_tutorial_can_be_finished_by_mouse() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.Boot(host);
            LearnToMoveAndChoose(game);
            game.GiveUp();
            Assert.False(game.Shows("BtnSign") || game.IsOpen(UIID.SignPanel));

            // The lesson steps aside for whatever else the player opens.
            AssertTaught(game, "Guide_play");
            // Opening the settings must close the lesson's words; LearnToPlay then finds them
            // again once the settings are dismissed.
            game.Click("TopBarPanel/BtnSetting");
            game.WaitUntilClosed(UIID.GuideWordPanel);
            game.Dismiss(UIID.SettingPanel);
            LearnToPlay(game);
            // Pressing Play completes guide 4; guide 7, the upgrade, is still to come.
            Assert.Equal([1, 2, 4], Finished);

            game.GiveUp();
            LearnToUpgrade(game);
        });

    [Fact]
    public void A_restart_in_the_middle_of_each_lesson_brings_that_lesson_back()
    {
        // The runs share one data folder, so each is a fresh start that knows only what the run
        // before it saved.
        using var folder = new TempFolder();
        var options = new HeadlessOptions { DataFolder = folder.Path };
        Isolated.Run(host => Playthrough.Boot(host).WaitFor(UIID.GuideJoystickPanel), options);
        // The first run stopped in the stick lesson, yet the next start leads to the main page and
        // the lesson of Play.
        Isolated.Run(host => AssertTaught(Playthrough.Boot(host), "Guide_play"), options);
        Isolated.Run(
            host =>
            {
                var game = Playthrough.Boot(host);
                // Play comes first here, and the stick lesson, never finished, is taught again in
                // the battle that it starts.
                LearnToPlay(game);
                LearnToMoveAndChoose(game);
                game.GiveUp();
                game.Give(ItemTypeEnum.Coin, FirstUpgradePrice);
                game.Dismiss(UIID.SignPanel);
                game.SwitchTab(BottomMenuType.Equipment);
                AssertTaught(game, "Guide_upgrade");
                Assert.Equal([1, 2, 4], Finished);
            },
            options
        );
        // The run before ended at the words of the Equipment tab. ComeToUpgrade expects the
        // earlier words that point to that tab, so the lesson has to begin again from its start.
        Isolated.Run(host => LearnToUpgrade(Playthrough.Boot(host)), options);
    }

    /// <summary>
    /// Every pop-up of the home screens, as the back key's table opens it over the main page, sends the lesson of Play
    /// away, bubble and hand, and dims the page, until its plain way out has closed it.
    /// </summary>
    [Theory]
    [MemberData(nameof(HomeBackKeyTests.PopupNames), MemberType = typeof(HomeBackKeyTests))]
    public void The_play_lesson_steps_aside_for_every_pop_up_of_the_home_screens(string popup) =>
        Isolated.Run(host =>
        {
            var game = AtThePlayLesson(host);
            var (open, plainWay, _) = HomeBackKeyTests.Popups[popup];
            open(game);
            host.RunUntil(() => BackKeyTests.IsOpen(popup), 5, $"{popup} is open");
            // The result is ignored on purpose: if the words stay, the assertion below fails with
            // a message that says what to change.
            host.TryRunUntil(() => !game.IsOpen(UIID.GuideWordPanel), 2);
            // Two more seconds show that the lesson does not come back while the pop-up is still
            // open.
            host.Run(2);
            Assert.True(
                !game.IsOpen(UIID.GuideWordPanel) && UIMgr.S.FindPanel(EngineUI.GuideHandPanel) == null,
                $"The lesson of Play stays over {popup}: derive it from HomePopup or RewardPopup, the pop-ups of the "
                    + "home that HomePageClearTrigger knows to cover the page."
            );
            Assert.True(
                InSight.IsBackdrop(UIMgr.S.FindPanel(UIID.MainPanel)!),
                $"{popup} leaves the home undimmed beneath it: derive it from HomePopup or RewardPopup, whose base "
                    + "dims what lies below as it opens, and call base.OnOpen()."
            );

            game.Click(plainWay);
            host.RunUntil(() => !BackKeyTests.IsOpen(popup), 5, $"{popup} is closed");
            // Finding the words of Play again proves that closing the pop-up brought the lesson
            // back.
            LearnToPlay(game);
            Assert.Empty(host.UnexpectedLog);
        });

    /// <summary>
    /// The lesson of the first upgrade points at the tab bar, which every page shows, but belongs to the main page: it
    /// waits while another page is open, and while a pop-up lies over the main page.
    /// </summary>
    [Fact]
    public void The_upgrade_lesson_shows_only_over_the_bare_main_page() =>
        Isolated.Run(host =>
        {
            // With guides 1, 2 and 4 finished and the price of the upgrade in hand, the upgrade
            // lesson is the one due.
            var game = AtHomeAfter(host, [1, 2, 4], "Guide_hero");
            foreach (var tab in (BottomMenuType[])[BottomMenuType.Shop, BottomMenuType.Pet, BottomMenuType.Talent])
            {
                game.SwitchTab(tab);
                game.WaitUntilClosed(UIID.GuideWordPanel, 1);
                // The pointing hand is a panel of its own, so it is checked apart from the words.
                Assert.Null(UIMgr.S.FindPanel(EngineUI.GuideHandPanel));
                game.SwitchTab(BottomMenuType.Game);
                AssertTaught(game, "Guide_hero");
            }

            game.Open(UIID.TaskPanel);
            game.WaitUntilClosed(UIID.GuideWordPanel, 1);
            Assert.Null(UIMgr.S.FindPanel(EngineUI.GuideHandPanel));
            game.Dismiss(UIID.TaskPanel);
            AssertTaught(game, "Guide_hero");
            game.SwitchTab(BottomMenuType.Equipment);
            Upgrade(game);
        });

    [Fact]
    public void The_play_lesson_waits_while_the_page_shows_a_boxs_tip_or_a_locked_level() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.Boot(host);
            LearnToMoveAndChoose(game);
            game.GiveUp();
            AssertTaught(game, "Guide_play");

            // Its words lie where the tips of the boxes show.
            game.Click("Progress/Box3");
            Assert.True(game.Shows("Box3/Tips"));
            game.WaitUntilClosed(UIID.GuideWordPanel);
            // A second click on the box puts its tip away, which lets the lesson return.
            game.Click("Progress/Box3");
            AssertTaught(game, "Guide_play");

            game.Click("MainPanel/BtnNext");
            Assert.True(game.Shows("Level2/Lock"));
            game.WaitUntilClosed(UIID.GuideWordPanel);
            Assert.Null(UIMgr.S.FindPanel(EngineUI.GuideHandPanel));
            // A wait while the locked level is in view, in case the lesson should come back late.
            host.Run(2);
            Assert.False(game.IsOpen(UIID.GuideWordPanel));

            game.Click("MainPanel/BtnPrevious");
            LearnToPlay(game);
            Assert.Contains(4, Finished);
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void The_upgrade_lesson_waits_while_another_weapon_is_selected() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.Boot(host);
            LearnToMoveAndChoose(game);
            game.GiveUp();
            LearnToPlay(game);
            game.GiveUp();
            ComeToUpgrade(game);

            // Two ways of leaving the starting weapon: another entry in its row, and the bow's
            // button. Each has its own way back below, and the details offer no upgrade in
            // between.
            foreach (string other in (string[])["Row/Content/2", "btnBow"])
            {
                game.Click(other);
                Assert.False(game.Shows("Details/BtnUpgrade"));
                game.WaitUntilClosed(UIID.GuideWordPanel);
                Assert.Null(UIMgr.S.FindPanel(EngineUI.GuideHandPanel));
                game.Click(other == "btnBow" ? "btnWand" : "Row/Content/1");
                AssertTaught(game, "Guide_upgrade");
            }
            Upgrade(game);
        });

    /// <summary>
    /// One price below the table's own 100 and one above it, so a lesson bound to a fixed 100 would
    /// come late for the first and early for the second.
    /// </summary>
    [Theory]
    [InlineData(60)]
    [InlineData(150)]
    public void The_upgrade_lesson_waits_for_the_price_that_the_weapon_table_asks(int price)
    {
        // The wand's second level repriced in a table beside the save, as a designer would.
        using var folder = new TempFolder();
        // The table lies at the content's relative path under the data folder's Res, where the
        // game is expected to prefer it to its own.
        string tables = Directory.CreateDirectory(Path.Combine(folder.Path, "Res", "config")).FullName;
        string upgrades = File.ReadAllText(
            Path.Combine(Host.FindContentFolder()!, "config", "PlayerWeaponUpgradeConf.txt")
        );
        // Replace returns the text unchanged when it finds nothing, so a table whose row has
        // altered must fail here and not run on with the old price.
        Assert.Contains("\n102\t1\t58\t58\t1\t100\t0", upgrades, StringComparison.Ordinal);
        File.WriteAllText(
            Path.Combine(tables, "PlayerWeaponUpgradeConf.txt"),
            upgrades.Replace(
                "\n102\t1\t58\t58\t1\t100\t0",
                $"\n102\t1\t58\t58\t1\t{price}\t0",
                StringComparison.Ordinal
            )
        );
        Isolated.Run(
            host =>
            {
                var game = Playthrough.Boot(host);
                LearnToMoveAndChoose(game);
                game.GiveUp();
                LearnToPlay(game);
                game.GiveUp();
                // Confirms that the changed table is the one loaded, before the lesson is measured
                // against it.
                Assert.Equal(price, FirstUpgradePrice);
                LearnToUpgrade(game);
            },
            new() { DataFolder = folder.Path }
        );
    }

    [Fact]
    public void The_move_keys_end_the_stick_lesson_and_start_the_battle() =>
        Isolated.Run(host =>
        {
            var game = MoveOnTheStickLesson(host);
            Assert.True(game.IsFighting);
            // The battle has to go on for a while before guide 1 is read as finished.
            game.Fight(7);
            Assert.Contains(1, Finished);
        });

    [Fact]
    public void The_fight_tip_follows_a_change_of_language_in_the_pause() =>
        Isolated.Run(host =>
        {
            var game = MoveOnTheStickLesson(host);
            // The tip must be up before the pause, as the test is about words already on the
            // screen.
            host.RunUntil(() => game.Shows("GuideTalkPanel/Tips/Words"));
            game.Click("BattlePanel/BtnPause");
            var choice = game.Shown<Dropdown>("Language/Choice");
            // The choice is found by its displayed name, in the language that is current before
            // the switch.
            choice.Value = choice.Options.ToList().IndexOf(TDLanguageTable.Get("Russian"));
            host.Run(0.5f);
            Assert.Equal(TDLanguageTable.Get("Guide_fight"), game.Words("GuideTalkPanel/Tips/Words"));
            // The comparison above would also hold if neither the table nor the tip had changed
            // language; the absence of Latin letters shows that both did.
            Assert.Matches("^[^A-Za-z]+$", game.Words("GuideTalkPanel/Tips/Words"));
        });

    [Fact]
    public void A_talks_button_leaves_the_next_talk_that_it_brings_on_showing() =>
        Isolated.Run(host =>
            host.AtHome(game =>
            {
                game.Open(UIID.GuideTalkPanel);
                var panel = GuideTalkPanel.S!;
                panel.ShowTalk("Guide_play", GuideTalkType.Merchant, 0);
                // The handler runs in the middle of the click and shows the next talk from there.
                // Whatever the button does to put away its own talk must not take the new one with
                // it.
                EventSystem.S.Register(
                    EventID.OnClickGuideBtn,
                    (_, _) => panel.ShowTalk("Guide_hero", GuideTalkType.Farmer, 0)
                );
                game.Click("GuideTalkPanel/BtnOk");
                Assert.Equal(TDLanguageTable.Get("Guide_hero"), game.Words("GuideTalkPanel/Talk/Words"));
                // The second talk has a different button, BtnRecruit, which closes the panel
                // without sending OnClickGuideBtn again.
                Assert.False(game.Shows("GuideTalkPanel/BtnOk"));

                game.Dismiss(UIID.GuideTalkPanel, "BtnRecruit");
                Assert.Single(game.Events(EventID.OnClickGuideBtn));
            })
        );

    /// <summary>The main page of one who has fought the first lessons' battle and come home, with its lesson of Play.</summary>
    private static Playthrough AtThePlayLesson(HeadlessHost host) => AtHomeAfter(host, [1, 2], "Guide_play");

    /// <summary>The main page of one who has finished the lessons <paramref name="finished"/>, with the lesson that follows.</summary>
    private static Playthrough AtHomeAfter(HeadlessHost host, int[] finished, string lesson)
    {
        // The battle count and the finished guides are written before Boot, so that the start
        // already finds them and comes to the main page.
        Preferences.SetInt("OpenBattleNum", 1);
        foreach (int guide in finished)
            DataRecord.S.SetBool(GuideMgr.GetGuideKey(guide), true);
        var game = Playthrough.Boot(host);
        game.WaitFor(UIID.MainPanel);
        game.DismissGreetings();
        // Paying for the first upgrade must be possible, as its lesson would not show otherwise.
        game.Hold(ItemTypeEnum.Coin, FirstUpgradePrice);
        AssertTaught(game, lesson);
        return game;
    }

    /// <summary>A new player's first start, moved by the keys once the stick lesson shows.</summary>
    private static Playthrough MoveOnTheStickLesson(HeadlessHost host)
    {
        var game = Playthrough.Boot(host);
        game.WaitFor(UIID.GuideJoystickPanel);
        // The stick lesson gets half a second on the screen before the hero moves.
        host.Run(0.5f);
        game.Move(Vector2.UnitX, 0.3f);
        return game;
    }

    /// <summary>
    /// Starts in the first battle with the stick lesson up, and ends in the same battle with guides
    /// 1 and 2 finished.
    /// </summary>
    private static void LearnToMoveAndChoose(Playthrough game)
    {
        game.WaitFor(UIID.GuideJoystickPanel);
        game.WaitUntilClosed(UIID.CrossPanel);
        game.Host.Run(0.5f);
        // A short drag of 40 on the stick; it must both start the fight and close the lesson.
        game.Host.Drag(new Vector2(375, 260), new Vector2(375, 220));
        Assert.True(game.IsFighting && !game.IsOpen(UIID.GuideJoystickPanel));

        game.Host.RunUntil(() => GuideMgr.S.IsGuideFinish(1));
        // Gives just the souls that the next skill choice needs, then has the bar checked, which
        // brings up the choice and its lesson.
        game.Give(ItemTypeEnum.Soul, BattleCollectMgr.S.GetUpgradeNeedSoul());
        BattleCollectMgr.S.CheckSoulFull();
        AssertTaught(game, "Guide_skill");
        game.Click("SkillSelectedPanel/Slot1");
        game.Host.RunUntil(() => GuideMgr.S.IsGuideFinish(2));
        game.Fight(1);
    }

    /// <summary>
    /// Needs the main page with nothing over it, and leaves the game in a battle with the words
    /// gone.
    /// </summary>
    private static void LearnToPlay(Playthrough game)
    {
        AssertTaught(game, "Guide_play");
        game.Click("MainPanel/BtnPlay");
        game.WaitFor(UIID.BattlePanel);
        Assert.False(game.IsOpen(UIID.GuideWordPanel));
    }

    private static void LearnToUpgrade(Playthrough game)
    {
        ComeToUpgrade(game);
        Upgrade(game);
    }

    /// <summary>What the starting wand's second level costs, in coins alone.</summary>
    private static int FirstUpgradePrice =>
        TDPlayerWeaponUpgradeConfTable.GetConfsByUpgradeId(1) is [_, { costId: 1, costCoin: 0 } second, ..]
            ? (int)second.costLongVal
            : throw new InvalidOperationException("The wand's second level is not bought with coins alone.");

    /// <summary>The lesson waits until the coins held pay for the wand's next level, and not a coin longer.</summary>
    private static void ComeToUpgrade(Playthrough game)
    {
        // The price is read from the second row of the upgrade table, so a changed table moves
        // both sides of this test. At a price of 100 he holds 99 here, and the single coin given
        // later completes it.
        game.Hold(ItemTypeEnum.Coin, FirstUpgradePrice - 1);
        // Pop-ups are cleared first: one left open would hold the lesson back by itself, and its
        // absence below would say nothing about the coins.
        game.Dismiss(UIID.SignPanel);
        if (game.Shows("RatePanel"))
            game.Click("RatePanel/BtnClose");
        game.Host.Run(2);
        Assert.False(game.IsOpen(UIID.GuideWordPanel));
        game.Give(ItemTypeEnum.Coin, 1);
        AssertTaught(game, "Guide_hero");
        game.SwitchTab(BottomMenuType.Equipment);
        AssertTaught(game, "Guide_upgrade");
    }

    /// <summary>
    /// Expects the Equipment tab with the starting weapon selected and its price held. The last
    /// words close without a click, and after them the four guides are finished and no hand is
    /// left.
    /// </summary>
    private static void Upgrade(Playthrough game)
    {
        game.Click("Details/BtnUpgrade");
        AssertTaught(game, "Guide_pieces");

        game.WaitUntilClosed(UIID.GuideWordPanel);
        Assert.Equal(Guides, Finished);
        Assert.Null(UIMgr.S.FindPanel(EngineUI.GuideHandPanel));
        Assert.Empty(game.Host.UnexpectedLog);
    }

    private static void AssertTaught(Playthrough game, string key)
    {
        game.WaitFor(UIID.GuideWordPanel);
        // The panel may still be open from the lesson before, in which case WaitFor returns at
        // once; the short run lets the new words arrive.
        game.Host.Run(0.3f);
        // The label may break its lines where the table's text has spaces, so line breaks are
        // turned back before comparing.
        Assert.Equal(TDLanguageTable.Get(key), game.Words("GuideWordPanel/Words").Replace("\n", " "));
    }
}
