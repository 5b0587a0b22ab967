/*
 * Shows banners and medium rectangles as views of the MAX SDK. A preload subscribes once and
 * creates the view at its position, after which the SDK loads by itself and its events arrive in
 * OnSdkEvent. Subclasses step in through two hooks: the banner overrides OnRevenuePaid to bundle
 * revenue, and the medium rectangle overrides OnLoaded to report the end of a load.
 */
namespace Tamber;

/// <summary>A banner or a medium rectangle, which the SDK loads and refreshes by itself.</summary>
public abstract class MaxViewHandler(MaxFormat format) : AdBannerHandler
{
    private bool m_Inited;

    protected MaxUnit unit => new(format, unitID);

    protected override bool DoPreLoadAd()
    {
        // A refresh can run this method again, and a second subscription would deliver each event
        // twice.
        if (!m_Inited)
            MaxAdsAdapter.Subscribe(unit, OnSdkEvent);
        m_Inited = true;
        Sdks.Max.CreateView(unit, Convert(adInterface.adPosition));
        return true;
    }

    protected override bool DoShowAd()
    {
        Sdks.Max.Show(unit);
        return true;
    }

    protected override void DoHideAd() => Sdks.Max.Hide(unit);

    protected virtual void OnLoaded() { }

    protected virtual void OnRevenuePaid(MediatedAdInfo info) => HandleAdRevenuePaidEvent(info);

    /// <summary>
    /// Positions without a case of their own, CustomDefine among them, fall back to the bottom
    /// centre.
    /// </summary>
    private static MaxPosition Convert(AdPosition position) =>
        position switch
        {
            AdPosition.Top => MaxPosition.TopCenter,
            AdPosition.TopLeft => MaxPosition.TopLeft,
            AdPosition.TopRight => MaxPosition.TopRight,
            AdPosition.BottomLeft => MaxPosition.BottomLeft,
            AdPosition.BottomRight => MaxPosition.BottomRight,
            AdPosition.Center => MaxPosition.Centered,
            _ => MaxPosition.BottomCenter,
        };

    private void OnSdkEvent(MaxEvent happening)
    {
        switch (happening.Kind)
        {
            case MaxEventKind.Loaded:
                Log.i($">>>>> {format} ad loaded");
                OnLoaded();
                break;
            case MaxEventKind.LoadFailed:
                Log.i($">>>>> {format} ad failed to load with error code: {happening.Error.CodeName}");
                break;
            case MaxEventKind.Clicked:
                HandleOnAdClick();
                break;
            case MaxEventKind.RevenuePaid:
                OnRevenuePaid(happening.Info);
                break;
        }
    }
}

public sealed class MaxBannerHandler() : MaxViewHandler(MaxFormat.Banner)
{
    private const int ImpressionsPerReport = 10;

    private int m_Counter;
    /// <summary>
    /// The revenue of the m_Counter impressions that have not been reported yet.
    /// </summary>
    private double m_CounterRevenue;

    protected override bool DoPreLoadAd()
    {
        base.DoPreLoadAd();
        // Comes after the base call, which creates the view that is coloured here.
        Sdks.Max.SetBackground(unit, Color.Black);
        return true;
    }

    protected override void OnRevenuePaid(MediatedAdInfo info)
    {
        // A negative revenue is neither added nor counted as one of the ten impressions.
        if (info.Revenue < 0)
            return;
        m_CounterRevenue += info.Revenue;
        // Nine impressions only add up. The tenth passes on its own info with the sum as Revenue,
        // and both counters return to 0: ten impressions of 0.002 become one report of 0.02.
        if (++m_Counter < ImpressionsPerReport)
            return;
        (info.Revenue, m_CounterRevenue, m_Counter) = (m_CounterRevenue, 0, 0);
        HandleAdRevenuePaidEvent(info);
    }
}

public sealed class MaxMrecHandler() : MaxViewHandler(MaxFormat.MRec)
{
    protected override void DoRefreshAd()
    {
        m_AdState = AdState.Loading;
        // Calls CreateView again for the same unit, while m_Inited keeps it from subscribing
        // again.
        DoPreLoadAd();
    }

    /// <summary>A refresh must be seen to end, or the interface drops the unit as too slow.</summary>
    protected override void OnLoaded() => HandleOnAdLoaded();
}
