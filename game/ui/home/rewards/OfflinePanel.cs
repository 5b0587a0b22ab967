/*
 * Works out the coins from the minutes passed at opening and the player's level, shows them, and
 * pays them when claimed. The plain claim and the advert both go through GetReward, which differs
 * only in its rate and pays once for each opening. Closing by the close button pays nothing.
 */
using System.Globalization;

namespace Ostrel.Game;

/// <summary>Offers the coins earned while the game was closed, multiplied for an advert.</summary>
public sealed class OfflinePanel : RewardPopup
{
    /// <summary>Coins for a minute away, for each level that the player has reached.</summary>
    private const int CoinsPerMinuteAndLevel = 2;

    [Bind]
    private Text m_TxtDesc;

    [Bind]
    private Text m_TxtReward;

    [Bind]
    private Button m_BtnBoost;

    [Bind]
    private Text m_TxtBoost;

    [Bind]
    private Button m_BtnCancel;

    [Bind]
    private Button m_BtnClose;

    private bool m_Rewarded;
    private long m_RewardCoin;

    /// <summary>Its close pays nothing, so the key claims the coins.</summary>
    protected override void ClaimWithoutAdvert() => GetReward(1);

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_BtnClose.Clicked += HideSelfWithAnim;
        m_BtnCancel.Clicked += OnClickClaim;
        m_BtnBoost.Clicked += OnClickBoost;
        m_TxtBoost.Compose(() => AdOffer.Label(AdOffer.ClaimTimes()));
    }

    /// <param name="args">The whole minutes spent away.</param>
    protected override void OnPanelOpen(params object[] args)
    {
        base.OnPanelOpen(args);
        m_Rewarded = false;
        // No argument, or a null one, counts as zero minutes. Convert takes any boxed number, so
        // the caller may pass an int or a long.
        long minutes = args is [var away, ..] ? Convert.ToInt64(away, CultureInfo.InvariantCulture) : 0;
        // For example, 90 minutes at level 5 give 90 * 2 * 5 = 900 coins. A level below 1 counts
        // as 1.
        m_RewardCoin = minutes * CoinsPerMinuteAndLevel * Math.Max(1, WorldInfoMgr.data.mapData.level);
        m_TxtReward.Value = $"+{LongToShortHelper.Long2ShortStr(m_RewardCoin)}";
    }

    protected override void OnPanelHideBegin()
    {
        base.OnPanelHideBegin();
        CloseDependPanel(EngineUI.MaskPanel);
    }

    protected override void OnClose()
    {
        base.OnClose();
        // Sent however the panel was closed, whether or not the coins were claimed.
        SendEvent(EventID.CheckSignable);
    }

    private void OnClickClaim() => GetReward(1);

    private void OnClickBoost() => AdsPlayMgr.S.PlayRewardAd("OfflineDouble", () => GetReward(AdOffer.RewardTimes));

    private void GetReward(int rate)
    {
        if (m_Rewarded)
            return;
        m_Rewarded = true;
        // Multiplied in place, so that the pack and the tip get the same amount: 900 at a rate of
        // 3 becomes 2700. The flag above keeps it from being multiplied twice.
        m_RewardCoin *= rate;
        PackMgr.S.AddPlayerItem(m_RewardCoin, ItemTypeEnum.Coin, rate > 1 ? "offline_ad" : "offline");
        RewardTip.ShowOverHero(ItemTypeEnum.Coin, m_RewardCoin);
        WorldTopUIPanel.S.FlyCoins(m_TxtReward.Node.Position);
        HideSelfWithAnim();
    }
}
