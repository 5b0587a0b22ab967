namespace Ostrel.Game;

/// <summary>A break: it raises a weapon's level cap by ten and switches on one function.</summary>
public sealed class TDPlayerWeaponBreakConf : TableRow
{
    [Column]
    public int id { get; init; }

    [Column]
    public int weaponId { get; init; }

    /// <summary>In force from this many breaks on.</summary>
    [Column]
    public int breakTimes { get; init; }

    /// <summary>A text key.</summary>
    [Column]
    public string itemDes { get; init; }

    /// <summary>A value of WeaponFunction, at most once for each weapon.</summary>
    [Column]
    public int effectType { get; init; }

    /// <summary>Bullets added, or percentage points.</summary>
    [Column]
    public int effectValue { get; init; }

    /// <summary>The item kind paid.</summary>
    [Column]
    public int costId { get; init; }

    /// <summary>How many of it.</summary>
    [Column]
    public int costVal { get; init; }
}

/// <summary>The breaks. Those of one weapon stand in the order they are bought.</summary>
public sealed class TDPlayerWeaponBreakConfTable()
    : Table<TDPlayerWeaponBreakConfTable, int, TDPlayerWeaponBreakConf>("PlayerWeaponBreakConf")
{
    private Dictionary<int, List<TDPlayerWeaponBreakConf>>? m_DictConfByUpgradeId;

    public static Dictionary<int, List<TDPlayerWeaponBreakConf>> GetConfDictByWeaponId() =>
        current.m_DictConfByUpgradeId ??= dataList.ToLists(row => row.weaponId);

    /// <summary>The weapon's own list, or null when it has no breaks.</summary>
    public static List<TDPlayerWeaponBreakConf>? GetConfsByWeaponId(int weaponId) =>
        GetConfDictByWeaponId().GetValueOrDefault(weaponId);

    /// <summary>The next break of a weapon that has had <paramref name="level"/> of them, or null.</summary>
    public static TDPlayerWeaponBreakConf? GetConfByWeaponId(int weaponId, int level) =>
        GetConfsByWeaponId(weaponId)?.ElementAtOrDefault(level);
}
