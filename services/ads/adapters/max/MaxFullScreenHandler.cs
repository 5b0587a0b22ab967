/*
 * Takes one full-screen MAX unit from load to close. The first preload subscribes OnSdkEvent, and
 * results then come back as events that are passed to the matching HandleOn method. OnHidden and
 * OnRewarded are virtual, so that a format can add its own step there. Load and display failures
 * share Fail, which logs them, hands them on and reports the first few to analytics.
 */
using System.Threading;

namespace Tamber;

/// <summary>What the three full-screen formats share.</summary>
/// <param name="reportedType">The advert type that failure reports carry.</param>
public abstract class MaxFullScreenHandler(
    MaxFormat format,
    int reportedType,
    MaxFailureTexts load,
    MaxFailureTexts display
) : AdFullScreenHandler
{
    private const int MostFailureReports = 5;

    /// <summary>
    /// Static, so the limit on reports is shared by the units of all formats and by both kinds of
    /// failure.
    /// </summary>
    private static int MAX_ERROR_COUNT;

    private bool m_Inited;

    public override bool isAdReady => Sdks.Max.IsReady(unit);

    private MaxUnit unit => new(format, unitID);

    protected override bool DoPreLoadAd()
    {
        // False says that no load was started, because an advert is already waiting.
        if (isAdReady)
            return false;
        // Subscriptions are never removed, so a second one would make each event count twice.
        if (!m_Inited)
            MaxAdsAdapter.Subscribe(unit, OnSdkEvent);
        m_Inited = true;
        Sdks.Max.Load(unit);
        return true;
    }

    protected override bool DoShowAd()
    {
        Sdks.Max.Show(unit);
        return true;
    }

    protected virtual void OnHidden(MediatedAdInfo info) => HandleOnAdClosed();

    protected virtual void OnRewarded() => HandleOnAdRewarded();

    private void OnSdkEvent(MaxEvent happening)
    {
        switch (happening.Kind)
        {
            case MaxEventKind.Loaded:
                HandleOnAdLoaded();
                break;
            case MaxEventKind.LoadFailed:
                Fail(load, happening.Error, HandleOnAdFailedToLoad);
                break;
            case MaxEventKind.DisplayFailed:
                Fail(display, happening.Error, HandleOnAdFailedToDisplay);
                break;
            // An interstitial's clicks and rewards match no case and are dropped, as is Displayed
            // for every format.
            case MaxEventKind.Clicked when format != MaxFormat.Interstitial:
                HandleOnAdClick();
                break;
            case MaxEventKind.Rewarded when format != MaxFormat.Interstitial:
                OnRewarded();
                break;
            case MaxEventKind.Hidden:
                OnHidden(happening.Info);
                break;
            case MaxEventKind.RevenuePaid:
                HandleAdRevenuePaidEvent(happening.Info);
                break;
        }
    }

    private void Fail(MaxFailureTexts texts, MaxError error, Action<string> handle)
    {
        Log.i(texts.LogLine + error.CodeName);
        // Done before the limit is checked, so the handler learns of failures that are no longer
        // reported.
        handle(error.Message);
        // The increment is atomic because events may come on any thread. Failures 1 to 5 are
        // reported; the sixth makes the count 6, which exceeds 5, and returns here.
        if (Interlocked.Increment(ref MAX_ERROR_COUNT) > MostFailureReports)
            return;
        // The hub's parameter map belongs to the main thread.
        Post(() =>
            DataAnalysisMgr
                .S.ResetEventMap()
                .AddEventParam("error_msg", error.Message)
                .AddEventParam("error_code", error.Code)
                .AddEventParam("error_load_info", error.LoadFailureInfo)
                .AddEventParam("ad_type", reportedType)
                .AddEventParam("ad_unit_id", unitID)
                .AddEventParam("callfunc", texts.Callback)
                .CustomEventDic("s_ad_max_failed", DAPE.ThinkingData)
        );
    }
}

/// <summary>How one kind of failure is logged, and the name that its report goes by.</summary>
public sealed record MaxFailureTexts(string LogLine, string Callback);
