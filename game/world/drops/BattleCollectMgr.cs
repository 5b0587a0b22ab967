namespace Ostrel.Game;

/// <summary>Keeps the books of what a run drops and collects, and pays the soul bar out as it fills.</summary>
public sealed partial class BattleCollectMgr : TSingleton<BattleCollectMgr>
{
    /// <summary>The upgrade item whose cost is the size of the soul bar.</summary>
    private const int m_SoulUpgradeId = UpgradeData.SoulBarId;
    private const int MostFlyingSouls = 10;

    private readonly Dictionary<ItemTypeEnum, long> m_DicCurrentSceneItemNum = [];
    private long m_UpgradeNeedMaxSoul = 100;
    private bool m_IsPayingBars;

    /// <summary>Coins that this run has brought: those picked up, and those that souls and chests paid.</summary>
    public long StageCoinRewarded { get; set; }

    /// <summary>
    /// The items that this run has brought besides coins, by item kind: raw stones picked up, what chests paid, and the
    /// bosses' keys that its end paid.
    /// </summary>
    public Dictionary<int, long> StageItemRewarded { get; } = [];

    /// <summary>Souls lying on the ground.</summary>
    public long CurrentSceneSoul => m_DicCurrentSceneItemNum.GetValueOrDefault(ItemTypeEnum.Soul);

    /// <summary>Coins lying on the ground.</summary>
    public long CurrentSceneCoin => m_DicCurrentSceneItemNum.GetValueOrDefault(ItemTypeEnum.Coin);

    public static long heldSouls => PackMgr.S.GetPlayerPackItemCurrent(ItemTypeEnum.Soul);
    private static AbstractUpgradeHandler? soulBar => WorldInfoMgr.data.upgradeData.GetUpgradeItem(m_SoulUpgradeId);

    /// <summary>Empties the hero's pack of souls, which never outlive a level.</summary>
    public static void ClearSouls() => PackMgr.S.AddPlayerItem(-heldSouls, ItemTypeEnum.Soul, "clearsoul");

    public void Init()
    {
        Reset();
        LoadTemplates();
        EventSystem.S.Register(EventID.OnPackItemStack, OnPackItemStack);
    }

    public void Reset()
    {
        StageCoinRewarded = 0;
        StageItemRewarded.Clear();
        m_DicCurrentSceneItemNum.Clear();
        ClearSouls();
    }

    /// <summary>Adds to, or takes from, the amount of an item that lies on the ground.</summary>
    public void UpdateSceneSoul(ItemTypeEnum type, long num) =>
        m_DicCurrentSceneItemNum[type] = Math.Max(0, m_DicCurrentSceneItemNum.GetValueOrDefault(type) + num);

    /// <summary>Reads the size of the soul bar anew.</summary>
    public long GetUpgradeNeedSoul() => m_UpgradeNeedMaxSoul = soulBar?.GetUpgradeCostVal(0) ?? m_UpgradeNeedMaxSoul;

    /// <summary>How full the soul bar is; it can exceed 1.</summary>
    public float GetSoulUpgradeProgress() => (float)heldSouls / m_UpgradeNeedMaxSoul;

    /// <summary>Pays every bar that the souls held fill, each at the size that it has as it is paid.</summary>
    public void CheckSoulFull()
    {
        // Each payment changes the pack, which comes back here: the loop under way pays the next bar, so that a
        // gain of any size is paid without a call for each bar.
        if (m_IsPayingBars)
            return;
        m_IsPayingBars = true;
        try
        {
            while (soulBar?.IsLevelMax() == false && heldSouls >= m_UpgradeNeedMaxSoul)
            {
                PackMgr.S.AddPlayerItem(-m_UpgradeNeedMaxSoul, ItemTypeEnum.Soul);
                EventSystem.S.Send(EventID.OnSoulUpgradeFull, m_SoulUpgradeId);
                GetUpgradeNeedSoul();
            }
        }
        finally
        {
            m_IsPayingBars = false;
        }
    }

    /// <summary>Turns all the hero's souls into as many coins, and shows some of them flying to a place.</summary>
    public void ExchangeSoul(Vector3 targetPos)
    {
        long count = heldSouls;
        if (count < 1 || FarmMgr.S.TrsPlayer.OrNull() is not { } hero)
            return;

        var start = hero.Position.WithY(1);
        targetPos.Y = 0;
        PackMgr.S.AddPlayerItem(-count, ItemTypeEnum.Soul);
        Tweens.After(0.2f, () => PayExchange(count, targetPos)).Unscaled();
        for (int i = 0; i < Math.Min(count, MostFlyingSouls); i++)
            Tweens.After(Chance.Cosmetic.Range(0, 0.4f), () => FlySoul(start, targetPos)).Unscaled();
        ProgressEvents.Send("p_exchange_soul", ("p_level", WorldInfoMgr.data.mapData.curPlayLevel), ("p_count", count));
    }

    private void PayExchange(long coins, Vector3 exchangePos)
    {
        AudioMgr.S.PlaySound(AudioID.AUDIO_COLLECTMONEY2);
        if (FarmMgr.S.TrsPlayer.OrNull() is { } hero)
            WorldNormalUIPanel.S.ShowPropReward(hero.Position, (int)ItemTypeEnum.Coin, coins, true, true);
        EffectControl.S.PlayPosEffect("Eff_ExchangeCoin", exchangePos + 3 * Vector3.UnitY);
        PackMgr.S.AddPlayerItem(coins, ItemTypeEnum.Coin);
        // The result's coin row is all the coins that the run brought, and these are some of them.
        StageCoinRewarded += coins;
        AudioMgr.S.PlaySound(AudioID.AUDIO_COLLECTMONEY);
    }

    private void FlySoul(Vector3 start, Vector3 end)
    {
        if (GetFlyObj().OrNull()?.Require<FlySoulCtrller>().OrNull() is not { } soul)
            return;
        soul.SetInfo(start, end);
        soul.Register(false);
    }

    private void OnPackItemStack(int key, params object[] args)
    {
        if (Wallet.ChangedItem(args) == ItemTypeEnum.Soul)
            CheckSoulFull();
    }
}
