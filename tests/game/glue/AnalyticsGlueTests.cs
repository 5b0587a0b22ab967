/*
 * Checks what the game reports to the analytics and attribution services, and how players are
 * sorted into test groups. Each test puts a recording fake in place of a service, or starts the
 * host's own, then triggers the game and searches the recorded calls. The fakes are set before the
 * game starts so that early calls are caught as well.
 */
using Ostrel.Game;

namespace Ostrel.Tests;

public sealed class AnalyticsGlueTests
{
    [Fact]
    public void Only_listed_revenue_milestones_reach_the_attribution_service() =>
        Isolated.Run(host =>
        {
            Sdks.TokenAttribution = Fake.Of<ITokenAttributionSdk>(out var sdk);
            TDAdjustEvtTokenTable.Parse(
                TableText.Of("Id Token", "adjust_arpu_0_3 a", "adjust_arpu_0_4 b", "adjust_arpu_1 c")
            );
            DataCustomMgr.S.Init();

            // The amount becomes part of the event name, 0.3 turning into adjust_arpu_0_3. The
            // step 0.4 has a token in the table and still must not be sent, so a token alone is
            // not enough.
            foreach (double dollars in (double[])[.3, .4, 1])
                EventSystem.S.Send(SDKEventID.OnAdRevenueStep, dollars);

            Assert.Equal(
                ["TrackEvent(a {event_name=adjust_arpu_0_3} null)", "TrackEvent(c {event_name=adjust_arpu_1} null)"],
                sdk.Calls
            );
        });

    [Fact]
    public void Tutorial_steps_are_reported() =>
        Isolated.Run(host =>
        {
            Sdks.EventAnalytics = Fake.Of<IEventAnalyticsSdk>(out var analytics);

            Playthrough.Boot(host);
            host.Run(3);

            Assert.Contains(analytics.Calls, call => call.Contains(DataAnalysisDefine.S_GUIDE));
        });

    [Fact]
    public void The_purse_is_reported_every_five_minutes_and_on_quitting() =>
        Isolated.Run(host =>
        {
            Sdks.EventAnalytics = Fake.Of<IEventAnalyticsSdk>(out var analytics);
            Playthrough.AtHome(host);
            int Reports() => analytics.Calls.Count(call => call.Contains(Define.PROP_TOTAL_COST_GEM));
            host.FrameSeconds = 0.1f;

            // Starting the manager twice must not double the reports.
            GameEvtMgr.S.Init();
            GameEvtMgr.S.Init();
            // Nothing may be sent by 290 seconds, and the first report has to come by 340, a
            // window round the 300 of five minutes. Quitting adds the second.
            host.Run(290);
            Assert.Equal(0, Reports());
            host.RunUntil(() => Reports() == 1, seconds: 50);
            GameLoop.Quit();

            Assert.Equal(2, Reports());
        });

    [Fact]
    public void New_players_are_split_between_the_groups_of_a_test_and_old_ones_stay_in_the_first() =>
        Isolated.Run(host =>
        {
            var analytics = host.StartSdks();
            // Each of the 40 calls draws again although a group is already stored, so one run can
            // show both groups. With an even split, 40 equal draws are practically impossible.
            int[] Groups() => [.. Enumerable.Range(0, 40).Select(_ => Divide()).Distinct().Order()];

            Assert.Equal([0, 1], Groups());
            // One opened battle makes the player an old one, who must get group 0 in each draw.
            Preferences.SetInt("OpenBattleNum", 1);
            Assert.Equal([0], Groups());
            Assert.Contains(analytics.Calls, call => call.Contains("p_abgroup_next_wave"));

            static int Divide()
            {
                ABMgr.S.DivideGroup("abgroup_next_wave", ABTestEnum.NextWaveConf);
                // The -1 would turn up among the groups if nothing had been stored.
                return Preferences.GetInt("abgroup_next_wave", -1);
            }
        });
}
