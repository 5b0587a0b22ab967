/*
 * Plays the settings panel, the rating pop-up and the developer's user panel through their buttons
 * and the back key, then checks what each leaves behind in stored preferences, world data or the
 * calls logged by a fake service. Each test runs inside Isolated.Run, which hands it a host whose
 * frames and seconds pass only as the test steps it. Tests that reach an outside service put fakes
 * into the static Sdks first and bring the game to its home screen afterwards. SignInToCloud does
 * that for the cloud suite.
 */
using System.Text.Json.Nodes;
using Ostrel.Game;

namespace Ostrel.Tests;

public sealed class SettingsTests
{
    [Fact]
    public void Switches_and_the_language_are_stored_and_only_a_level_can_be_given_up() =>
        Isolated.Run(host =>
            host.AtHome(game =>
            {
                game.Click("TopBarPanel/BtnSetting");
                // Each toggle is clicked once, so the zeros asserted below rest on all three
                // starting switched on.
                foreach (string row in (string[])["Sound", "Music", "Vibration"])
                    game.Click($"SettingPanel/{row}/Toggle");
                Assert.False(AudioMgr.S.isSoundEnable || AudioMgr.S.isMusicEnable);
                // The fallback of 1 makes a state that was never stored fail here instead of
                // passing as switched off.
                Assert.Equal(0, Preferences.GetInt("BuzzState", 1));
                // No level is running, so there is nothing to give up. The language key must still
                // be absent, or the value found after the choice could have been there before.
                Assert.False(game.Shows("BtnGiveUp") || game.Shows("BtnPrivacy") || Preferences.Has("lan_key"));

                game.Click("Language/Choice");
                game.Click("Choice/Item2");
                // What is stored is not the position in the list: Item2 is stored as 15.
                Assert.Equal(15, Preferences.GetInt("lan_key"));
                // On disk by the next frame, for a game that is ended without its quit.
                host.Step();
                // The file is read directly, because Preferences could answer from memory without
                // anything having been written.
                var written = JsonNode.Parse(
                    File.ReadAllText(Path.Combine(Application.DataFolder, "preferences.json"))
                )!;
                // A key missing from the file gives null through the nullable cast, so it fails
                // the comparison instead of throwing.
                Assert.Equal(
                    [0, 0, 0, 15],
                    (
                        (string[])
                            [
                                AudioMgr.SOUND_STATE_RECORD_KEY,
                                AudioMgr.MUSIC_STATE_RECORD_KEY,
                                "BuzzState",
                                I18Mgr.LAN_KEY,
                            ]
                    ).Select(key => (int?)written[key]?["Int"])
                );
                game.Dismiss(UIID.SettingPanel);

                game.Play();
                game.Open(UIID.SettingPanel);
                // The open panel holds the fight up, and closing it with the back key must let the
                // fight go on.
                Assert.False(game.IsFighting);
                host.TapKey(Key.Escape);
                game.WaitUntilClosed(UIID.SettingPanel);
                Assert.True(game.IsFighting);
                game.Open(UIID.SettingPanel);
                game.Click("BtnGiveUp");
                game.WaitFor(UIID.MainPanel);
            })
        );

    [Fact]
    public void The_back_key_closes_an_open_language_list_before_the_settings() =>
        Isolated.Run(host =>
            host.AtHome(game =>
            {
                game.Click("TopBarPanel/BtnSetting");
                game.Click("Language/Choice");
                host.TapKey(Key.Escape);
                // A full second lets the panel finish closing if the same key press had wrongly
                // reached it too.
                host.Run(1);
                Assert.True(game.IsOpen(UIID.SettingPanel));
                Assert.False(game.Shown<Dropdown>("Language/Choice").IsOpen);
                host.TapKey(Key.Escape);
                game.WaitUntilClosed(UIID.SettingPanel);
            })
        );

