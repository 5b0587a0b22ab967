namespace Ostrel.Game;

/// <summary>
/// A pop-up of a level. It takes no further choice once its hide has begun, and gives back the pause and
/// the stick that it holds however it is closed.
/// </summary>
public abstract class BattlePopup : SelfClosingPanel
{
    private readonly StickLock m_StickLock = new();
    private bool m_HoldsWorld;

    /// <summary>A choice has been made, or the pop-up is on its way out.</summary>
    public bool isClosing { get; protected set; }

    protected static bool isNoAds => AdsPlayMgr.S.isNoAdsInterMode;

    /// <summary>Grants a reward for an advert, unless the pop-up has been answered before the advert ends.</summary>
    public void PlayAd(string tag, Action reward, Action? failed = null)
    {
        if (isClosing)
            return;
        AdsPlayMgr.S.PlayRewardAd(tag, Grant, failed);

        void Grant()
        {
            if (!isClosing)
                reward();
        }
    }

    /// <summary>As <see cref="PlayAd"/>, but a player who is rid of adverts is rewarded at once.</summary>
    public void PlayAdUnlessFree(string tag, Action reward, Action? failed = null)
    {
        if (!isNoAds)
            PlayAd(tag, reward, failed);
        else if (!isClosing)
            reward();
    }

    /// <summary>
    /// In a level the back key pauses, and the pause lies over the pop-ups of the run, which wait beneath it; so a
    /// pop-up of a level has no way out of its own for the key.
    /// </summary>
    protected override bool TakePlainWayOut() => false;

    protected override void OnOpen()
    {
        base.OnOpen();
        isClosing = false;
    }

    protected override void OnPanelHideBegin()
    {
        isClosing = true;
        base.OnPanelHideBegin();
    }

    protected override void OnClose()
    {
        isClosing = true;
        if (m_HoldsWorld)
            FarmMgr.S.FreeGameTS();
        m_HoldsWorld = false;
        m_StickLock.Free();
    }

    /// <summary>Holds the world still until the pop-up closes.</summary>
    protected void PauseWorld()
    {
        if (!m_HoldsWorld)
            FarmMgr.S.LockGameTS(1);
        m_HoldsWorld = true;
    }

    /// <summary>Holds only the hero still until the pop-up closes. Opening it again takes no second lock.</summary>
    protected void LockMovement() => m_StickLock.Take();

    /// <summary>Keeps the plain way out hidden for two seconds, so that the offer beside it is seen first.</summary>
    /// <returns>The id of the timer that shows it.</returns>
    protected static int ShowLate(Button button, int earlierTimer)
    {
        Timer.S.Cancel(earlierTimer);
        button.Node.SetActive(false);
        return Timer.S.Post2Scale(_ => button.OrNull()?.Node.SetActive(true), 2);
    }
}
