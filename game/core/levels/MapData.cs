namespace Ostrel.Game;

/// <summary>Progress through the levels. What depends on the mode follows the mode that is chosen now.</summary>
public sealed class MapData : WorldRecord
{
    /// <summary>Reaching this level opens hard mode.</summary>
    private const int LevelThatOpensHardMode = 3;

    /// <summary>The highest level reached.</summary>
    public int level = 1;

    /// <summary>The level being played, or last played.</summary>
    public int curPlayLevel = 1;
    public int bestWave;

    /// <summary>The highest level whose hard mode is open.</summary>
    public int curHardLevel;
    public List<MapPlayInfoRecorder> m_LstPlayInfo = [];

    private Dictionary<int, MapPlayInfoRecorder>? m_DictPlayInfo;

    private static bool IsHardMode => BattleGroundMgr.S.difficultyMode;
    private static int LevelCount => TDLevelConfTable.GetDictLevels().Count;

    /// <summary>
    /// Brings a damaged save's levels into the range that play reaches. One that has reached no level could start
    /// none: the furthest one played stands in. Levels that failed to load are still the player's, and are there
    /// again once the table is whole.
    /// </summary>
    public void RepairLevel()
    {
        if (level < 1)
            level = m_LstPlayInfo.Select(info => info.id).Append(1).Max();
        if (LevelCount > 0 && TDLevelConfTable.AreLevelsWhole())
            level = Math.Min(level, LevelCount);
        curPlayLevel = Math.Clamp(curPlayLevel, 1, level);
    }

    /// <summary>Chooses a level that has been reached, and counts one more start of it.</summary>
    public void SetCurPlayLevel(int target)
    {
        if (level < target)
            return;
        curPlayLevel = target;
        if (GetPlayInfo(target) is { } info)
            info.AddPlayTime();
        else
            AddPlayInfo(target);
    }

    public MapPlayInfoRecorder AddPlayInfo(int levelId)
    {
        if (GetPlayInfo(levelId) is { } existing)
            return existing;
        var info = GetPlayInfoDict()[levelId] = new MapPlayInfoRecorder { id = levelId };
        m_LstPlayInfo.Add(info);
        SetDataDirty();
        return info;
    }

    public MapPlayInfoRecorder? GetPlayInfo(int levelId) => GetPlayInfoDict().GetValueOrDefault(levelId);

    /// <summary>Records a wave reached in the level being played, if it is the best so far.</summary>
    public void SetBestWave(int curWave)
    {
        MapPlayInfoRecorder info = AddPlayInfo(curPlayLevel);
        if (curWave <= GetBestWave(curPlayLevel))
            return;
        if (IsHardMode)
            info.SetHardModeProgress(curWave);
        else
            info.SetProgress(curWave);
    }

    public int GetBestWave(int levelId) =>
        (IsHardMode ? GetPlayInfo(levelId)?.hardModeBestProgress : GetPlayInfo(levelId)?.bestProgress) ?? 0;

    public int GetMapPlayTime(int levelId) => GetPlayInfo(levelId)?.playTime ?? 0;

    /// <summary>Records a win; true when it opened a new level.</summary>
    public bool NextLevel(int playLevel)
    {
        if (IsHardMode)
            GetPlayInfo(playLevel)?.SetHardModePassed();
        bool advances = playLevel < LevelCount && playLevel >= level;
        if (advances)
        {
            bestWave = 0;
            level++;
        }
        CheckHardLevel();
        return advances;
    }

    /// <summary>Opens each level's hard mode once that of the level before has been won.</summary>
    public void CheckHardLevel()
    {
        foreach (MapPlayInfoRecorder info in m_LstPlayInfo)
        {
            info.hardModeUnlock =
                info.id == 1
                    ? level >= LevelThatOpensHardMode
                    : level >= info.id && GetPlayInfo(info.id - 1) is { hardModePassed: true };
            if (info.hardModeUnlock)
                curHardLevel = Math.Max(curHardLevel, info.id);
        }
        SetDataDirty();
    }

    public bool IsLastLevel() => level >= LevelCount;

    public bool CheckLevelBoxCanOpen(int levelId)
    {
        int best = GetBestWave(levelId);
        return GetPlayInfo(levelId) is { } info
            && TDLevelProgressBoxConfTable.GetLevelConfs(levelId) is { } boxes
            && boxes.Exists(box => box.needPhase < best && !info.GetProgressBox(box.id).opened);
    }

    public void ResetDailyData() => m_LstPlayInfo.ForEach(info => info.ResetDailyData());

    private Dictionary<int, MapPlayInfoRecorder> GetPlayInfoDict() =>
        m_DictPlayInfo ??= m_LstPlayInfo.ToFirsts(info => info.id);
}
