/*
 * Covers sharing, rating and review prompts, localised random texts and game centre scores.
 * SocialMgr and RateMgr are the entry points for most tests, while two tests also use a platform
 * adapter directly. Fakes for Android, the review SDK and the game centre record the calls that
 * would leave the game. Several rules depend on elapsed time or on the number of calls, so the
 * tests move the clock or repeat calls and then compare the answers.
 */
namespace Ostrel.Tests;

public sealed class SocialTests
{
    private static SocialMgr Social => SocialMgr.S;

    [Fact]
    public void A_text_share_goes_through_the_share_sheet_and_is_counted_but_an_image_share_is_not() =>
        Isolated.Run(host =>
        {
            var android = FakeAndroid.Install();
            var heard = SdkRig.Listen(SDKEventID.OnShareImageFinish);
            // Comes before the SDKs are started and must have no effect: neither the Android calls
            // nor the share count include it.
            Social.ShareTextWithURL("Too", "early", null);
            var analytics = host.StartSdks();

            Social.ShareTextWithURL("Hi", "Look", null);
            Social.ShareImage("Hi", "shot.png");
            // The finish event of the image share arrives with a delay, so the host has to run for
            // a while before the events are counted.
            host.Run(seconds: 5.1f);

            Assert.Equal(
                [
                    "setAction(ACTION_SEND)",
                    "setType(text/plain)",
                    "putExtra(EXTRA_SUBJECT, Hi)",
                    "putExtra(EXTRA_TEXT, Look\n)",
                    "createChooser(Intent, Hi)",
                    "startActivity(createChooser)",
                    "sharePicture(currentActivity, Hi, shot.png)",
                ],
                android.Calls
            );
            // In order: one counted share, which is the text; one finish event, which is the
            // image; and two recorded calls that mention af_share.
            Assert.Equal(
                (1, 1, 2),
                (Social.GetShareTime(), heard.Count, analytics.Calls.Count(call => call.Contains("af_share")))
            );
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void The_rate_prompt_is_due_after_twenty_minutes_in_front_and_never_after_the_rating_page() =>
        Isolated.Run(host =>
        {
            var analytics = host.StartSdks();
            // Time counts only while the game has focus: 1100 seconds before the break are short
            // of the 1200 needed, and the five hours away add nothing. The 102 seconds added later
            // bring the total past 1200.
            host.Now += TimeSpan.FromSeconds(1100);
            EventSystem.S.Send(EngineEventID.OnApplicationFocusChange, false);
            host.Now += TimeSpan.FromHours(5);
            EventSystem.S.Send(EngineEventID.OnApplicationFocusChange, true);
            Social.OpenMarketDownloadPage("other.game");
            var withoutStore = new DefauleSocialAdapter();
            withoutStore.OpenMarketDownloadPage("other.game");
            withoutStore.OpenMarketRatePage(); // Only the manager records a rating.
            Assert.False(Social.NeedShowRatePanel());

            host.Now += TimeSpan.FromSeconds(102);
            Assert.True(Social.NeedShowRatePanel());

            RateMgr.S.OpenRatingPage();
            Assert.False(Social.NeedShowRatePanel());
            Assert.Single(analytics.Calls, call => call.Contains("OpenMarketRatePage"));
            // None of the store pages may fall back to opening a web address here.
            Assert.Empty(host.OpenedAddresses);
        });

    [Theory]
    [InlineData("Local", "own")]
    [InlineData("Plain", "shared")]
    [InlineData("Broken", null)]
    [InlineData("Absent", null)]
    public void A_random_text_comes_from_the_language_s_own_set_first(string set, string? text) =>
        Isolated.Run(
            host =>
            {
                // The set named with the language prefix is tried before the plain one. Its count
                // of 1 leaves a single choice, so the random pick is predictable.
                var local = "Local" + I18Mgr.S.langugePrefix;
                // A count of "x" is not a number, yet Plain_0 is still returned and nothing is
                // logged. Broken promises two texts and has none, which is logged as a different
                // problem from a set that is absent.
                TDSocialAdapterTable.Parse(
                    SdkRig.Table(
                        "Id\tParam1",
                        $"{local}_Count\t1",
                        $"{local}_0\town",
                        "Plain_Count\tx",
                        "Plain_0\tshared",
                        "Broken_Count\t2"
                    )
                );
                Assert.Equal(text, Social.GetRandomLanguageConfig(set));
                Assert.Equal(text is null ? 1 : 0, host.UnexpectedLog.Count);
            },
            expect: set switch
            {
                "Broken" => ["Invalid Count Config For RandomLanguageConfig:Broken"],
                "Absent" => ["Not Find RandomLanguageConfig:Absent"],
                _ => [],
            }
        );

    [Fact]
    public void Scores_go_to_the_game_centre_only_for_an_authenticated_player_and_a_known_board() =>
        Isolated.Run(
            host =>
            {
                TDSocialAdapterTable.Parse(SdkRig.Table("Id\tParam1", "Best\tboard.1"));
                Sdks.GameCenter = Fake.Of<IGameCenter>(out var centre);
                var adapter = new IOSSocialAdapter();
                // The fake has not yet been told of a local player, so set-up fails and the score
                // after it must be dropped without a call or a log line.
                Assert.False(adapter.InitWithConfig(null, null));
                adapter.ReportScore("Best", 1);

                centre.Answers("HasLocalPlayer", true).Answers("IsAuthenticated", true);
                Assert.True(adapter.InitWithConfig(null, null));
                // "Other" has no row in the table, so it is logged and not sent; "Best" is
                // translated to board.1.
                adapter.ReportScore("Other", 2);
                adapter.ReportScore("Best", 3);

                Assert.Equal(["Authenticate(...)", "ReportScore(board.1, 3, ...)"], centre.Take());
            },
            expect: ["Not Find Leaderboard Data:Other"]
        );

    /// <summary>
    /// A negative period asks on every call. With 0, the first method asks once and the second
    /// never. With 3, the first asks on calls 1 and 4, the second on call 3 alone.
    /// </summary>
    [Theory]
    [InlineData(-1, "yyyy", "yyyy")]
    [InlineData(0, "y---", "----")]
    [InlineData(3, "y--y", "--y-")]
    public void Reviews_are_asked_for_by_the_count_of_calls(int period, string fromFirst, string afterTimes) =>
        Isolated.Run(host =>
        {
            string FourCalls(Func<int, bool> ask) =>
                string.Concat(Enumerable.Range(0, 4).Select(_ => ask(period) ? 'y' : '-'));
            // The two methods count separately: the second still asks on its own third call
            // although the first has already been called four times.
            Assert.Equal(
                (fromFirst, afterTimes),
                (FourCalls(RateMgr.S.RequestReviewCount), FourCalls(RateMgr.S.RequestReviewAfterTimes))
            );
            host.Step(3);
            // Each accepted call must lead to one real request, which this host answers with
            // NoStore; for period 3 that makes three lines.
            Assert.Equal((fromFirst + afterTimes).Count('y'), host.Log.Count(line => line.Text == "NoStore"));
        });

    [Fact]
    public void The_review_flow_is_launched_when_its_request_has_succeeded() =>
        Isolated.Run(
            host =>
            {
                // Keeps the request open until the test completes it, so the flow has to wait over
                // several frames before it can launch.
                var request = new TaskCompletionSource<(ReviewError, object?)>();
                Sdks.Review = Fake.Of<IReviewSdk>(out var sdk);
                sdk.Answers("CreateManager", Fake.Of<IReviewManager>(out var manager));
                manager
                    .Answers("RequestReviewFlow", request.Task)
                    .Answers("LaunchReviewFlow", Task.FromResult(ReviewError.LaunchFailed));

                RateMgr.S.RequestReview();
                host.Step(3);
                request.SetResult((ReviewError.None, "info"));
                host.Step(3);

                // "info" is the result of the request and has to be handed on to the launch; the
                // failure of the launch is then logged, not thrown.
                Assert.Equal(["RequestReviewFlow()", "LaunchReviewFlow(info)"], manager.Take());
                Assert.Equal(["LaunchFailed"], host.Problems());
            },
            expect: ["LaunchFailed"]
        );
}
