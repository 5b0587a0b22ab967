namespace Ostrel.Game;

/// <summary>A phase as the battle runs it.</summary>
public sealed class TDLevelConf : LevelPhaseRow
{
    /// <summary>Takes over a hard-mode row. Its lists are shared; the four texts behind them stay empty.</summary>
    public void SetProperty(TDLevelConfHard hardData)
    {
        id = hardData.id;
        levelId = hardData.levelId;
        phaseId = hardData.phaseId;
        levelMapName = hardData.levelMapName;
        phaseOverEvt = hardData.phaseOverEvt;
        phaseEvt = hardData.phaseEvt;
        chestCoin = hardData.chestCoin;
        chestSoul = hardData.chestSoul;
        chestItem = hardData.chestItem;
        lstEnemyId = hardData.lstEnemyId;
        lstEnemyCount = hardData.lstEnemyCount;
        lstRefreshDelay = hardData.lstRefreshDelay;
        lstSpawnPoint = hardData.lstSpawnPoint;
        lstEvtId = hardData.lstEvtId;
        lstAllEnemyId = hardData.lstAllEnemyId;
        refreshDelay = spawnPoint = enemyId = enemyCount = "";
    }
}

/// <summary>The phases of every level.</summary>
public sealed class TDLevelConfTable() : Table<TDLevelConfTable, int, TDLevelConf>("LevelConf")
{
    private Dictionary<int, Dictionary<int, TDLevelConf>>? m_DictLevel;

    /// <summary>Level to phase to row. While hard mode is chosen, every lookup answers from its table.</summary>
    public static Dictionary<int, Dictionary<int, TDLevelConf>> GetDictLevels() =>
        BattleGroundMgr.S.difficultyMode
            ? TDLevelConfHardTable.GetDictLevels()
            : current.m_DictLevel ??= dataList.ToFirsts(row => row.levelId, row => row.phaseId);

    /// <summary>Whether the table that <see cref="GetDictLevels"/> answers from loaded whole.</summary>
    public static bool AreLevelsWhole() => BattleGroundMgr.S.difficultyMode ? TDLevelConfHardTable.isWhole : isWhole;

    /// <summary>A level's rows by phase, or null when it has none.</summary>
    public static Dictionary<int, TDLevelConf>? GetLevelConfs(int level) => GetDictLevels().GetValueOrDefault(level);

    public static TDLevelConf? GetLevelConf(int level, int phase) => GetLevelConfs(level)?.GetValueOrDefault(phase);
}
