/*
 * Adds up advert revenue and impressions in the preferences and reports the steps they reach.
 * RecordAdRevenue feeds the overall total, the sum of the current window and the sum awaiting the
 * threshold event; RecordAdTimes feeds the impression counts. The first two sums and the
 * impression total each have a MilestoneLadder, whose Climb reports the steps passed. When Climb
 * returns false the ladder has run out, and the matching total is set back to zero with it. Init
 * takes the same paths with nothing added.
 */
using System.Globalization;

namespace Tamber;

/// <summary>Keeps advert revenue and impression totals, and sends an event each time one passes a milestone.</summary>
public sealed class AdValueEvtMgr : TSingleton<AdValueEvtMgr>
{
    private const int Milestones = DAPE.Firebase | DAPE.Appsflyer;
    private const string TotalTimesKey = "ad_total_count_key";
    private const string ResetTimeKey = "ad_arpu_reset_time_key";
    private const string ThresholdEvent = "s_ad_taichi_0_01";
    /// <summary>
    /// As a float this is slightly below 0.01 once widened to double, so a sum of exactly 0.01
    /// reaches it.
    /// </summary>
    private const float Threshold = 0.01f;

    // Each ladder ends in a step that no real total reaches.
    // csharpier-ignore-start
    private static readonly double[] AD_REVENUE_STEP_ARRAY =
    [
        .005, .. Steps(.01m, .05m, .01m), .. Steps(.1m, 1, .1m), .. Steps(1.2m, 4, .2m),
        4.3, 4.6, 4.9, 5, 5.3, 5.6, 5.9, 6, 6.3, 6.6, 6.9, .. Steps(7, 10, .5m), .. Steps(11, 20, 1), 25, 1e9,
    ];

    private static readonly double[] AD_ARPU_STEP_ARRAY =
    [
        .005, .. Steps(.01m, .1m, .01m), .. Steps(.15m, 1, .05m), .. Steps(1.2m, 2, .2m),
        2.4, 2.8, 3, 3.2, 3.6, .. Steps(4, 10, 1), .. Steps(12, 20, 2), 1e8,
    ];

    /// <summary>
    /// Whole impression counts, held as double only to share MilestoneLadder; the report casts them
    /// back to int for the event's name.
    /// </summary>
    private static readonly double[] AD_TIME_STEP_ARRAY =
    [
        1, .. Steps(5, 40, 5), .. Steps(50, 120, 10), .. Steps(140, 200, 20), .. Steps(250, 1000, 50),
        .. Steps(1100, 2000, 100), 2500, 3000, 1e9,
    ];
    // csharpier-ignore-end

    private readonly StoredAmount m_AdTotalRevenue = new("ad_total_revenue_key");

    /// <summary>The revenue of the current 24-hour window.</summary>
    private readonly StoredAmount m_AdArpu = new("ad_arpu_key");

    /// <summary>The revenue that the threshold event has not reported yet.</summary>
    private readonly StoredAmount m_AdTaichiRevenue = new("ad_taichi_revenue");

    /// <summary>
    /// A ladder stores its position as an index into its array. Adding or removing a step therefore
    /// shifts where a player with saved progress goes on, and steps out of ascending order would
    /// hold back those behind them.
    /// </summary>
    private readonly MilestoneLadder m_RevenueLadder = new("ad_target_revenue_index_key", AD_REVENUE_STEP_ARRAY);
    private readonly MilestoneLadder m_ArpuLadder = new("ad_target_arpu_index_key", AD_ARPU_STEP_ARRAY);
    private readonly MilestoneLadder m_TimesLadder = new("ad_target_count_index_key", AD_TIME_STEP_ARRAY);

    /// <summary>The cloud analytics' own parameter names, once its adapter is set up.</summary>
    public static string FIREBASE_PARAM_VALUE
    {
        // An unset or empty name falls back to the plain one, so the threshold event can be built
        // before an adapter has assigned anything.
        get => string.IsNullOrEmpty(field) ? "value" : field;
        set;
    }
    public static string FIREBASE_PARAM_CURRENCY
    {
        get => string.IsNullOrEmpty(field) ? "currency" : field;
        set;
    }

    /// <summary>Reports the steps that were passed but not reported when the game last stopped.</summary>
    public void Init()
    {
        // Calls the private methods directly because the public ones refuse zero. The type given
        // here counts nothing; it only accompanies a step that is still to be reported.
        AddTimes(0, AdType.Interstitial);
        AddTotalRevenue(0);
        // Also opens a new window if the stored one has ended, even before any revenue arrives.
        AddWindowRevenue(0);
    }

    public void RecordAdRevenue(double revenue)
    {
        if (revenue <= 0)
        {
            Log.e("#AD RecordAdRevenue revenue is：" + revenue);
            return;
        }
        AddTotalRevenue(revenue);
        AddWindowRevenue(revenue);
        RecordTaichiAdRevenue(revenue);
        DataAnalysisMgr.S.CustomAdRevenueEvent(DataAnalysisDefine.S_AD_REVENUE, DAPE.Adjust, revenue);
        // Read after AddTotalRevenue, so it includes the revenue just recorded.
        DataAnalysisMgr.S.SetUserProp("s_ad_ltv", DAPE.ThinkingData, m_AdTotalRevenue.Value);
    }

