/*
 * Checks how advert revenue is added up, stored in the preferences and passed on. Impressions come
 * in as SDK events or straight through AdValueEvtMgr, and the tests compare the stored strings,
 * the log and the events sent. The amounts are small enough to add up by hand.
 */
namespace Ostrel.Tests;

public sealed class AdRevenueTests
{
    [Fact]
    public void Paid_impressions_pass_each_milestone_once_and_in_order() =>
        Isolated.Run(host =>
        {
            var sdk = AdRig.FakeMax();
            var analytics = host.StartAds(["a\t2\tSlot\tmax\t10\tu1"]);
            var steps = SdkRig.Listen(SDKEventID.OnAdRevenueStep);
            host.Run(1.5f);

            // The total goes .006, .006, .032: the first impression passes 0.005, the last passes
            // 0.01, 0.02 and 0.03 at once. The zero is not counted, hence two reports.
            foreach (double revenue in (double[])[.006, 0, .026])
                host.Tell(sdk, MaxEventKind.RevenuePaid, revenue: revenue);

            Assert.Equal(["0.005", "0.01", "0.02", "0.03"], steps.Select(step => step.Split('[', ']')[1]));
            Assert.Equal(2, analytics.Calls.Count(call => call.Contains("s_ad_revenue")));
            Assert.Equal(
                (2, 1),
                (Preferences.GetInt("ad_total_count_key"), Preferences.GetInt("ad_target_count_index_key"))
            );
            Assert.Equal("0", Preferences.GetString("ad_taichi_revenue"));
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void A_banners_revenue_is_passed_on_once_in_ten_impressions_and_counts_in_no_total() =>
        Isolated.Run(host =>
        {
            var sdk = AdRig.FakeMax();
            host.StartAds(["a\t0\tSlot\tmax\t1\tu1"]);
            AdsMgr.S.ShowBannerAd("P", AdSize.Banner, AdPosition.Bottom);

            // The -1 is ignored. Ten of the 19 banners make 10 × .25 = 2.5, which is passed on;
            // the other nine are too few for a second report.
            foreach (double revenue in Enumerable.Repeat(.25, 19).Prepend(-1))
                host.Tell(sdk, MaxEventKind.RevenuePaid, new(MaxFormat.Banner, "u1"), revenue);

            Assert.EndsWith(":2.5", Assert.Single(host.Log, line => line.Text.Contains("PaidRevenue")).Text);
            Assert.Equal("0", Preferences.GetString("ad_total_revenue_key"));
        });

    [Fact]
    public void Revenue_after_days_away_counts_in_the_new_window_and_damaged_totals_start_afresh() =>
        Isolated.Run(host =>
        {
            // Neither text can be read as a number or a time, so both count from nothing.
            Preferences.SetString("ad_total_revenue_key", "plenty");
            Preferences.SetString("ad_arpu_reset_time_key", "soon");
            host.StartSdks();
            AdValueEvtMgr.S.RecordAdRevenue(.5);
            host.Now += TimeSpan.FromHours(84);

            AdValueEvtMgr.S.RecordAdRevenue(.25);
            AdValueEvtMgr.S.RecordAdRevenue(.125);

            // The .5 from before the 84 hours has left the window, which holds .25 + .125; the
            // lifetime total keeps all three.
            Assert.Equal("0.375", Preferences.GetString("ad_arpu_key"));
            Assert.Equal("0.875", Preferences.GetString("ad_total_revenue_key"));
        });
}
