/*
 * Exercises the Facebook adapter for log-in, scores, sharing and profile photos. Without a network
 * in place, as on a desktop, each request has to fail in an orderly way. The other tests create
 * LoggedInNetwork, start an action and then call Answer with the reply, so they control when and
 * how each request ends. Events, the adapter's state and the recorded SDK calls show the outcome.
 */
namespace Ostrel.Tests;

public sealed class SocialNetworkTests
{
    /// <summary>
    /// The entry with score 5 has no user and must be skipped. The others are out of order on
    /// purpose, so the ranking cannot pass by keeping the order received.
    /// </summary>
    private const string Scores =
        """{"data":[{"score":700,"user":{"id":"me","name":"Me"}},{"score":5},{"score":900,"user":{"id":"a","name":"A"}},{"score":20,"user":{"id":"b","name":"B"}}]}""";

    private static FacebookSocialAdapter Adapter => FacebookSocialAdapter.S;

    [Fact]
    public void On_a_desktop_nobody_logs_in_and_nothing_is_shared() =>
        Isolated.Run(
            host =>
            {
                var heard = SdkRig.Listen(SDKEventID.OnFBLoginEvent);
                // Null means that the callback has not run, which a plain bool could not tell from
                // a failed share.
                bool? shared = null;
                Adapter.Init();

                Adapter.PromptForLogin();
                Adapter.RequestFriends("Join me", success => shared = success);
                host.Step(2);

                Assert.Equal(["OnFBLoginEvent[False]"], heard);
                Assert.Equal((false, SocialState.Init), (shared, Adapter.socialState));
            },
            expect:
            [
                "RequestFriends2 FB Error:",
                "There is no social network on this device.",
                "#Facebook Not Logged In",
            ]
        );

    [Fact]
    public void Scores_are_fetched_one_request_at_a_time_ranked_and_forgotten_at_log_out() =>
        Isolated.Run(host =>
        {
            var network = new LoggedInNetwork();
            var heard = SdkRig.Listen(SDKEventID.OnFBRefreshRankScoreEvent, SDKEventID.OnFBPostScoreEvent);

            Adapter.RefreshRankScore(30);
            // The first request is still unanswered, so this call must not send another; only one
            // Get is recorded.
            Adapter.RefreshRankScore(30);
            network.Answer(new(Scores));
            Assert.Equal(
                ["A 1", "Me 2", "B 3"],
                Adapter.allGamerUserInfoList.Select(user => $"{user.userName} {user.rank}")
            );
            // The nearest score above 20 is Me with 700, not the leader with 900.
            Assert.Equal("me", Adapter.fbUserInfoMgr.GetNextUserInfoBeyondScore(20)!.userID);
            Assert.False(Adapter.isRankDataNeedRefresh);

            // 500 is below the player's own 700 and is not sent. 950 is sent, and once answered it
            // lifts the player past A's 900 to rank 1.
            Adapter.PostScore(500);
            Adapter.PostScore(950);
            network.Answer(new());
            Assert.Equal(1, Adapter.selfUserInfo!.rank);
            Assert.Equal(
                ["Get(/app/scores?fields=score,user.limit(30), ...)", "Post(/me/scores, {score=950}, ...)"],
                network.Sdk.Take()
            );
            Assert.Equal(["OnFBRefreshRankScoreEvent[True]", "OnFBPostScoreEvent[True]"], heard);

            Adapter.LogOutSocialPlatform();
            // Both lists have to be empty, so joining them checks the two at once.
            Assert.Empty(Adapter.allGamerUserInfoList.Concat(Adapter.allUserInfoList));
        });

    [Fact]
    public void A_publish_log_in_fetches_the_player_s_name_and_lasts_until_the_next_pause() =>
        Isolated.Run(host =>
        {
            var network = new LoggedInNetwork();
            Adapter.PromptForPublishLogin();
            // The first answer completes the log-in, which sets off the request for the name; the
            // second answers that request. The names are joined without a space.
            network.Answer(new());
            network.Answer(new("""{"first_name":"Ann","last_name":"Lee"}"""));
            Assert.Equal((true, "AnnLee"), (Adapter.isPublishLoggedIn, Adapter.selfUserInfo!.userName));

            // Even the event with false, the end of a pause, takes the adapter from the publish
            // log-in back to the ordinary logged-in state.
            EventSystem.S.Send(EngineEventID.OnApplicationPauseChange, false);
            Assert.Equal(SocialState.Logined, Adapter.socialState);
        });

    /// <summary>
    /// A cancelled dialog carries no error, so success has to depend on both values; only a real
    /// error is logged.
    /// </summary>
    [Theory]
    [InlineData(null, false, true)]
    [InlineData(null, true, false)]
    [InlineData("refused", false, false)]
    public void Only_a_finished_dialog_counts_as_a_share(string? error, bool cancelled, bool success) =>
        Isolated.Run(
            host =>
            {
                var network = new LoggedInNetwork();
                bool? shared = null;
                Adapter.ShareLink("https://example.test", "Title", "Text", null, result => shared = result);
                network.Answer(new(Error: error, Cancelled: cancelled));
                Assert.Equal(success, shared);
            },
            expect: error is null ? [] : ["FB Error:" + error]
        );

    [Fact]
    public void A_photo_is_fetched_once_and_later_runs_read_it_from_the_cache()
    {
        using var folder = new TempFolder();
        // Each call is a new run over the same folder, so a photo can only carry over through the
        // disk.
        string[] Load(bool answerHasPhoto, bool expectPhoto) =>
            Isolated.Run(
                host =>
                {
                    var network = new LoggedInNetwork();
                    bool? loaded = null;
                    var loader = ResLoader.Allocate();
                    loader.Add2Load(
                        FBPhotoRes.PREFIX_KEY + FBPhotoRes.CreatePhotoURL("42", 100, 80),
                        (success, res) => loaded = success && res.asset is Texture { Width: 4 }
                    );
                    loader.LoadAsync();
                    // A run that finds the photo in the cache sends nothing, so there is no
                    // request to answer.
                    if (network.Sdk.Calls.Count > 0)
                        network.Answer(new(Texture: answerHasPhoto ? new Texture(4, 4) : null));
                    host.RunUntil(() => loaded is not null);
                    Assert.Equal(expectPhoto, loaded);
                    return network.Sdk.Take();
                },
                new() { DataFolder = folder.Path }
            );

        string[] request = ["Get(/42/picture?width=100&height=80, ...)"];
        // The failed first load must leave nothing in the cache, or the second run would not ask
        // again. The third run gets the photo without a request.
        Assert.Equal(request, Load(answerHasPhoto: false, expectPhoto: false));
        Assert.Equal(request, Load(answerHasPhoto: true, expectPhoto: true));
        Assert.Empty(Load(answerHasPhoto: false, expectPhoto: true));
    }

    /// <summary>A network where the player is logged in, and whose requests wait until the test answers them.</summary>
}
