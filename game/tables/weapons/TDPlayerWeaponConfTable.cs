namespace Ostrel.Game;

/// <summary>One of the hero's weapons.</summary>
public sealed class TDPlayerWeaponConf : TableRow
{
    [Column]
    public int id { get; init; }

    /// <summary>The family: 1 wand, 2 bow, 3 axe.</summary>
    [Column]
    public int type { get; init; }

    /// <summary>A text key.</summary>
    [Column]
    public string itemName { get; init; }

    /// <summary>A text key.</summary>
    [Column]
    public string itemDes { get; init; }

    [Column]
    public string icon { get; init; }

    [Column]
    public string prefab { get; init; }

    /// <summary>The grade within the family, from 1.</summary>
    [Column]
    public int lv { get; init; }

    [Column]
    public int upgradeId { get; init; }

    [Column]
    public int bulletId { get; init; }

    /// <summary>Seconds between the bullets of one attack.</summary>
    [Column]
    public float bulletCastDelta { get; init; }

    /// <summary>Seconds between attacks.</summary>
    [Column]
    public float atkCd { get; init; }

    [Column]
    public float atkRange { get; init; }

    [Column]
    public int targetType { get; init; }

    /// <summary>The hero's clip for an attack.</summary>
    [Column]
    public string atkAnimStateName { get; init; }

    /// <summary>Seconds from the start of that clip to the first bullet.</summary>
    [Column]
    public float atkAnimDelay { get; init; }
}

/// <summary>The weapons.</summary>
public sealed class TDPlayerWeaponConfTable()
    : Table<TDPlayerWeaponConfTable, int, TDPlayerWeaponConf>("PlayerWeaponConf")
{
    private Dictionary<int, Dictionary<int, TDPlayerWeaponConf>>? m_DictLevelWeapons;

    /// <summary>Family to grade to row.</summary>
    public static Dictionary<int, Dictionary<int, TDPlayerWeaponConf>> GetDictLevels() =>
        current.m_DictLevelWeapons ??= dataList.ToFirsts(row => row.type, row => row.lv);

    /// <summary>A family's rows by grade, or null when it has none.</summary>
    public static Dictionary<int, TDPlayerWeaponConf>? GetTypeWeapons(int typeId) =>
        GetDictLevels().GetValueOrDefault(typeId);

    public static TDPlayerWeaponConf? GetTypeWeapon(int typeId, int lvl) =>
        GetTypeWeapons(typeId)?.GetValueOrDefault(lvl);

    public static TDPlayerWeaponConf? GetWeaponConfByUpgradeId(int upgradeId) =>
        GetDictLevels().Values.SelectMany(family => family.Values).FirstOrDefault(row => row.upgradeId == upgradeId);
}
