/*
 * Serves full-screen adverts from a list of handlers, with loading split into waterfalls by
 * adapter. While the handler list is built, each new handler goes to its adapter's waterfall, and
 * the waterfalls are rebuilt once the handlers are in. ShowAd takes the first handler that can
 * show and sets the static flag that blocks full-screen interfaces until OnAdCloseInner clears it.
 */
namespace Tamber;

/// <summary>Adverts that cover the screen. They load ahead through one waterfall for each adapter.</summary>
public class AdFullScreenInterface : AdInterface
{
    private AdWaterfall?[] m_AdWaterfalls = [];

    public override bool isFullScreenAd => true;

    public override bool ShowAd(string? rewardID)
    {
        if (m_IsShowing)
            return false;
        (this.rewardID, m_HasReward) = (rewardID, false);
        // The list runs from the highest ecpm down and Exists stops at the first true, so the best
        // ready unit is tried first and the next steps in if it does not show.
        if (!m_AdHandler.Exists(handler => handler.isAdReady && handler.ShowAd()))
            return false;
        m_IsShowing = m_IsAnyFullScreenAdShowing = true;
        // Runs after the flag is set, so subscribers hear that the interface is no longer ready.
        CheckAdState();
        return true;
    }

    public override void PreLoadAd()
    {
        foreach (var waterfall in m_AdWaterfalls)
            waterfall?.PreLoadAd();
    }

    public override void OnAdLoad(TDAdConfig config)
    {
        base.OnAdLoad(config);
        CheckAdState();
    }

    public AdWaterfall? GetAdWaterfall(IAdAdapter adapter)
    {
        // Until BeforeAdHandlerInit has run the array is empty, and the lookup ends in the error
        // below.
        if (adapter.platformIndex < m_AdWaterfalls.Length)
            return m_AdWaterfalls[adapter.platformIndex] ??= new(this, adapter);
        Log.e("AD-Invalid AdWaterfall Index");
        return null;
    }

    public int GetAlreadyLoadCount() => CalcualteHandlerSortInLoadedAd(int.MinValue);

    /// <summary>How many loaded adverts are worth at least that much.</summary>
    public int CalcualteHandlerSortInLoadedAd(int ecpm)
    {
        int count = 0;
        foreach (var handler in m_AdHandler)
            count += handler.adState == AdState.Loaded && handler.ecpm >= ecpm ? 1 : 0;
        return count;
    }

    protected override void BeforeAdHandlerInit()
    {
        // A rebuild of the handler list keeps the existing waterfalls.
        if (m_AdWaterfalls.Length == 0)
            m_AdWaterfalls = new AdWaterfall[AdsMgr.S.platformCount];
    }

    protected override void ProcessNewAdHandler(AdHandler handler)
    {
        if (GetAdWaterfall(handler.adAdapter) is { } waterfall)
            waterfall.AddAdHandler(handler);
        else
            Log.e("AD-Not Find Waterfall For handler");
    }

    protected override void AfterAdHandlerInit()
    {
        foreach (var waterfall in m_AdWaterfalls)
            waterfall?.Rebuild();
    }

    protected override void OnAdCloseInner() => m_IsAnyFullScreenAdShowing = false;
}
