/*
 * Checks how advert requests behave when nothing can be shown, and how long the lock on reward
 * adverts lasts. Fake networks stand in for the real ones, and the host's clock decides when each
 * request is made.
 */
using Ostrel.Game;

namespace Ostrel.Tests;

public sealed class AdvertGlueTests
{
    [Fact]
    public void Every_request_without_an_advert_fails_at_once_but_is_reported_only_now_and_then() =>
        Isolated.Run(host =>
        {
            AdRig.FakeMax();
            Sdks.Kelvor = Fake.Of<IKelvorSdk>(out var network);
            network.Answers("CreateAd", Fake.Of<IKelvorAd>(out _));
            Sdks.EventAnalytics = Fake.Of<IEventAnalyticsSdk>(out var analytics);
            Playthrough.AtHome(host);
            host.FrameSeconds = 0.1f;
            int failures = 0;

            // The rounds come at 15, 16, 17 and 31 seconds. Two reports fit one at 15 and one at
            // 31, with the rounds between them too close to be reported again.
            foreach (float seconds in (float[])[15, 1, 1, 14])
            {
                host.Run(seconds);
                AdsPlayMgr.S.PlayRewardAd("Rivive", () => Assert.Fail("Nothing was shown."), () => failures++);
                AdsPlayMgr.S.PlayInterCommon("BackToMain", onFailed: () => failures++);
            }

            Assert.Equal(4, failures);
            Assert.Equal(2, analytics.Calls.Count(call => call.Contains("reason=max State Is:Loading")));
        });

    [Fact]
    public void A_running_reward_lock_is_not_extended() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.AtHome(host);

            AdsPlayMgr.S.SetFreqTimer(5);
            host.Run(4);
            // The second call comes at 4 seconds. If it extended the lock, the release would not
            // come until 9, and the list read at 5.5 would lack its false.
            AdsPlayMgr.S.SetFreqTimer(5);
            host.Run(1.5f);

            Assert.Equal([true, false], game.Events(EventID.OnFreqAdLocked).Select(sent => (bool)sent[0]));
        });
}
