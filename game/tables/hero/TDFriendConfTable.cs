namespace Ostrel.Game;

/// <summary>One level of one type of hired ally.</summary>
public sealed class TDFriendConf : TableRow
{
    [Column]
    public int id { get; init; }

    [Column]
    public int typeId { get; init; }

    /// <summary>Counted from 1.</summary>
    [Column]
    public int level { get; init; }

    [Column]
    public string prefab { get; init; }

    /// <summary>Scales the model and its collider.</summary>
    [Column]
    public float sizeScale { get; init; }

    [Column]
    public float moveSpd { get; init; }

    /// <summary>Seconds from the start of an attack to its hit.</summary>
    [Column]
    public float atkTriggerDelay { get; init; }

    [Column]
    public float atkSpeed { get; init; }

    /// <summary>Seconds between attacks.</summary>
    [Column]
    public float atkCd { get; init; }

    [Column]
    public float atkRange { get; init; }

    /// <summary>The bullet fired; -1 for melee.</summary>
    [Column]
    public int atkBulletId { get; init; }

    [Column]
    public float hp { get; init; }

    /// <summary>Multiplies the hero's skill attack.</summary>
    [Column]
    public float atk { get; init; }

    /// <summary>Seconds from the start of the skill to its effect.</summary>
    [Column]
    public float skillTriggerDelay { get; init; }

    [Column]
    public float skillAtkBonus { get; init; }

    /// <summary>What the skill's counter restarts at after a cast.</summary>
    [Column]
    public int skillLimitCounter { get; init; }
}

/// <summary>The allies.</summary>
public sealed class TDFriendConfTable() : Table<TDFriendConfTable, int, TDFriendConf>("FriendConf")
{
    private Dictionary<int, Dictionary<int, TDFriendConf>>? m_DictLevelFriends;

    /// <summary>Type to level to row.</summary>
    public static Dictionary<int, Dictionary<int, TDFriendConf>> GetFriendLevelDict() =>
        current.m_DictLevelFriends ??= dataList.ToFirsts(row => row.typeId, row => row.level);

    /// <summary>A type's rows by level, or null when it has none.</summary>
    public static Dictionary<int, TDFriendConf>? GetFriendConf(int id) => GetFriendLevelDict().GetValueOrDefault(id);

    public static TDFriendConf? GetFriendConfFromLevel(int id, int level) =>
        GetFriendConf(id)?.GetValueOrDefault(level);
}
