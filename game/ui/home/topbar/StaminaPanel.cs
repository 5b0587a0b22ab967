/*
 * Trades gems or a watched advert for stamina, writing the result straight into the shared
 * StaminaData and the player's pack. OnPanelOpen fills the labels, and while the panel is open two
 * events redraw the advert count and the gem price. The gem button pays and grants within one
 * click, whereas the advert button hands GrantAdStamina to AdOffer.Take and grants nothing itself.
 */
namespace Ostrel.Game;

/// <summary>Sells stamina: for gems any number of times, for an advert a few times a day.</summary>
public sealed class StaminaPanel : HomePopup
{
    [Bind]
    private Button m_BtnClose;

    [Bind]
    private Button m_BtnBack;

    [Bind]
    private Button m_BtnGemBuy;

    [Bind]
    private Button m_BtnAdBuy;

    [Bind]
    private Text m_TxtBtnGemBuy;

    [Bind]
    private Text m_TxtBtnAdBuy;

    [Bind]
    private Text m_TxtGemLeft;

    [Bind]
    private Text m_TxtADLeft;

    [Bind]
    private Text m_TxtGemVal;

    [Bind]
    private Text m_TxtADVal;

    private static StaminaData staminaData => WorldInfoMgr.data.staminaData;
    /// <summary>
    /// Worked out on each read, so it follows the counter with no copy to refresh. Were the limit
    /// 3, one advert used would leave 2.
    /// </summary>
    private static int adBuysLeft => Define.DAILY_STAMINA_AD_BUY_LIMIT - staminaData.dailyAdBuyCount;

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_BtnClose.Clicked += HideSelfWithAnim;
        m_BtnBack.Clicked += HideSelfWithAnim;
        m_BtnGemBuy.Clicked += OnClickGemBuy;
        m_BtnAdBuy.Clicked += OnClickAdBuy;
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        RegisterEvent(EventID.OnStaminaUpdate, OnStaminaUpdate);
        RegisterEvent(EventID.OnPackItemStack, ShowGemPrice);
    }

    protected override void OnPanelOpen(params object[] args)
    {
        base.OnPanelOpen(args);
        m_TxtGemVal.Value = $"x{Define.STAMINA_GEM_BUY_VALUE}";
        m_TxtADVal.Value = $"x{Define.STAMINA_AD_BUY_VALUE}";
        // The event handlers double as the first draw; the 0 only fills the key, which neither of
        // them reads.
        ShowGemPrice(0);
        m_TxtBtnAdBuy.Value = AdOffer.LabelUnlessFree(TDLanguageTable.Get("Upgrade_free"));
        m_TxtGemLeft.Value = "";
        OnStaminaUpdate(0);
        ReportOpening();
    }

    // The daily reset gives the adverts back while the pop-up may be open.
    private void OnStaminaUpdate(int key, params object[] args)
    {
        m_TxtADLeft.Value = $"{TDLanguageTable.Get("Remaintoday")}: {adBuysLeft}";
        m_BtnAdBuy.Interactable = adBuysLeft > 0;
    }

    private void ShowGemPrice(int key, params object[] args) =>
        m_TxtBtnGemBuy.Value = $"(gem) {Wallet.AmountText(ItemTypeEnum.Gem, Define.STAMINA_GEM_BUY_NEED)}";

    private void OnClickGemBuy()
    {
        // Tested before anything is taken, and holding exactly the price is enough.
        if (Wallet.Held(ItemTypeEnum.Gem) < Define.STAMINA_GEM_BUY_NEED)
        {
            FloatMessage.S.ShowMsg(TDLanguageTable.Get("tips_needmore"));
            return;
        }

        // A negative amount takes the gems out of the pack.
        PackMgr.S.AddPlayerItem(-Define.STAMINA_GEM_BUY_NEED, ItemTypeEnum.Gem);
        staminaData.AddStamina(Define.STAMINA_GEM_BUY_VALUE);
        staminaData.AddGemBuy();
        WorldTopUIPanel.S.FlyStamina(m_BtnGemBuy.Node.Position);
    }

    private void OnClickAdBuy()
    {
        if (adBuysLeft > 0)
            AdOffer.Take("ADBuyStamina", GrantAdStamina);
        else
            FloatMessage.S.ShowMsg("Error");
    }

    /// <summary>
    /// Passed to AdOffer.Take as its callback. AddAdBuy has to go with the grant, since that count
    /// is what lowers adBuysLeft.
    /// </summary>
    private void GrantAdStamina()
    {
        staminaData.AddStamina(Define.STAMINA_AD_BUY_VALUE);
        staminaData.AddAdBuy();
        WorldTopUIPanel.S.FlyStamina(m_BtnAdBuy.Node.Position);
    }
}
