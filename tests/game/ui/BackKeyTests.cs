using Ostrel.Game;

namespace Ostrel.Tests;

/// <summary>
/// What the back key does over every panel of the registry: the tables of the pop-ups of the home screens and of a
/// level, and the panels that are no pop-up, which a panel that is registered joins.
/// </summary>
public sealed class BackKeyTests
{
    /// <summary>The registered panels that are no pop-up, which leave the key to what lies beneath them.</summary>
    private static readonly Dictionary<string, string> NoPopups = new()
    {
        ["MainPanel"] = "a home page, left by the tab bar",
        ["EquipmentPanel"] = "a home page",
        ["ShopPanel"] = "a home page",
        ["PetPanel"] = "a home page",
        ["TalentPanel"] = "a home page",
        ["TopBarPanel"] = "the strip above the home pages",
        ["BottomBarPanel"] = "the tab bar",
        ["BattlePanel"] = "the battle's screen, which pauses and is tested with the pause",
        ["GamingPanel"] = "a battle's screen that nothing opens",
        ["UserPanel"] = "a developer's panel that nothing opens",
        ["WorldNormalUIPanel"] = "the labels over the world",
        ["WorldTopUIPanel"] = "the flying coins over the world",
        ["FloatMessagePanel"] = "the notices, the quit's hint among them",
        ["NoticePanel"] = "the notice of the saves",
        ["MaskPanel"] = "the dimmer of the pop-up above it",
        ["ColorFadeTransition"] = "a curtain",
        ["CrossPanel"] = "the curtain between home and a level",
        ["LogoPanel"] = "the start",
        ["LoadingPanel"] = "the start",
        ["AdDisplayer"] = "the advert, which the host's own card stands for and which takes the key itself",
        ["GuideWordPanel"] = "a lesson's words, which lie over the screen that they speak of",
        ["GuideTalkPanel"] = "a lesson's talk",
        ["GuideHandPanel"] = "a lesson's pointing hand",
        ["CircleMaskPanel"] = "a lesson's spotlight",
        ["HighlightMaskPanel"] = "a lesson's highlight",
    };

    /// <summary>The result, which has tests of its own below.</summary>
    private const string Result = "SettlePanel";

