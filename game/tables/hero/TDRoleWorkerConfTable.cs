namespace Ostrel.Game;

/// <summary>The templates that a worker may appear as.</summary>
public sealed class TDRoleWorkerConf : TableRow
{
    [Column]
    public int id { get; init; }

    /// <summary>Template names, joined by '|'.</summary>
    [Column]
    public string prefabs { get; init; }

    private string[]? m_PrefabArray;

    public override void Reset() => m_PrefabArray = prefabs == "" ? null : prefabs.Split('|');

    public string? GetRandomPrefab() => m_PrefabArray?[RandomHelper.Range(0, m_PrefabArray.Length)];
}

/// <summary>The workers.</summary>
public sealed class TDRoleWorkerConfTable() : Table<TDRoleWorkerConfTable, int, TDRoleWorkerConf>("RoleWorkerConf")
{
    public static TDTableMetaData GetABMetaData() => GetVariantMetaData(metaData.tableName + "_Test");
}
