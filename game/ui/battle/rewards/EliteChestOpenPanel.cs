namespace Ostrel.Game;

/// <summary>Shows what an elite's chest holds, beside the best chest, which an advert buys in its place.</summary>
[RunPopup(RunPopupKind.Chest, RunHold.World)]
public sealed class EliteChestOpenPanel : BattlePopup
{
    private const int BestLevel = EliteChestPayment.BestLevel;

    [Bind]
    private EliteChestDescItem m_ItemNormal;

    [Bind]
    private EliteChestDescItem m_ItemAdv;

    [Bind]
    private Node m_ObjImgTo;

    private bool m_Rewarded;

    /// <summary>The chest on offer, and the best chest that an advert buys in its place.</summary>
    private ChestContents m_Normal = ChestContents.Nothing;

    private ChestContents m_Best = ChestContents.Nothing;

    protected override void OnUIInit()
    {
        base.OnUIInit();
        RegisterEvent(EventID.OnClickEliteChest, OnClickEliteChest);
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        m_Rewarded = false;
    }

    protected override void OnPanelOpen(params object[] args)
    {
        ClearRewards();
        if (args is [int coins, var itemText, int level, bool offersBest, ..])
        {
            m_Normal = EliteChestPayment.Contents(level, coins, itemText as string);
            m_Best = EliteChestPayment.Contents(BestLevel, coins, itemText as string);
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

    private void ClearRewards() => m_Normal = m_Best = ChestContents.Nothing;

    /// <summary>What a run that ends over it owes of the chest on offer: nothing once the player has opened it.</summary>
    public ChestContents unpaid => m_Rewarded ? ChestContents.Nothing : Offer(best: false);

    /// <summary>The run's end has paid the chest on offer, and its Open button pays nothing more.</summary>
    public void SettleAtRunEnd() => m_Rewarded = true;

    private ChestContents Offer(bool best) =>
        EliteChestPayment.LevelGiven(m_Normal.Level, best) == BestLevel ? m_Best : m_Normal;

    private void ShowOffers(bool offersBest)
    {
        m_ItemNormal.Node.SetActive(!isNoAds);
        m_ItemAdv.Node.SetActive(isNoAds || offersBest);
        m_ObjImgTo.SetActive(!isNoAds && offersBest);
        m_ItemNormal.SetChestDesc(this, m_Normal, needAd: false);
        m_ItemAdv.SetChestDesc(this, m_Best, needAd: !isNoAds);
    }

    private void OnClickEliteChest(int key, params object[] args)
    {
        if (m_Rewarded)
            return;
        m_Rewarded = true;
        var chest = Offer(best: args is [true, ..]);
        // Paid here, with the press: the reward screen opens in a later re-sort of the panels, which a run that
        // ends first would never see.
        EliteChestPayment.Pay(chest);
        UIMgr.S.OpenPanel(UIID.EliteChestRewardPanel, chest.Coins, new Dictionary<int, int>(chest.Items), chest.Level);
        HideSelfWithAnim();
    }
}
