/*
 * Runs full-screen adverts from request to result on a headless host. Each test starts the ads
 * from table rows inside Isolated.Run, asks for a show through AdRig.Request, and moves the host
 * on until the result arrives as two flags in a string. Some tests let the advert play by itself,
 * while others script a fake SDK and tell its events by hand, mostly by way of ShowingRewarded.
 * Log problems that a test provokes on purpose are named in its expect argument.
 */
namespace Ostrel.Tests;

public sealed class AdShowTests
{
    private const string RewardedUnit = "a\t2\tSlot\tMAX\t10\tu1";

    [Theory]
    [InlineData("max")]
    [InlineData("oxsdk")]
    public void The_card_suspends_the_game_and_rewards_once_unless_it_is_left(string network) =>
        Isolated.Run(host =>
        {
            host.StartAds([$"a\t2\tSlot\t{network}\t10\tu1"]);
            // The middle round leaves the card early, and the third shows that this does not block
            // the next show. Three shows with one left give a stored count of 2.
            foreach (bool leaves in (bool[])[false, true, false])
            {
                host.RunUntil(() => CustomExtensions.IsAdReady("Slot"), seconds: 2);
                var results = AdRig.Request();
                host.RunUntil(() => Application.IsPaused, seconds: 1);
                // The frame is taken after the pause has begun, so finding it unchanged after a
                // second, a click and a wheel turn means that the game stood still throughout.
                int frame = Clock.Frame;
                host.Run(1);
                host.Click(Screen.Size / 2);
                host.TurnWheel(Screen.Size / 2, 3);
                Assert.Equal(frame, Clock.Frame);
                if (leaves)
                    host.TapKey(Key.Escape);
                host.RunUntil(() => Clock.Frame > frame);
                // The wheel was turned over the card; any other value would mean that the turn had
                // leaked into the game's first frame.
                Assert.Equal(0, Input.Wheel);
                host.Run(1);
                Assert.Equal([$"True {!leaves}"], results);
            }
            Assert.Equal(2, Preferences.GetInt(AdsAnalysisDefine.REWARD_SHOW_COUNT));
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void The_games_interstitial_waits_three_minutes_and_closes_on_a_click() =>
        Isolated.Run(host =>
        {
            host.StartAds();
            host.Run(170);
            // At 170 seconds the request is refused; 170 + 11 = 181 is past the 180 that are
            // needed. The refused request must not restart the wait.
            var early = AdRig.Request("InterCommon");
            host.Run(11);
            var due = AdRig.Request("InterCommon");
            host.Run(0.5f);
            host.Click(Screen.Size / 2);
            host.Run(0.5f);

            Assert.Equal(["False False", "True True"], early.Concat(due));
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void An_advert_that_fails_to_display_ends_the_show_unrewarded() =>
        Isolated.Run(host =>
        {
            var (sdk, results) = ShowingRewarded(host);
            Assert.Equal("full screen ad is showing", AdsMgr.S.GetAdInterface("Slot")!.GetAdNotReadyReason());

            host.Tell(sdk, MaxEventKind.DisplayFailed);
            host.Run(0.5f);

            Assert.Equal(["False False"], results);
            Assert.True(CustomExtensions.IsAdReady("Slot"));
        });

    [Fact]
    public void A_close_and_the_next_load_told_in_one_frame_leave_the_unit_ready_to_show() =>
        Isolated.Run(host =>
        {
            var (sdk, first) = ShowingRewarded(host);

            // Loaded follows Hidden within the same frame, so handling the close must not wipe out
            // the new load, or the second request would find nothing to show.
            host.TellInOneFrame(sdk, MaxEventKind.Rewarded, MaxEventKind.Hidden, MaxEventKind.Loaded);
            host.Run(0.5f);
            var second = AdRig.Request();
            host.Step(3);

            Assert.Equal(["True True"], first);
            Assert.Equal(AdState.Showing, AdsMgr.S.GetAdInterface("Slot")!.GetHandlerList()[0].adState);
            Assert.Equal(2, sdk.Count("Show"));
            Assert.Empty(second);
        });

    [Fact]
    public void A_reward_that_comes_just_after_the_close_is_reported_as_late_and_still_granted() =>
        Isolated.Run(
            host =>
            {
                var sdk = AdRig.FakeMax();
                var analytics = host.StartAds([RewardedUnit]);
                host.Run(1.5f);
                sdk.Answers("IsReady", true);
                host.Tell(sdk, MaxEventKind.Loaded);
                var results = AdRig.Request();
                host.Step(3);

                // The close comes before the reward, yet the one result carries the reward, so
                // Hidden alone must not settle the outcome.
                host.Tell(sdk, MaxEventKind.Hidden);
                host.Tell(sdk, MaxEventKind.Rewarded);
                host.Run(0.5f);

                Assert.Equal(["True True"], results);
                Assert.Single(analytics.Calls, call => call.Contains(DataAnalysisDefine.S_AD_ERROR));
            },
            expect: ["OnRewardedAdReceivedRewardEvent after AdClose"]
        );

    [Fact]
    public void A_placement_that_a_reload_added_ends_its_show_unrewarded() =>
        Isolated.Run(
            host =>
            {
                host.StartAds([RewardedUnit]);
                host.RunUntil(() => CustomExtensions.IsAdReady("Slot"));
                // The row is parsed after the ads have started. Slot is ready by then, so the
                // refusal comes from the placement and not from a missing advert.
                TDAdPlacementTable.Parse(SdkRig.Table("Id\tAdInterface0\tIsEnable", "Late\tSlot\t1"));

                var results = AdRig.Request("Late");
                host.Step(5);

                Assert.Equal(["False False"], results);
                Assert.Equal(["Not Find Placement:Late"], host.Problems());
            },
            expect: ["Not Find Placement:Late"]
        );

    /// <summary>
    /// The last column of a row is its wait in seconds. Only the first row uses it up: the second
    /// has 0, and an interface that was not built or a placement that is switched off ends the show
    /// at once in spite of its 4.
    /// </summary>
    [Theory]
    [InlineData("P\tSlot\t1\t4", 4, "AD-AdLoadFailed:a")]
    [InlineData("P\tSlot\t1\t0", 0)]
    [InlineData(
        "P\tUnbuilt\t1\t4",
        0,
        "Not Find AdInterface For Ad:P",
        "Not Find AdInterface For AdPlacement:P",
        "Not Find ADInterface:Unbuilt"
    )]
    [InlineData("P\tSlot\t0\t4", 0)]
    public void A_show_without_an_advert_ends_after_its_wait(string placement, int seconds, params string[] problems) =>
        Isolated.Run(
            host =>
            {
                var sdk = AdRig.FakeMax();
                host.StartAds([RewardedUnit], placement);
                var results = AdRig.Request();
                float start = Clock.RealTime;
                host.Run(seconds / 2f);
                // With a wait of 4 the failure is told at 2 seconds and must not cut the wait
                // short: the result is due between 4 and 4.2.
                host.Tell(sdk, MaxEventKind.LoadFailed);

                host.RunUntil(() => results.Count > 0);

                Assert.Equal(["False False"], results);
                Assert.InRange(Clock.RealTime - start, seconds, seconds + 0.2f);
            },
            expect: problems
        );

    /// <summary>A rewarded advert that has loaded and been asked for, and is now on screen.</summary>
    private static (Fake Sdk, List<string> Results) ShowingRewarded(HeadlessHost host)
    {
        var sdk = AdRig.FakeMax();
        host.StartAds([RewardedUnit]);
        host.Run(1.5f);
        sdk.Answers("IsReady", true);
        host.Tell(sdk, MaxEventKind.Loaded);
        var results = AdRig.Request();
        host.Step(3);
        return (sdk, results);
    }
}