    /// <summary>
    /// Three stars is the highest rating that stays in the game, and four the lowest that goes on
    /// to the store.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void A_rating_is_asked_for_once_and_a_good_one_leads_to_the_store(int stars, bool reviews) =>
        Isolated.Run(host =>
        {
            Sdks.Review = Fake.Of<IReviewSdk>(out var store);
            // The fakes are chained: the store hands out the manager, whose two answers are tasks
            // already finished, so the review flow has nothing to wait for.
            store.Answers("CreateManager", Fake.Of<IReviewManager>(out var manager));
            manager
                .Answers("RequestReviewFlow", Task.FromResult((ReviewError.None, (object?)"info")))
                .Answers("LaunchReviewFlow", Task.FromResult(ReviewError.None));
            var game = Playthrough.AtHome(host);
            game.World.advancedSignData.Sign();
            // With the day signed and the state at 2, opening the bottom bar brings up the rating
            // panel. Rating moves the state on to 3, which keeps the panel from opening again at
            // the end.
            game.World.rateState = 2;
            game.Open(UIID.BottomBarPanel);
            game.Click($"RatePanel/{stars}");
            // A late press on the fifth star, made on the button itself, must not change a rating
            // already given.
            game.Shown<Button>("RatePanel/5").Click();
            host.Run(0.15f);
            // A star counts as lit once its first child has grown past 0.9. After a rating of 3
            // and the late press on 5, the count must still be 3.
            Assert.Equal(
                stars,
                host.FindShown("RatePanel/Stars")!.Children.Count(star => star.GetChild(0).LocalScale.X > 0.9f)
            );
            host.Run(1);
            Assert.Equal(reviews, store.Calls.Count > 0);
            Assert.Equal(3, game.World.rateState);

            UIMgr.S.OpenPanel(EngineUI.RatePanel);
            host.Run(0.5f);
            Assert.Null(UIMgr.S.FindPanel(EngineUI.RatePanel));
        });

    [Fact]
    public void The_developer_panel_writes_a_score_only_when_it_beats_the_stored_best() =>
        Isolated.Run(host =>
        {
            var place = Fake.Of<IDatabaseReference>(out var database);
            // One snapshot answers each GetValue, so it has to serve as the player's best through
            // its value of 20 and as the board through its child u1.
            var stored = new DataSnapshot(
                "score",
                20,
                [new("u1", null, [new("username", "Ada", []), new("score", 20, [])])]
            );
            // Child and OrderByChild lead back to the same reference, so whatever path the panel
            // walks ends at this one fake and its log.
            database
                .Answers("Child", place)
                .Answers("OrderByChild", place)
                .Answers("GetValue", Task.FromResult(stored));
            SignInToCloud(place);
            var game = Playthrough.AtHome(host);
            game.Open(UIID.UserPanel);
            game.Click("UserPanel/BtnFetch");
            host.Step(3);
            Assert.Equal(
                ("best:20", "name:Ada    score:20\n"),
                (game.Words("UserPanel/Best"), game.Words("UserPanel/Board"))
            );

            // Empties the log of what the fetch called, as the list compared below holds only the
            // writes that follow.
            database.Take();
            // Each Add is worth 10. The first Check sees 20, which only equals the stored best,
            // and writes nothing; the second sees 30 and sets it. Submit then sends the 30 to the
            // board.
            foreach (string button in (string[])["Add", "Add", "Check", "Add", "Check", "Submit"])
                game.Click($"UserPanel/Btn{button}");
            // Calls that only walk to a child are left out. A further read would still show up
            // here and fail the test.
            Assert.Equal(
                ["SetValue(30)", "UpdateChildren({/user-scores/u1={uid=u1, username=Ada, score=30}})"],
                database.Calls.Where(call => !call.StartsWith("Child", StringComparison.Ordinal))
            );
        });

    /// <summary>
    /// Installs a cloud suite whose services are available and whose user is already signed in. The
    /// id u1 and the name Ada return in the submitted path and row, so they must match those the
    /// test expects.
    /// </summary>
    private static void SignInToCloud(IDatabaseReference leaderboard)
    {
        var user = Fake.Of<ICloudUser>(out var account);
        account.Answers("UserId", "u1").Answers("DisplayName", "Ada");
        Sdks.Cloud = Fake.Of<ICloudSuite>(out var cloud);
        cloud
            .Answers("CheckDependencies", Task.FromResult(DependencyStatus.Available))
            .Answers("Analytics", Fake.Of<ICloudAnalytics>(out _))
            .Answers("Auth", Fake.Of<ICloudAuth>(out var auth))
            .Answers("Database", Fake.Of<ICloudDatabase>(out var database));
        auth.Answers("CurrentUser", user);
        database.Answers("GetReference", leaderboard);
        // Switches off the four services that the fake suite has no answer for. The config must
        // exist by now, so this is called from inside the isolated run.
        SDKConfig.S!.firebaseConfig = new()
        {
            isCrashlyticsEnable = false,
            isMessagingEnable = false,
            isRemoteConfEnable = false,
            isStorageEnable = false,
        };
    }
}
