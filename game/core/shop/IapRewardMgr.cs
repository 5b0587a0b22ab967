/*
 * Turns a product id into what the player receives. GetReward finds the offer in the catalogue
 * that Init loads, and the offer's type leads to a coin exchange or to a chest. Both chest kinds
 * go through OpenChest, which is handed the routine that draws the pieces, pays pieces and coins
 * into the pack, and then counts the opening on the chest's saved record. The next pet draw
 * depends on that count. Until Init has loaded the catalogue, GetReward returns without paying.
 */
using System.Globalization;
using Rewards = System.Collections.Generic.List<System.Collections.Generic.KeyValuePair<Ostrel.Game.ItemTypeEnum, int>>;

namespace Ostrel.Game;

/// <summary>Pays the shop's offers, once the shop has taken their price.</summary>
public sealed class IapRewardMgr : TSingleton<IapRewardMgr>
{
    private const int PetDraws = 3;

    private ResLoader? m_Loader;
    private IapItemSO? m_DataSO;

    public IapItemSO? itemConf => m_DataSO;

    /// <summary>Coins are paid in units of the first chest of the highest level reached, so they keep their worth.</summary>
    private static int CoinUnit => TDLevelConfTable.GetLevelConf(WorldInfoMgr.data.mapData.level, 1)?.chestCoin ?? 0;

    public void Init()
    {
        m_Loader ??= ResLoader.Allocate(nameof(IapRewardMgr));
        m_DataSO = m_Loader.LoadSync<IapItemSO>("IapItemConfig");
    }

    /// <summary>
    /// The free flag only goes into the progress event; the reward is the same either way.
    /// </summary>
    public void GetReward(string productId, bool free = false)
    {
        if (m_DataSO?.GetProdConfById(productId) is not { } item)
            return;
        switch (item.type)
        {
            case IapItemTypeEnum.ExchangeCoin:
                ExchangeCoinReward(item);
                break;
            case IapItemTypeEnum.PetChest:
                PetChestReward(item);
                break;
            case IapItemTypeEnum.WeaponChest:
                WeaponChestReward(item);
                break;
        }
        // The reward is already paid at this point, so an exception from a listener or from the
        // sound is logged and does not reach the caller.
        try
        {
            EventSystem.S.Send(EventID.OnIapRewardGet, productId);
            ProgressEvents.Send("p_purchase_iap", ("p_prod_id", productId), ("p_isfree", free));
            AudioMgr.S.PlaySoundSingleton(AudioID.AUDIO_PRIZE, replace: true);
        }
        catch (Exception error)
        {
            Log.e("purchase reward evt error: " + error.StackTrace);
        }
    }

    /// <summary>
    /// With a CoinUnit of 200, the text "5" gives 1000. A level without a row makes the unit, and
    /// so the result, 0; text that is no whole number throws.
    /// </summary>
    public long GetExchangeCoinCount(string rewardAmount) =>
        long.Parse(rewardAmount, CultureInfo.InvariantCulture) * CoinUnit;

    private void ExchangeCoinReward(IapItemConf item) =>
        PackMgr.S.AddPlayerItem(GetExchangeCoinCount(item.rewardAmount), ItemTypeEnum.Coin, "exchange");

    private static void PetChestReward(IapItemConf item) => OpenChest(item, DrawPetPieces);

    private static void WeaponChestReward(IapItemConf item) => OpenChest(item, (row, _) => DrawWeaponPieces(row));

    private static void OpenChest(IapItemConf item, Func<TDShopChest, ShopChestItemData, Rewards> draw)
    {
        int id = int.Parse(item.rewardAmount, CultureInfo.InvariantCulture);
        if (
            WorldInfoMgr.data.shopData.GetShopChestItemData(id) is not { } chest
            || TDShopChestTable.GetData(id) is not { } row
        )
            return;
        Rewards rewards = draw(row, chest);
        // A product of zero adds no entry, so neither the pack nor the panel gets an empty coin
        // reward.
        if (row.coin * CoinUnit is > 0 and int coins)
            rewards.Add(new(ItemTypeEnum.Coin, coins));
        foreach ((ItemTypeEnum kind, int count) in rewards)
            PackMgr.S.AddPlayerItem(count, kind, "chest");
        // Counted after the draw, which must see only earlier openings: the first one sees 0. When
        // the draw resets the count to 1, it stands at 2 after this.
        chest.Open();
        int picture = row.freeCd > 0 ? 1 : 2;
        UIMgr.S.OpenPanel(UIID.ShopChestRewardPanel, rewards, picture);
        EventSystem.S.Send(EventID.OnChestOpen, item.type, item.productId);
    }

    /// <summary>For some openings after a new pet, only pets already held are drawn; after some more, a new one is certain.</summary>
    private static Rewards DrawPetPieces(TDShopChest row, ShopChestItemData chest)
    {
        // Decided once, before a draw can reset the count. With a newMin of 3, counts 1 and 2
        // exclude new pets, while the very first opening, at 0, does not.
        bool excludeZero = chest.openCount < row.newMin && !chest.IsFirstOpen();
        var kinds = new List<int>();
        for (int draw = 0; draw < PetDraws; draw++)
        {
            if (chest.openCount < row.newMax)
            {
                int kind = row.GetIdFromWeight(RandomHelper.Range(0, row.totalWeight), excludeZero);
                // Unlocking spends pieces, so a player may hold none at all; the chest must still give some.
                if (kind < 1 && kinds.Count == 0 && draw == PetDraws - 1)
                    kind = row.GetIdFromWeight(RandomHelper.Range(0, row.totalWeight), false);
                // A kind below 1 or one drawn already is dropped, so a chest can give fewer kinds
                // than PetDraws.
                TryAdd(kind);
                if (chest.openCount >= row.newMin && PackMgr.S.GetPlayerPackItemCurrent((ItemTypeEnum)kind) <= 0)
                    chest.ResetOpenCount();
                continue;
            }
            // Reset before the next turn tests the count: with a newMax of 10 and a count of 10,
            // the first turn forces a new pet and later turns see 1 and draw by weight. Once a pet
            // was added, half the time the loop ends here.
            chest.ResetOpenCount();
            if (TryAdd(row.GetRandomZeroNumId()) && RandomHelper.Range(0, 2) == 0)
                break;
        }
        // Zip stops at the shorter list, so kinds without a matching number are left out.
        return
        [
            .. kinds.Zip(
                row.GetPetNums(kinds.Count) ?? [],
                (kind, count) => KeyValuePair.Create((ItemTypeEnum)kind, count)
            ),
        ];

        bool TryAdd(int kind)
        {
            if (kind < 1 || kinds.Contains(kind))
                return false;
            kinds.Add(kind);
            return true;
        }
    }

    private static Rewards DrawWeaponPieces(TDShopChest row)
    {
        List<ItemTypeEnum> candidates = [ItemTypeEnum.PieceAxe, ItemTypeEnum.PieceBow, ItemTypeEnum.PieceWand];
        Rewards rewards = [];
        // The roll asks for 2 or 3 numbers, and Take caps them at the candidates. As each pick is
        // removed, no weapon repeats and the list cannot run empty before a pick.
        foreach (int count in (row.GetWeaponNums(RandomHelper.Range(2, 4)) ?? []).Take(candidates.Count))
        {
            ItemTypeEnum kind = candidates[RandomHelper.Range(0, candidates.Count)];
            candidates.Remove(kind);
            rewards.Add(new(kind, count));
        }
        return rewards;
    }
}
