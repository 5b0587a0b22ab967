namespace Ostrel.Game;

/// <summary>Shows what an elite's chest holds, beside the best chest, which an advert buys in its place.</summary>
public sealed class EliteChestOpenPanel : BattlePopup
{
    private const int BestLevel = EliteChestPayment.BestLevel;

    private readonly Dictionary<int, int> m_DictRewardItems = [];
    private readonly Dictionary<int, int> m_DictRewardAdvItems = [];

    [Bind]
    private EliteChestDescItem m_ItemNormal;

    [Bind]
    private EliteChestDescItem m_ItemAdv;

    [Bind]
    private Node m_ObjImgTo;

    private int m_ChestLvl;
    private bool m_Rewarded;
    private int m_RewardCoin;

    protected override void OnUIInit()
    {
        base.OnUIInit();
        RegisterEvent(EventID.OnClickEliteChest, OnClickEliteChest);
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        m_Rewarded = false;
        OpenMask();
    }

    protected override void OnPanelOpen(params object[] args)
    {
        ClearRewards();
        if (args is [int coins, var itemText, int level, bool offersBest, ..])
        {
            (m_RewardCoin, m_ChestLvl) = (coins, level);
            ReadItems(itemText as string);
            ShowOffers(offersBest && level < BestLevel);
            BonusMgr.S.TakeOfferedChest();
        }
        else
            CloseSelfPanel();
        ReportOpening();
    }

    protected override void OnClose()
    {
        m_ItemNormal.DoClean();
        m_ItemAdv.DoClean();
        ClearRewards();
        base.OnClose();
    }

    private void ClearRewards()
    {
        m_RewardCoin = 0;
        m_DictRewardItems.Clear();
        m_DictRewardAdvItems.Clear();
    }

    /// <summary>Reads "type#count|type#count".</summary>
    private void ReadItems(string? text)
    {
        foreach (var (type, count) in EliteChestPayment.ReadCounts(text))
        {
            m_DictRewardItems[type] = m_ChestLvl * count;
            m_DictRewardAdvItems[type] = BestLevel * count;
        }
    }

    /// <summary>Pays the chest on offer, unless the player has opened it and so paid it, for a run that ends over it.</summary>
    public void PayOnClosing()
    {
        if (m_Rewarded)
            return;
        m_Rewarded = true;
        var (level, items) = Offer(best: false);
        EliteChestPayment.Pay(level * m_RewardCoin, items);
    }

    private (int Level, Dictionary<int, int> Items) Offer(bool best) =>
        EliteChestPayment.LevelGiven(m_ChestLvl, best) == BestLevel
            ? (BestLevel, m_DictRewardAdvItems)
            : (m_ChestLvl, m_DictRewardItems);

    private void ShowOffers(bool offersBest)
    {
        m_ItemNormal.Node.SetActive(!isNoAds);
        m_ItemAdv.Node.SetActive(isNoAds || offersBest);
        m_ObjImgTo.SetActive(!isNoAds && offersBest);
        m_ItemNormal.SetChestDesc(this, m_ChestLvl, m_ChestLvl * m_RewardCoin, m_DictRewardItems, needAd: false);
        m_ItemAdv.SetChestDesc(this, BestLevel, BestLevel * m_RewardCoin, m_DictRewardAdvItems, needAd: !isNoAds);
    }

    private void OnClickEliteChest(int key, params object[] args)
    {
        if (m_Rewarded)
            return;
        m_Rewarded = true;
        var (level, items) = Offer(best: args is [true, ..]);
        // Paid here, with the press: the reward screen opens in a later re-sort of the panels, which a run that
        // ends first would never see.
        EliteChestPayment.Pay(level * m_RewardCoin, items);
        UIMgr.S.OpenPanel(UIID.EliteChestRewardPanel, level * m_RewardCoin, new Dictionary<int, int>(items), level);
        HideSelfWithAnim();
    }
}
