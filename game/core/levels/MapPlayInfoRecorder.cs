namespace Ostrel.Game;

/// <summary>What the player has done in one level.</summary>
public sealed class MapPlayInfoRecorder : WorldRecord
{
    public const int HardPlaysPerDay = 2;

    public int id;

    /// <summary>How often it was started.</summary>
    public int playTime = 1;

    /// <summary>The best wave reached in normal mode.</summary>
    public int bestProgress;
    public bool hardModeUnlock;
    public bool hardModePassed;

    /// <summary>Today's starts in hard mode.</summary>
    public int hardModeDailyTime;
    public int hardModeBestProgress;
    public List<MapPlayProgressBoxRecorder> lstBoxData = [];

    private Dictionary<int, MapPlayProgressBoxRecorder>? m_DictBoxData;

    public bool CanPlayHard() => hardModeUnlock && hardModeDailyTime < HardPlaysPerDay;

    public void AddHardModePlayTime() => Set(ref hardModeDailyTime, hardModeDailyTime + 1);

    public void AddPlayTime() => Set(ref playTime, playTime + 1);

    public void SetProgress(int wave) => Set(ref bestProgress, wave);

    public void SetHardModeProgress(int wave) => Set(ref hardModeBestProgress, wave);

    public void SetHardModePassed() => Set(ref hardModePassed, true);

    public void ResetDailyData() => Set(ref hardModeDailyTime, 0);

    /// <summary>A box that has no record yet gets one, unopened.</summary>
    public MapPlayProgressBoxRecorder GetProgressBox(int boxId)
    {
        m_DictBoxData ??= lstBoxData.ToFirsts(box => box.id);
        if (m_DictBoxData.TryGetValue(boxId, out var known))
            return known;
        var added = m_DictBoxData[boxId] = new MapPlayProgressBoxRecorder { id = boxId };
        lstBoxData.Add(added);
        SetDataDirty();
        return added;
    }
}

/// <summary>Whether one progress box has paid.</summary>
public sealed class MapPlayProgressBoxRecorder : WorldRecord
{
    public int id;
    public bool opened;

    public void SetOpenState(bool state) => Set(ref opened, state);
}
