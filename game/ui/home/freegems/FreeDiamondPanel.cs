/*
 * Offers gems for watching an advert and closes itself shortly after the click. OnClickAdBuy
 * starts the advert, and Grant runs as its callback to add the gems and count the reward. The
 * rewards left are worked out from the stored daily count on each use, so text and button follow
 * it.
 */
namespace Ostrel.Game;

/// <summary>What the gem bubble opens: gems for an advert, once an opening and a few times a day.</summary>
public sealed class FreeDiamondPanel : HomePopup
{
    private const float HideDelay = 0.3f;

    [Bind]
    private Button m_BtnClose;

    [Bind]
    private Button m_BtnAdBuy;

    [Bind]
    private Text m_TxtCount;

    [Bind]
    private Text m_TxtDesc;

    [Bind]
    private Text m_TxtADTxt;

    /// <summary>
    /// Cleared by the first click and set again in OnOpen, so a second click before the pop-up has
    /// closed does nothing.
    /// </summary>
    private bool m_AllowClick = true;

    private static FreeDiamondData bubbleData => WorldInfoMgr.data.bubbleData;
    private static int rewardsLeft => Define.DAILY_GEM_AD_BUY_LIMIT - bubbleData.dailyAdBuyGemCount;

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_BtnClose.Clicked += HideSelfWithAnim;
        m_BtnAdBuy.Clicked += OnClickAdBuy;
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        RegisterEvent(EventID.OnFreeDiamondUpdate, OnFreeDiamondUpdate);
        m_AllowClick = true;
    }

    protected override void OnPanelOpen(params object[] args)
    {
        base.OnPanelOpen(args);
        m_TxtCount.Value = $"x{Define.DAILY_GEM_AD_BUY_COUNT}";
        m_TxtADTxt.Value = AdOffer.LabelUnlessFree(TDLanguageTable.Get("Upgrade_free"));
        // Called by hand to fill the text at opening; the handler ignores its key, so 0 serves.
        OnFreeDiamondUpdate(0);
        m_BtnAdBuy.Interactable = rewardsLeft > 0;
        ReportOpening();
    }

    private void OnFreeDiamondUpdate(int key, params object[] args) =>
        m_TxtDesc.Value = $"{TDLanguageTable.Get("Power_remain")}: {rewardsLeft}";

    private void OnClickAdBuy()
    {
        if (!m_AllowClick)
            return;
        m_AllowClick = false;

        // The pop-up may be gone by the time the advert pays.
        var buttonPosition = m_BtnAdBuy.Node.Position;
        if (rewardsLeft > 0)
            AdOffer.Take("DailyBubbleGem", () => Grant(buttonPosition));
        else
            FloatMessage.S.ShowMsg("Error");
        // The delay runs from the click, whether or not an advert was started.
        this.CallWithDelay(HideSelfWithAnim, HideDelay);
    }

    private void Grant(Vector3 from)
    {
        PackMgr.S.AddPlayerItem(Define.DAILY_GEM_AD_BUY_COUNT, ItemTypeEnum.Gem);
        // Counted before the button is set below, which reads the new count through rewardsLeft.
        bubbleData.AddFreeDiamondAdBuy();
        WorldTopUIPanel.S.FlyGems(from);
        m_BtnAdBuy.OrNull()?.Interactable = rewardsLeft > 0;
    }
}
