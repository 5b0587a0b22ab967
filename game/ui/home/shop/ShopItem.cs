/*
 * Holds what shop offers share: finding the catalogue entry by product id, wiring the buttons, and
 * charging gems before a grant. ShopPanel calls OnInit on each offer it finds and OnClose as it
 * closes; subclasses extend both and override the click and reward hooks, which do nothing here.
 * m_Conf stays null when no entry is found, so code that reads it has to allow for that.
 */
namespace Ostrel.Game;

/// <summary>An offer of the shop, tied by its product id to an entry of the shop's catalogue.</summary>
public class ShopItem : Component
{
    [Bind]
    protected string m_ProductId = "";

    [Bind]
    protected Image? m_ImgIcon;

    [Bind]
    protected Text? m_TxtReward;

    [Bind]
    protected Text? m_TxtDesc;

    [Bind]
    protected Text m_TxtPrice;

    [Bind]
    protected Text? m_TxtHint;

    [Bind]
    protected Button? m_BtnHint;

    [Bind]
    protected Button m_BtnPurchase;

    protected IapItemConf? m_Conf;
    protected ShopPanel? m_HoldingPanel;

    public string ProductId => m_ProductId;

    public IapItemConf? IapItemConf => m_Conf;

    public virtual void OnInit(ShopPanel panel)
    {
        m_HoldingPanel = panel;
        m_Conf = IapRewardMgr.S.itemConf?.GetProdConfById(m_ProductId);
        m_BtnHint.OrNull()?.Clicked += OnClickHint;
        m_BtnPurchase.Clicked += OnClickPurchase;
    }

    public virtual void OnClose()
    {
        m_BtnHint.OrNull()?.ClearListeners();
        m_BtnPurchase.ClearListeners();
        m_HoldingPanel = null;
    }

    /// <summary>Some product, perhaps this one, has just been granted.</summary>
    public virtual void CheckItemReward(string productId) { }

    protected virtual void OnClickHint() { }

    protected virtual void OnClickPurchase() { }

    protected void ShowGemPrice(float price) =>
        m_TxtPrice.Value = $"(gem) {Wallet.AmountText(ItemTypeEnum.Gem, (long)Math.Ceiling(price))}";

    /// <summary>
    /// The balance is tested first, so a shortfall shows a message and changes nothing: with 80
    /// gems against a price of 100, neither the deduction nor the grant runs.
    /// </summary>
    protected void BuyWithGems(float price, string source)
    {
        if (Wallet.Held(ItemTypeEnum.Gem) < price)
        {
            FloatMessage.S.ShowMsg(TDLanguageTable.Get("tips_needmore"));
            return;
        }
        PackMgr.S.AddPlayerItem(-(int)price, ItemTypeEnum.Gem, source);
        Grant();
    }

    protected void Grant() => IapRewardMgr.S.GetReward(m_ProductId, false);
}