    /// <summary>
    /// The first level's second skill choice, after the lesson of the first, takes the shared dimmer from the cache; the
    /// choice lies over it all the same, and is asked, which pauses, rather than let the key go on to quit.
    /// </summary>
    [Fact]
    public void The_back_key_over_a_pop_up_that_reuses_the_cached_dimmer_pauses() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.Boot(host);
            game.PlayToSecondChoice();
            game.Host.TapKey(Key.Escape);
            host.Run(0.5f);
            Assert.True(game.IsOpen(UIID.SettingPanel), string.Join(" ", game.OpenPanels));
        });

    [Fact]
    public void Every_registered_panel_and_every_pop_up_of_a_run_has_its_rule_for_the_back_key() =>
        Isolated.Run(host =>
        {
            Playthrough.AtHome(host, recordEvents: false);
            string[] unloaded = Tour.TemplateFaults();
            Assert.True(unloaded.Length == 0, string.Join("\n", unloaded));
            var registered = UIDataTable
                .dataList.Select(row => row.shortName)
                .Where(name => Assets.Find<Node>(name).OrNull()?.Get<AbstractPanel>() != null)
                .ToHashSet();
            HashSet<string> covered =
            [
                .. HomeBackKeyTests.Popups.Keys,
                .. LevelBackKeyTests.Popups.Keys,
                .. NoPopups.Keys,
                Result,
            ];
            string[] uncovered = [.. registered.Except(covered)];
            Assert.True(
                uncovered.Length == 0,
                $"Give {string.Join(", ", uncovered)} a row in HomeBackKeyTests.Popups or LevelBackKeyTests.Popups, "
                    + "or in BackKeyTests.NoPopups if it is no pop-up."
            );
            string[] unregistered = [.. covered.Except(registered)];
            Assert.True(
                unregistered.Length == 0,
                $"{string.Join(", ", unregistered)} has a row for the back key and is not registered: add a UIID and "
                    + "register it in UIDataModule, or take its row out."
            );
            Assert.Empty(
                HomeBackKeyTests
                    .Popups.Keys.Intersect(NoPopups.Keys)
                    .Concat(LevelBackKeyTests.Popups.Keys.Intersect(NoPopups.Keys))
            );

            var unopened = RunPopups
                .all.Except(RunPopups.Of(RunPopupKind.Pause, RunPopupKind.Result))
                .Select(panel => $"{panel}")
                .Except(LevelBackKeyTests.Popups.Keys);
            var ofHome = unopened.Intersect(HomeBackKeyTests.Popups.Keys);
            Assert.True(
                !ofHome.Any(),
                $"{string.Join(", ", ofHome)} opens at home, as its row in HomeBackKeyTests.Popups says, and derives "
                    + "from BattlePopup, the base of a run's pop-ups: derive it from HomePopup, or from RewardPopup "
                    + "for a reward."
            );
            Assert.True(
                !unopened.Any(),
                $"Say how to open {string.Join(", ", unopened)} over a run in LevelBackKeyTests.Popups."
            );
        });

    /// <summary>A defeat offers a retry beside home; the key takes home, as a win's only button does.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void On_the_result_the_back_key_waits_for_its_buttons_and_then_leads_home(bool won) =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            long stones = game.Held(ItemTypeEnum.RawStone1);
            if (won)
                EventSystem.S.Send(EventID.OnStageEnd, true);
            else
            {
                game.LetHeroFall();
                game.Click("RivivePanel/BtnNo");
            }
            game.WaitFor(UIID.SettlePanel);
            bool AreButtonsShown() => host.FindShown("SettlePanel/BtnHome").OrNull()?.LocalScale == Vector3.One;
            Assert.False(AreButtonsShown());
            host.TapKey(Key.Escape);
            host.RunUntil(AreButtonsShown, 10);
            host.Run(1);
            Assert.False(game.IsOpen(UIID.CrossPanel) || game.IsOpen(UIID.SettingPanel));
            Assert.Empty(game.Events(EventID.OnBackToMain));

            host.TapKey(Key.Escape);
            game.AwaitHome();
            host.Run(1);
            Assert.Single(game.Events(EventID.OnBackToMain));
            Assert.Equal(stones + 1, game.Held(ItemTypeEnum.RawStone1));
            Assert.False(Warns() || Application.IsQuitRequested);
            Assert.Empty(host.UnexpectedLog);
        });

    /// <summary>
    /// The sign-in that a returning player is due opens at the start beneath the logo, which hides it: a press then
    /// acts on nothing beneath, and warns of nothing, and the sign-in waits for the logo to go.
    /// </summary>
    [Fact]
    public void A_press_over_the_logo_leaves_the_sign_in_beneath_it_and_does_not_warn() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.LaunchReturning(host);
            game.WaitFor(UIID.SignPanel);
            host.Step(3);
            Assert.True(game.IsOpen(UIID.LogoPanel) && InSight.IsBackdrop(UIMgr.S.FindPanel(UIID.SignPanel)!));

            host.TapKey(Key.Escape);
            Assert.False(Warns());
            host.TapKey(Key.Escape);
            game.WaitUntilClosed(UIID.LogoPanel);
            Assert.True(game.IsOpen(UIID.SignPanel));
            Assert.False(Warns() || Application.IsQuitRequested);

            host.TapKey(Key.Escape);
            game.WaitUntilClosed(UIID.SignPanel, 2);
            Assert.Empty(host.UnexpectedLog);
        });

    /// <summary>Presses while the curtain into a level is drawn neither warn nor quit, and the level opens as it would.</summary>
    [Fact]
    public void Presses_over_the_curtain_into_a_level_do_nothing() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.AtHome(host);
            game.Click("MainPanel/BtnPlay");
            game.WaitFor(UIID.CrossPanel);
            for (int press = 0; press < 3 && !game.IsOpen(UIID.BattlePanel); press++)
            {
                host.TapKey(Key.Escape);
                Assert.False(Warns() || Application.IsQuitRequested);
            }
            game.WaitFor(UIID.BattlePanel);
            game.WaitUntilClosed(UIID.CrossPanel);
            Assert.False(game.IsOpen(UIID.SettingPanel) || Application.IsQuitRequested);
            Assert.Empty(host.UnexpectedLog);
        });

    internal static bool IsOpen(string panel) =>
        UIMgr.S.FindPanel(UIDataTable.PanelName2UIID(panel)).OrNull() is { hasOpen: true };

    /// <summary>Whether the hint that a second press quits is on the screen.</summary>
    internal static bool Warns() =>
        UIMgr.S.FindPanel(EngineUI.FloatMessagePanel).OrNull() is { hasOpen: true } notices
        && notices
            .Node.GetAllInChildren<Text>()
            .Any(label => label.Node.IsActive && label.Value == TDLanguageTable.Get("PressAgaintoQuit"));
}
