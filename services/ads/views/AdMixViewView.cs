namespace Tamber;

/// <summary>Shows a placement's mixed advert at a point, and tries again a few times when it is not ready.</summary>
public sealed class AdMixViewView : Component
{
    /// <summary>Shown from the request until the advert is hidden.</summary>
    [Bind]
    private Node m_ObjViewbg;

    /// <summary>Seconds of game time between two tries; 0 for no second try.</summary>
    [Bind]
    private int m_RetryDuration = 2;

    [Bind]
    private int m_RetryCount = 2;

    private string m_AdPlacementName = "";
    private AdMixAdInterface? m_AdInterface;
    private AdPlacement? m_AdPlacement;
    private int m_RetryTimer = -1;

    public string adPlacementID => m_AdPlacementName;

    public void BindAdInterface(string placementID)
    {
        m_AdPlacementName = placementID;
        m_AdPlacement = AdsMgr.S.GetAdPlacement(placementID);
        m_AdInterface =
            placementID == "" ? null : AdsMgr.S.GetAdInterfaceByPlacementID(placementID) as AdMixAdInterface;
        m_AdInterface?.adSceneId = placementID;
        m_ObjViewbg.SetActive(false);
    }

    public bool IsAdTimeShowable() => m_AdPlacement?.IsTimeShowAble() ?? false;

    public void SetRetryParams(int seconds, int count) => (m_RetryDuration, m_RetryCount) = (seconds, count);

    /// <param name="mixPos">The network's code of the place from which <paramref name="x"/> and <paramref name="y"/> count, in pixels.</param>
    public void ShowAd(int x, int y, int mixPos)
    {
        if (m_AdInterface == null)
            return;
        Place(m_AdInterface, x, y, mixPos);
        CancelRetry();
        m_ObjViewbg.SetActive(true);
        if (!TryShow() && m_RetryDuration > 0)
            m_RetryTimer = Timer.S.Post2Scale(_ => TryShow(), m_RetryDuration, m_RetryCount);
    }

    /// <summary>Moves an advert that is on show.</summary>
    public void SetMixViewAdPosY(int x, int y, int mixPos)
    {
        if (m_AdInterface == null)
            return;
        Place(m_AdInterface, x, y, mixPos);
        m_AdInterface.SyncAdPosition();
    }

    public void HideAd()
    {
        if (m_AdInterface == null)
            return;
        CancelRetry();
        m_AdInterface.HideAd();
        m_ObjViewbg.SetActive(false);
    }

    // The screen is always the canvas's own 750 x 1334, so neither a notch nor a scale has to be allowed for.
    private static void Place(AdMixAdInterface advert, int x, int y, int mixPos)
    {
        advert.adMixPos = mixPos;
        advert.adCustomGrid = ((int)CustomExtensions.Pixel2DP(x), (int)CustomExtensions.Pixel2DP(y));
    }

    private bool TryShow()
    {
        if (m_AdInterface?.ShowAd("") != true)
            return false;
        CancelRetry();
        EventSystem.S.Send(SDKEventID.OnMixViewViewShowed);
        m_AdPlacement?.RecordShowTime();
        return true;
    }

    private void CancelRetry()
    {
        Timer.S.Cancel(m_RetryTimer);
        m_RetryTimer = -1;
    }
}
