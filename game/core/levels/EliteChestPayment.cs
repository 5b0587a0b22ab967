namespace Ostrel.Game;

/// <summary>What a chest of one level holds: its coins and its items, by type.</summary>
public sealed record ChestContents(int Level, int Coins, IReadOnlyDictionary<int, int> Items)
{
    public static readonly ChestContents Nothing = new(0, 0, new Dictionary<int, int>());
}

/// <summary>What an elite's chest pays, whether its pop-up opened it or the run ended with it unopened.</summary>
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
    /// What a chest of the level holds, from the coins and items ("type#count|type#count") that the chest queue offers
    /// it with: each of them the level's times over. Its pop-up shows and pays this, and so does a chest that is never
    /// opened.
    /// </summary>
    public static ChestContents Contents(int level, int coins, string? itemText)
    {
        var items = new Dictionary<int, int>();
        foreach (var (type, count) in ReadCounts(itemText))
            items[type] = items.GetValueOrDefault(type) + level * count;
        return new(level, level * coins, items);
    }

    /// <summary>
    /// What a chest that the run's end pays before it is opened holds, as its Open button would pay it without an
    /// advert: one on offer, or one that waits its turn, however the run ends (won, lost, given up, or the game
    /// closing), with the coins and items that the chest queue offers it with.
    /// </summary>
    public static ChestContents Unopened(int coins, string? itemText, int level) =>
        Contents(LevelGiven(level, best: false), coins, itemText);

    /// <summary>Adds a chest's coins and items to the pack, and to what the run's result lists.</summary>
    public static void Pay(ChestContents chest)
    {
        int coins = chest.Coins;
        if (coins > 0)
        {
            PackMgr.S.AddPlayerItem(coins, ItemTypeEnum.Coin);
            BattleCollectMgr.S.StageCoinRewarded += coins;
            GameControllerMgr.S.total_player_get_coin += coins;
        }
        var collected = BattleCollectMgr.S.StageItemRewarded;
        foreach (var (type, count) in chest.Items)
        {
            PackMgr.S.AddPlayerItem(count, (ItemTypeEnum)type);
            collected[type] = collected.GetValueOrDefault(type) + count;
            GameControllerMgr.S.total_player_get_stone += count;
        }
    }
}
