/*
 * Checks the way from launch to a running game, then a few services that outlive a single panel:
 * languages, the loading curtain, the pause sign and rewarded adverts. Each test gets its own host
 * from Isolated.Run and enters through a Playthrough helper. Launch leaves the boot to be watched,
 * while Boot and AtHome go further on before they return. Time moves just when the host is stepped
 * or run, so each check sees the state of a chosen moment.
 */
using Ostrel.Game;

namespace Ostrel.Tests;

public sealed class BootTests
{
    [Fact]
    public void A_first_start_runs_from_the_logo_to_the_battle_with_a_clean_log() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.Launch(host);
            host.Step(3);
            Assert.True(game.IsOpen(UIID.LogoPanel));

            game.WaitFor(UIID.BattlePanel);
            game.WaitUntilClosed(UIID.LogoPanel);

            // Compared in order and in number. A log line such as "ExecuteNode:LoginNode" splits
            // into an empty part and "LoginNode", of which the second is kept. A line without the
            // marker gives one part and is dropped.
            string[] steps = ["InitEnvironmentNode", "LoadTableNode", "InitModuleNode", "LoginNode"];
            Assert.Equal(
                steps,
                host.Log.Select(line => line.Text.Split("ExecuteNode:"))
                    .Where(parts => parts.Length > 1)
                    .Select(parts => parts[1])
            );
            Assert.Single(game.Events(EventID.OnGameLoaded));
            Assert.NotNull(UIDataTable.Get(UIID.NoticePanel)); // The content check holds every row to its template.
            Assert.Equal(2, GameNotificationsManager.S.PendingNotifications.Count);
            Assert.Equal(1, game.World.equipData.equipingData.GetEquipingInfo(EquipmentTypeEnum.Weapon)?.equipId);
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void A_language_without_a_file_keeps_the_english_texts() =>
        Isolated.Run(host =>
        {
            Playthrough.Boot(host);
            // Read before the switch, as the text to compare with afterwards.
            string english = TDLanguageTable.Get("Item_name1");

            I18Mgr.S.SwitchLanguage(SystemLanguage.Faroese);
            host.Step(5);

            Assert.Equal(english, TDLanguageTable.Get("Item_name1"));
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void The_curtain_and_the_loading_screen_stay_until_the_next_world_has_loaded() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.AtHome(host);
            List<string> calls = [];
            // The two callbacks mark two moments: "closed" comes by itself within the three
            // seconds, "parting" just after OnSceneLoaded has been sent.
            UIMgr.S.OpenTopPanel(UIID.CrossPanel, null, () => calls.Add("closed"), () => calls.Add("parting"));
            UIMgr.S.OpenPanel(UIID.LoadingPanel);
            host.Run(0.1f);
            Assert.Empty(calls);
            // The curtain was opened first and still takes the pointer at the screen's centre, so
            // it lies above the loading panel.
            Assert.Equal("CrossPanel", Pointer.NodeAt(Screen.Size / 2).OrNull()?.Name);
            host.Run(3);
            Assert.Equal(["closed"], calls);

            EventSystem.S.Send(EventID.OnSceneLoaded);
            game.WaitUntilClosed(UIID.CrossPanel);
            game.WaitUntilClosed(UIID.LoadingPanel);

            Assert.Equal(["closed", "parting"], calls);
            Assert.Single(game.Events(EventID.OnEndLoading));
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void A_window_in_the_background_says_in_the_players_language_that_the_game_is_paused() =>
        Isolated.Run(
            host =>
            {
                Playthrough.AtHome(host);
                host.IsFocused = false;
                Assert.True(Application.IsPaused);
                Assert.Equal("Pausiert", host.PausedSign!.FindDeep("Title")!.Require<Text>().Value);
                // Steps go on while the game is paused, and must not take the sign away.
                host.Step(3);
                Assert.True(host.PausedSign.IsActive);

                host.IsFocused = true;
                host.Step();
                Assert.Null(host.PausedSign.OrNull());
                host.RunUntil(AdsPlayMgr.S.IsRewardReady);
                AdsPlayMgr.S.PlayRewardAd("OpenChest", () => { });
                host.RunUntil(() => PlaceholderCard.Current != null);
                // An advert pauses the game too, but the sign belongs to lost focus alone.
                Assert.True(Application.IsPaused);
                Assert.Null(host.PausedSign.OrNull());
                Assert.Empty(host.UnexpectedLog);
            },
            new() { LanguageTag = "de" }
        );

    [Fact]
    public void Tickets_stand_in_for_adverts_until_they_run_out() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.AtHome(host);
            int rewards = 0;
            game.Give(ItemTypeEnum.AdTicket, 1);
            host.RunUntil(AdsPlayMgr.S.IsRewardReady);

            AdsPlayMgr.S.PlayRewardAd("OpenChest", () => rewards++);
            // The ticket pays at once: one reward, no ticket left, and the daily advert count
            // still 0.
            Assert.Equal((1, 0L, 0), (rewards, game.Held(ItemTypeEnum.AdTicket), PlayerInfoMgr.data.dailyAdCount));

            AdsPlayMgr.S.PlayRewardAd("OpenChest", () => rewards++);
            host.RunUntil(() => PlaceholderCard.Current != null);
            // With no ticket left the card is shown, and the reward has to wait until it has run
            // and been dismissed with Escape.
            Assert.Equal(1, rewards);
            host.Run(10);
            host.TapKey(Key.Escape);
            host.RunUntil(() => rewards == 2);

            Assert.Equal(1, PlayerInfoMgr.data.dailyAdCount);
            Assert.Empty(host.UnexpectedLog);
        });
}
