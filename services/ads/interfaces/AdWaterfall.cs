namespace Tamber;

/// <summary>Loads one adapter's units of an interface from the most valuable down, at most one a tick.</summary>
public sealed class AdWaterfall(AdFullScreenInterface adInterface, IAdAdapter adapter)
{
    private List<AdHandler> m_AdHandler = [];
    private int m_ReloadTimer = -1;

    public IAdAdapter adAdapter => adapter;

    public void AddAdHandler(AdHandler handler) => m_AdHandler.Add(handler);

    public void Rebuild() => m_AdHandler = [.. m_AdHandler.OrderByDescending(handler => handler.ecpm)];

    /// <summary>Starts the tick, which then runs for good.</summary>
    public void PreLoadAd()
    {
        if (m_ReloadTimer < 0)
            m_ReloadTimer = Timer.S.Post2Really(_ => DoPreLoadWork(), AdInterface.FULLSCREEN_AD_LOAD_OFFSET, -1);
    }

    public void DoPreLoadWork()
    {
        if (m_AdHandler.Count == 0 || adInterface.GetAlreadyLoadCount() >= AdInterface.MAX_LOADED_AD_COUNT)
            return;
        adInterface.CheckAdState();
        var best = m_AdHandler.Find(static each =>
            each.isAdHandleEnable && each.adState is AdState.Loaded or AdState.NONE
        );
        if (best is { adState: AdState.NONE } && adInterface.CalcualteHandlerSortInLoadedAd(best.ecpm) <= 1)
            best.PreLoadAd();
    }
}
