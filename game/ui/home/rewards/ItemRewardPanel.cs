/*
 * Takes its reward from the opening arguments, lists it once as it is and, if allowed, once
 * multiplied, and puts it in the pack only when a claim button is pressed. Both ways of claiming
 * end in OnClickClaim, which sets m_Rewarded, pays once, calls the opener back and hides the
 * panel. The multiplied claim first pays the extra times itself. Payment reads the same coins and
 * map as the listing, and DropReward empties them on closing, so paying has to come before hiding.
 */
namespace Ostrel.Game;

/// <summary>Lists a reward of coins and items and pays it when it is claimed, several times over for an advert.</summary>
public sealed class ItemRewardPanel : RewardPopup
{
    [Bind]
    private Text m_TxtTitle;

    [Bind]
    private Node m_ObjReward;

    [Bind]
    private Node m_ObjDoubleReward;

    [Bind]
    private Button m_BtnClaim;

    [Bind]
    private Button m_BtnClaimAll;

    [Bind]
    private Button m_BtnClaimAllNoAd;

    /// <summary>The tag over the multiplied reward.</summary>
    [Bind]
    private Text m_TxtTimes;

    [Bind]
    private Text m_TxtClaimAll;

    [Bind]
    private Text m_TxtClaimAllNoAd;

    [Bind]
    private ItemRewardItem m_ItemBase;

    [Bind]
    private Node m_TrsRewardItemRoot;

    [Bind]
    private Node m_TrsDoubleRewardItemRoot;

    /// <summary>The chest that was opened, as its opener shows it opened.</summary>
    [Bind]
    private Image m_ImgChest;

    private readonly List<ItemRewardItem> m_RewardItems = [];
    private readonly List<ItemRewardItem> m_DoubleRewardItems = [];
    private int m_RewardCoin;

    /// <summary>The caller's own map, which is emptied on closing.</summary>
    private Dictionary<int, int> m_DictRewardItems = [];
    private bool m_HasDouble;
    private Action? m_ClaimCallback;
    /// <summary>
    /// Set by the first claim and reset by the next opening. Each claim handler checks it, so one
    /// showing pays out through one claim.
    /// </summary>
    private bool m_Rewarded;

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_BtnClaimAll.Clicked += OnClickClaimAll;
        m_BtnClaimAllNoAd.Clicked += OnClickClaimAllNoAd;
        m_BtnClaim.Clicked += OnClickClaim;
        // The template stays hidden. Spawn makes visible copies of it.
        m_ItemBase.Node.SetActive(false);
        m_TxtTimes.Value = $"x{AdOffer.RewardTimes}";
        m_TxtClaimAll.Compose(() => AdOffer.Label(AdOffer.ClaimTimes()));
        m_TxtClaimAllNoAd.Compose(() => AdOffer.ClaimTimes());
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        // Just one of the two multiplied claims is shown: the one that plays an advert first, or
        // the one that pays at once.
        m_BtnClaimAll.Node.SetActive(!AdsPlayMgr.S.isNoAdsInterMode);
        m_BtnClaimAllNoAd.Node.SetActive(AdsPlayMgr.S.isNoAdsInterMode);
    }

    /// <param name="args">
    /// Coins, item kind to count, whether it can be doubled, what to call once it is paid, and the name of the opened chest's picture.
    /// </param>
    protected override void OnPanelOpen(params object[] args)
    {
        base.OnPanelOpen(args);
        m_Rewarded = false;
        DropReward();
        if (args is [int coins, Dictionary<int, int> items, bool canDouble, ..])
            (m_RewardCoin, m_DictRewardItems, m_HasDouble) = (coins, items, canDouble);
        // The callback and the picture are optional: with fewer arguments ElementAtOrDefault gives
        // null, and the chest keeps the sprite it has.
        m_ClaimCallback = args.ElementAtOrDefault(3) as Action;
        if (args.ElementAtOrDefault(4) is string chest && FindSprite(chest, global: true) is { } picture)
            m_ImgChest.Sprite = picture;

        ListReward(m_RewardItems, m_TrsRewardItemRoot, 1);
        m_ObjDoubleReward.SetActive(m_HasDouble);
        if (m_HasDouble)
            ListReward(m_DoubleRewardItems, m_TrsDoubleRewardItemRoot, AdOffer.RewardTimes);
        ReportOpening();
    }

    protected override void OnClose()
    {
        base.OnClose();
        DropReward();
    }

    protected override void ClaimWithoutAdvert() => OnClickClaim();

    private void DropReward()
    {
        (m_RewardCoin, m_HasDouble, m_ClaimCallback) = (0, false, null);
        m_DictRewardItems.Clear();
        m_RewardItems.DestroyAll();
        m_DoubleRewardItems.DestroyAll();
    }

    private void ListReward(List<ItemRewardItem> entries, Node root, long times)
    {
        // Since times is a long, the product is worked out as a long and does not overflow an int.
        // No coins means no coin entry.
        if (m_RewardCoin > 0)
            entries.Add(m_ItemBase.Spawn(this, root, (int)ItemTypeEnum.Coin, m_RewardCoin * times));
        foreach (var (type, count) in m_DictRewardItems)
            entries.Add(m_ItemBase.Spawn(this, root, type, count * times));
    }

    private void OnClickClaim()
    {
        if (m_Rewarded)
            return;
        // Set before anything is paid, so that a second press while the panel hides does nothing.
        // The callback runs after the payment and is then let go.
        m_Rewarded = true;
        PayFrom(m_BtnClaim);
        m_ClaimCallback?.Invoke();
        m_ClaimCallback = null;
        HideSelfWithAnim();
    }

    private void OnClickClaimAll()
    {
        // The advert's callback is the handler that pays without one. It checks m_Rewarded again,
        // because the plain claim may have been pressed in the meantime.
        if (!m_Rewarded)
            AdsPlayMgr.S.PlayRewardAd("DoubleItemReward", OnClickClaimAllNoAd);
    }

    private void OnClickClaimAllNoAd()
    {
        // With 50 coins and a RewardTimes of 3, the loop would pay 50 twice and OnClickClaim the
        // third 50, making the 150 that the second list shows. OnClickClaim must come last, as it
        // sets the flag and hides the panel.
        if (m_Rewarded)
            return;
        // The claim pays the last time over.
        for (int paid = 1; paid < AdOffer.RewardTimes; paid++)
            PayFrom(m_BtnClaimAll);
        OnClickClaim();
    }

    private void PayFrom(Button button)
    {
        // Pays the reward a single time. The button only gives the place that the coins and gems
        // fly from.
        if (m_RewardCoin > 0)
        {
            PackMgr.S.AddPlayerItem(m_RewardCoin, ItemTypeEnum.Coin);
            WorldTopUIPanel.S.FlyCoins(button.Node.Position);
        }

        foreach (var (type, count) in m_DictRewardItems)
        {
            PackMgr.S.AddPlayerItem(count, (ItemTypeEnum)type);
            if (type == (int)ItemTypeEnum.Gem)
                WorldTopUIPanel.S.FlyGems(button.Node.Position);
        }
    }
}
