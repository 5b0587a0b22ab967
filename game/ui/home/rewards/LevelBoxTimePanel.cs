/*
 * Opens on one level box, lists its coins and stones, and counts its wait down with a timer that
 * rereads the box's record at each tick. The wait can be shortened by an advert or, in the mode
 * without adverts, for gems; both lead to Boost, which changes the record and tells the rest of
 * the game. The panel hides itself once no wait is left. DropBox runs before each opening and on
 * closing, so that no timer or entry outlives its box.
 */
namespace Ostrel.Game;

/// <summary>Shows what a level box holds while its wait runs down, and offers to end the wait.</summary>
public sealed class LevelBoxTimePanel : HomePopup
{
    private const float EntryScale = 0.8f;

    [Bind]
    private Button m_BtnClose;

    [Bind]
    private Button m_BtnBack;

    [Bind]
    private Button m_BtnBoost;

    /// <summary>The box as the level page shows it.</summary>
    [Bind]
    private Image m_ImgBox;

    [Bind]
    private Text m_TxtTime;

    [Bind]
    private Text m_TxtBtn;

    [Bind]
    private ItemRewardItem m_ItemBase;

    [Bind]
    private Node m_TrsItemRoot;

    private readonly List<ItemRewardItem> m_RewardItems = [];
    /// <summary>
    /// The handle of the running timer, or -1 when there is none.
    /// </summary>
    private int m_Timer = -1;
    private int m_LeftTime;
    private LevelBoxInfoRecorder? m_BoxData;
    private TDLevelBoxConf? m_Conf;

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_BtnClose.Clicked += OnClickClose;
        m_BtnBack.Clicked += OnClickClose;
        m_BtnBoost.Clicked += OnClickBoost;
        m_ItemBase.Node.SetActive(false);
    }

    /// <param name="args">The box's table row and its record.</param>
    protected override void OnPanelOpen(params object[] args)
    {
        base.OnPanelOpen(args);
        DropBox();
        if (args is [TDLevelBoxConf conf, LevelBoxInfoRecorder box, ..])
            ShowBox(conf, box);
        ReportOpening();
    }

    protected override void OnClose()
    {
        base.OnClose();
        DropBox();
    }

    private void ShowBox(TDLevelBoxConf conf, LevelBoxInfoRecorder box)
    {
        (m_Conf, m_BoxData, m_LeftTime) = (conf, box, (int)box.GetLeftTime());
        m_ImgBox.Sprite = FindSprite(conf.icon, global: true);
        AddEntry((int)ItemTypeEnum.Coin, conf.rewardCoin);
        AddEntry(conf.rewardStoneType, conf.rewardStone);
        ShowTime();
        // A box with no wait left gets no timer, so the panel then stays until the player acts.
        if (m_LeftTime > 0)
            m_Timer = Timer.S.Post2Really(OnTimerTick, 1, -1);

        if (AdsPlayMgr.S.isNoAdsInterMode)
        {
            // Judged once, at opening. BoostForGems compares the gems again when the button is
            // pressed.
            m_BtnBoost.Interactable = Wallet.Held(ItemTypeEnum.Gem) >= conf.needGem;
            m_TxtBtn.Value = $"(gem) {conf.needGem}";
        }
        else
            m_TxtBtn.Value = AdOffer.Label(TDLanguageTable.Get("BOOST"));
    }

    private void AddEntry(int type, int count)
    {
        // A reward of zero gets no entry.
        if (count > 0)
            m_RewardItems.Add(m_ItemBase.Spawn(this, m_TrsItemRoot, type, count, EntryScale));
    }

    private void DropBox()
    {
        // Without the cancel, ticks for the old box would go on after the panel had closed or
        // moved to another.
        if (m_Timer > 0)
            Timer.S.Cancel(m_Timer);
        (m_Timer, m_LeftTime, m_Conf, m_BoxData) = (-1, 0, null, null);
        m_RewardItems.DestroyAll();
    }

    /// <summary>Reads the box's time, so that time in the background and a clock set back count.</summary>
    private void OnTimerTick(int count)
    {
        // Without a record the time counts as zero, which ends the timer below.
        m_LeftTime = m_BoxData?.GetLeftTime() ?? 0;
        ShowTime();
        // A box that is ready has no wait left to shorten: its slot offers the claim.
        if (m_LeftTime > 0)
            return;
        Timer.S.Cancel(m_Timer);
        // Forgets the cancelled handle, so that DropBox does not cancel it a second time on
        // closing.
        m_Timer = -1;
        HideSelfWithAnim();
    }

    private void ShowTime()
    {
        if (m_LeftTime > 0)
            m_TxtTime.Value = DateFormatHelper.FormatTime(m_LeftTime, showHour: true);
    }

    private void OnClickClose() => HideSelfWithAnim();

    private void OnClickBoost()
    {
        // The wait is read from the record and not from m_LeftTime, which is only as fresh as the
        // last tick. Gems are taken only while some wait remains.
        if (!AdsPlayMgr.S.isNoAdsInterMode)
            AdsPlayMgr.S.PlayRewardAd("BoostLevelBox", Boost);
        else if (m_Conf is { } conf && m_BoxData?.GetLeftTime() > 0)
            BoostForGems(conf);
        else // There is no wait left to pay for.
            Boost();
    }

    private void BoostForGems(TDLevelBoxConf conf)
    {
        if (Wallet.Held(ItemTypeEnum.Gem) < conf.needGem)
            return;
        // A negative count takes the gems out of the pack: with 25 held and a price of 20, 5
        // remain.
        PackMgr.S.AddPlayerItem(-conf.needGem, ItemTypeEnum.Gem);
        Boost();
        ProgressEvents.Send(Define.EVENT_LEVEL_BOX_COSTGEM, ("p_id", conf.id), ("p_gem", conf.needGem));
    }

    private void Boost()
    {
        // Does nothing once DropBox has cleared the record, as when an advert ends after the panel
        // has closed.
        if (m_BoxData is not { } box)
            return;
        box.BoostTime();
        SendEvent(EventID.OnLevelBoxUpdated);
        // If some wait is still left, the panel stays open and the next tick shows the new time.
        if (box.IsReady())
            HideSelfWithAnim();
    }
}
