/*
 * Sells coins for gems at the price in the catalogue entry, charging through BuyWithGems and
 * redrawing that price when the gem count changes. ShopPanel reports granted products to
 * CheckItemReward, where only a matching id sends coins flying from the button.
 */
namespace Ostrel.Game;

/// <summary>An offer of coins for gems.</summary>
public sealed class ShopItem_Coin : ShopItem
{
    public override void OnInit(ShopPanel panel)
    {
        base.OnInit(panel);
        // Registered ahead of the null test, so the unregistering in OnClose has its match even
        // for an offer without an entry.
        EventSystem.S.Register(EventID.OnPackItemStack, OnPackItemStack);
        if (m_Conf is null)
            return;
        ShowGemPrice(m_Conf.costAmount);
        m_TxtDesc.OrNull()?.Key = m_Conf.desc;
        m_TxtHint.OrNull()?.Value = m_Conf.hint;
        m_TxtReward
            .OrNull()
            ?.Value = LongToShortHelper.Long2ShortStr(IapRewardMgr.S.GetExchangeCoinCount(m_Conf.rewardAmount));
    }

    public override void OnClose()
    {
        base.OnClose();
        EventSystem.S.UnRegister(EventID.OnPackItemStack, OnPackItemStack);
    }

    public override void CheckItemReward(string productId)
    {
        if (productId == m_ProductId)
            WorldTopUIPanel.S.OrNull()?.FlyCoins(m_BtnPurchase.Node.Position);
    }

    protected override void OnClickPurchase()
    {
        if (m_Conf is not null)
            BuyWithGems(m_Conf.costAmount, "exchangecoin");
    }

    private void OnPackItemStack(int key, params object[] args)
    {
        if (m_Conf is not null && Wallet.ChangedItem(args) == ItemTypeEnum.Gem)
            ShowGemPrice(m_Conf.costAmount);
    }
}