    public void RecordAdTimes(int adType, int count)
    {
        if (count <= 0)
        {
            Log.e("#RecordAdTimes count is：" + count);
            return;
        }
        // These types leave every counter and the impression ladder untouched. A type in neither
        // group below still counts towards the total.
        if (adType is AdType.Banner or AdType.NativeAD or AdType.MixView or AdType.MRec)
            return;
        if (adType is AdType.Interstitial or AdType.SplashAD or AdType.MixFullScreen)
            DataAnalysisMgr.S.SetUserProp("s_ad_inter_count", DAPE.ThinkingData, Add("ad_inter_times_key", count));
        else if (adType is AdType.RewardedVideo or AdType.RewardInter)
            DataAnalysisMgr.S.SetUserProp(
                "s_ad_reward_count",
                DAPE.ThinkingData,
                Add("ad_rewardvideo_times_key", count)
            );
        AddTimes(count, adType);
        DataAnalysisMgr.S.SetUserProp("s_ad_totalcount", DAPE.ThinkingData, Preferences.GetInt(TotalTimesKey));
    }

    public void RecordTaichiAdRevenue(double revenue)
    {
        // Adds to the stored sum and keeps the result. Three payments of 0.004 give 0.004, 0.008
        // and 0.012: the first two return early, the third sends the whole 0.012 and starts again
        // from 0.
        double sum = m_AdTaichiRevenue.Value += revenue;
        if (sum < Threshold)
            return;
        var hub = DataAnalysisMgr
            .S.ResetEventMap()
            .AddEventParam(DataAnalysisDefine.AF_SDK_VALUE, sum)
            .AddEventParam(FIREBASE_PARAM_CURRENCY, "USD")
            .AddEventParam(FIREBASE_PARAM_VALUE, sum);
        hub.CustomEventDic(ThresholdEvent, Milestones | DAPE.Adjust);
        m_AdTaichiRevenue.Value = 0;
    }

    /// <summary>
    /// Decimal keeps the division exact: from .01 to .05 by .01 is 4, plus one gives five values
    /// including the last. Binary fractions could fall just short of 4 and lose a step.
    /// </summary>
    private static IEnumerable<double> Steps(decimal first, decimal last, decimal step) =>
        Enumerable.Range(0, (int)((last - first) / step) + 1).Select(index => (double)(first + index * step));

    private static int Add(string key, int count)
    {
        Preferences.SetInt(key, Preferences.GetInt(key) + count);
        return Preferences.GetInt(key);
    }

    private void AddTimes(int count, int adType)
    {
        // The count is stored before the climb. Going from 4 to 5 impressions reaches the ladder's
        // second step and sends "s_ad_target_times_5".
        if (!m_TimesLadder.Climb(Add(TotalTimesKey, count), Report))
            Preferences.SetInt(TotalTimesKey, 0);

        void Report(double step) => DataAnalysisMgr.S.CustomEvent("s_ad_target_times_" + (int)step, Milestones, adType);
    }

    private void AddTotalRevenue(double revenue)
    {
        // One payment can pass several steps: a first total of 0.012 reports 0.005 and then 0.01,
        // each as an event of its own and as a message to the rest of the game.
        if (!m_RevenueLadder.Climb(m_AdTotalRevenue.Value += revenue, Report))
            m_AdTotalRevenue.Value = 0;

        static void Report(double step)
        {
            DataAnalysisMgr.S.CustomEvent("s_ad_target_revenue_" + MilestoneLadder.Suffix(step), Milestones);
            EventSystem.S.Send(SDKEventID.OnAdRevenueStep, step);
        }
    }

    private void AddWindowRevenue(double revenue)
    {
        // Must come before the addition, or revenue arriving after the window's end would join the
        // old sum and be wiped with it.
        MoveWindowPastNow();
        if (!m_ArpuLadder.Climb(m_AdArpu.Value += revenue, Report))
            m_AdArpu.Value = 0;

        void Report(double step)
        {
            DataAnalysisMgr.S.CustomEvent("s_ad_arpu_" + MilestoneLadder.Suffix(step), Milestones);
            Log.i("#AD SendAdArpuRevenue:" + step + " CurrentValue:" + m_AdArpu.Value);
        }
    }

    /// <summary>Windows follow one another in whole days from the first, however long the game was away.</summary>
    private void MoveWindowPastNow()
    {
        var now = Clock.Now;
        // A missing or unreadable end counts as ending now, so the first window closes one day
        // from now.
        if (!DateTime.TryParse(Preferences.GetString(ResetTimeKey), CultureInfo.InvariantCulture, out var end))
            end = now;
        if (end > now)
            return;
        // An end two days and five hours ago gives 2 + 1 days, so the new end is 19 hours ahead
        // and keeps the time of day. The added day keeps it later than now even when the two are
        // equal.
        Preferences.SetString(ResetTimeKey, end.AddDays((now - end).Days + 1).ToStringEx());
        m_AdArpu.Value = 0;
        // Sum and ladder restart together, so each window can report its steps afresh.
        m_ArpuLadder.Restart();
    }
}
