namespace Ostrel.Game;

/// <summary>A phase of hard mode.</summary>
public sealed class TDLevelConfHard : LevelPhaseRow;

/// <summary>The phases of hard mode. Its lookups answer with normal rows, each converted once.</summary>
public sealed class TDLevelConfHardTable() : Table<TDLevelConfHardTable, int, TDLevelConfHard>("LevelConfHard")
{
    private Dictionary<int, Dictionary<int, TDLevelConf>>? m_DictLevel;

    /// <summary>Level to phase to row.</summary>
    public static Dictionary<int, Dictionary<int, TDLevelConf>> GetDictLevels() =>
        current.m_DictLevel ??= dataList
            .Select(TableTrans.Trans2LevelConf)
            .ToFirsts(row => row.levelId, row => row.phaseId);

    /// <summary>A level's rows by phase, or null when it has none.</summary>
    public static Dictionary<int, TDLevelConf>? GetLevelConfs(int level) => GetDictLevels().GetValueOrDefault(level);

    public static TDLevelConf? GetLevelConf(int level, int phase) => GetLevelConfs(level)?.GetValueOrDefault(phase);

    public static TDLevelConf? GetLastWaveLevelConf(int level) =>
        GetLevelConfs(level) is { } phases ? phases.GetValueOrDefault(phases.Count) : null;
}
