namespace Ostrel.Game;

/// <summary>What clearing a level in hard mode pays.</summary>
public sealed class TDLevelHardRewards : TableRow
{
    /// <summary>The level number.</summary>
    [Column]
    public int id { get; init; }

    [Column]
    public int levelId { get; init; }

    [Column]
    public int coin { get; init; }

    /// <summary>One reward: kind#count.</summary>
    [Column]
    public string blueprint { get; init; }

    /// <summary>One reward: kind#count.</summary>
    [Column]
    public string pet { get; init; }

    /// <summary>Coins, then the two rewards; a kind named twice adds up. Null when one is malformed.</summary>
    public Dictionary<ItemTypeEnum, int>? GetRewards()
    {
        var rewards = new Dictionary<ItemTypeEnum, int> { [ItemTypeEnum.Coin] = coin };
        if (TryAdd(blueprint) && TryAdd(pet))
            return rewards;

        Log.e("配置错误!");
        return null;

        bool TryAdd(string reward)
        {
            if (Helper.String2ListInt(reward, "#") is not [int kind, int amount])
                return false;

            rewards[(ItemTypeEnum)kind] = rewards.GetValueOrDefault((ItemTypeEnum)kind) + amount;
            return true;
        }
    }
}

/// <summary>The hard-mode rewards by level number.</summary>
public sealed class TDLevelHardRewardsTable()
    : Table<TDLevelHardRewardsTable, int, TDLevelHardRewards>("LevelHardRewards");
