namespace Ostrel.Game;

/// <summary>
/// A pop-up of a level. What it does to the fight is what its class declares (<see cref="RunPopupAttribute"/>): one
/// that stops it holds the world still and dims the field, with a dimmer of its template's or the shared one, and one
/// that leaves it in sight may hold the hero's stick from the pointer, and leave it to the move keys. It takes no further choice once its hide has begun, and gives
/// back what it holds however it is closed, and once.
/// </summary>
public abstract class BattlePopup : SelfClosingPanel
{
    private readonly StickLock m_StickLock = new();
    private WorldHold? m_WorldHold;

    /// <summary>Whether the pop-up holds the world still, as one that stops the fight does while it is open.</summary>
    public bool holdsWorld => m_WorldHold?.isHeld == true;

    /// <summary>
    /// Whether the pop-up holds the hero's stick from the pointer, as one that declares it does while it is open; the
    /// move keys still walk him.
    /// </summary>
    public bool holdsStick => m_StickLock.isHeld;

    /// <summary>What the class declares that it does to the fight; nothing for one that declares nothing.</summary>
    private RunHold hold => RunPopups.HoldOf(GetType()) ?? RunHold.Nothing;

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
    /// pop-up of a level takes the key to the pause, which the battle's screen beneath its dimmer would, but for those
    /// that have a way out of their own (the result, and the list of a building's upgrades), and one that holds only
    /// the stick, over a fight that goes on, which the key closes as the keys walk away from it.
    /// </summary>
    protected override bool TakePlainWayOut()
    {
        if (hold == RunHold.Stick)
            HideSelfWithAnim();
        else
            OpenArbiter.OfferPause();
        return true;
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        isClosing = false;
        switch (hold)
        {
            case RunHold.World:
                DimBelow();
                (m_WorldHold ??= new(uiName)).Take();
                break;
            case RunHold.Stick:
                m_StickLock.TakePointer(Node);
                break;
        }
    }

    protected override void OnPanelHideBegin()
    {
        isClosing = true;
        base.OnPanelHideBegin();
    }

    protected override void OnClose()
    {
        isClosing = true;
        m_WorldHold?.Free();
        m_StickLock.Free();
    }

    /// <summary>Keeps the plain way out hidden for two seconds, so that the offer beside it is seen first.</summary>
    /// <returns>The id of the timer that shows it.</returns>
    protected static int ShowLate(Button button, int earlierTimer)
    {
        Timer.S.Cancel(earlierTimer);
        button.Node.SetActive(false);
        return Timer.S.Post2Scale(_ => button.OrNull()?.Node.SetActive(true), 2);
    }
}
