namespace Ostrel.Game;

/// <summary>The model that a ring's blades wear over a range of levels.</summary>
public sealed class TDRoleBladeModelConf : TableRow
{
    [Column]
    public int id { get; init; }

    /// <summary>The ring's upgrade item.</summary>
    [Column]
    public int upgradeId { get; init; }

    [Column]
    public string prefabName { get; init; }

    /// <summary>Worn while the ring's level is below this; the last model is worn from there on too.</summary>
    [Column]
    public int upgradeLv { get; init; }

    [Column]
    public string icon { get; init; }
}

/// <summary>The blade models. Those of one ring stand in rising order of level.</summary>
public sealed class TDRoleBladeModelConfTable()
    : Table<TDRoleBladeModelConfTable, int, TDRoleBladeModelConf>("RoleBladeModelConf")
{
    private readonly HashSet<int> m_ContainsUpgradeIds = [];
    private Dictionary<int, List<TDRoleBladeModelConf>>? m_DicConfByUpgradeId;

    public static Dictionary<int, List<TDRoleBladeModelConf>> GetDicData() =>
        current.m_DicConfByUpgradeId ??= dataList.ToLists(row => row.upgradeId);

    /// <summary>The id of the model for a ring at that level; -1 for a ring without models.</summary>
    public static int GetPrefabIdByLv(int upgradeId, int lv) =>
        GetDicData().TryGetValue(upgradeId, out var models)
            ? (models.Find(model => model.upgradeLv > lv) ?? models[^1]).id
            : -1;

    public static bool IsIdModelChange(int upgradeId) => current.m_ContainsUpgradeIds.Contains(upgradeId);

    /// <summary>When the next level ends a model, names it and its successor (or -1); else changes nothing.</summary>
    public static void GetModelChange(int upgradeId, int lv, ref int curModelId, ref int nextModelId)
    {
        if (!GetDicData().TryGetValue(upgradeId, out var models))
            return;

        int ending = models.FindLastIndex(model => model.upgradeLv == lv + 1);
        if (ending < 0)
            return;

        curModelId = models[ending].id;
        nextModelId = models.ElementAtOrDefault(ending + 1)?.id ?? -1;
    }

    protected override void CompleteRowAdd(TDRoleBladeModelConf row) => m_ContainsUpgradeIds.Add(row.upgradeId);
}
