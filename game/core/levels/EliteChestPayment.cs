namespace Ostrel.Game;

/// <summary>What an elite's chest pays, whether its pop-up opened it or a game that closed over it.</summary>
public static class EliteChestPayment
{
    public const int BestLevel = Define.ELITE_CHEST_LEVEL_MAX;

    /// <summary>The level of chest that an opening gives: the best for an advert, and for nothing in no-ads mode.</summary>
    public static int LevelGiven(int level, bool best) => best || AdsPlayMgr.S.isNoAdsInterMode ? BestLevel : level;

    /// <summary>Reads "type#count|type#count".</summary>
    public static IEnumerable<(int Type, int Count)> ReadCounts(string? text)
    {
        foreach (var piece in Helper.String2ListString(text, "|"))
            if (Helper.String2ListInt(piece, "#") is [var type, var count, ..])
                yield return (type, count);
    }

    /// <summary>
    /// Pays a chest that the game closes before it is opened, as its Open button would without an advert: one on
    /// offer, or one that waits its turn, with the coins and items that the chest queue offers it with.
    /// </summary>
    public static void PayUnopened(int coins, string? itemText, int level)
    {
        int paid = LevelGiven(level, best: false);
        Pay(paid * coins, ReadCounts(itemText).ToDictionary(row => row.Type, row => paid * row.Count));
    }

    /// <summary>Adds a chest's coins and items to the pack, and to what the run's result lists.</summary>
    public static void Pay(int coins, Dictionary<int, int> items)
    {
        if (coins > 0)
        {
            PackMgr.S.AddPlayerItem(coins, ItemTypeEnum.Coin);
            BattleCollectMgr.S.StageCoinRewarded += coins;
            GameControllerMgr.S.total_player_get_coin += coins;
        }
        var collected = BattleCollectMgr.S.StageItemRewarded;
        foreach (var (type, count) in items)
        {
            PackMgr.S.AddPlayerItem(count, (ItemTypeEnum)type);
            collected[type] = collected.GetValueOrDefault(type) + count;
            GameControllerMgr.S.total_player_get_stone += count;
        }
    }
}
