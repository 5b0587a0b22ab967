namespace Ostrel.Game;

/// <summary>The player's save root: days played, advert counters and the records that belong to no world.</summary>
public sealed class GameData : IDataClass
{
    /// <summary>The midnight before the first start, from which days are counted.</summary>
    public string strFirstStartTime = "";

    /// <summary>When the game was last seen running, in local milliseconds since 1970 and the offset; "0" for never.</summary>
    public string lastPlayTimeString = "0";

    /// <summary>The day of the last daily reset.</summary>
    public int passDay = -1;
    public int dailyAdCount;
    public int playAdTotalCount;
    public int dailySignedAdCount;
    public GuideData guideData = new();
    public BonusData bonusData = new();
    public SignData signData = new();

    public GameData() => SetDirtyRecorder(PlayerInfoMgr.dataDirtyRecorder);

    public override void InitWithEmptyData()
    {
        Log.w("InitWithEmptyData");
        SetDataDirty();
    }

    public override void OnDataLoadFinish()
    {
        LoadSubData();
        ResetDailyData();
    }

    public int GetPassDay() => SavedTime.PassDay(strFirstStartTime);

    /// <summary>Starts a new day's counts, if a new day has begun.</summary>
    public void ResetDailyData()
    {
        if (passDay >= GetPassDay())
            return;
        dailySignedAdCount = dailyAdCount = 0;
        bonusData.ResetDaily();
        signData.ResetDaily();
        passDay = GetPassDay();
        SetDataDirty();
    }

    /// <summary>Only ever moves forward, so that setting the clock back and forth earns no time away.</summary>
    public void SetLastPlayTime(DateTimeOffset time)
    {
        if (time <= SavedTime.Read(lastPlayTimeString))
            return;
        lastPlayTimeString = SavedTime.WriteStamp(time);
        SetDataDirty();
    }

    public void AddPlayAdCount()
    {
        playAdTotalCount++;
        dailyAdCount++;
        SetDataDirty();
        EventSystem.S.Send(EventID.OnAdPlayed);
    }

    public void AddSignedAdCount()
    {
        dailySignedAdCount++;
        SetDataDirty();
    }

    private void LoadSubData()
    {
        strFirstStartTime = SavedTime.FirstStart(strFirstStartTime, passDay);
        if (SavedTime.Read(lastPlayTimeString) == null)
            lastPlayTimeString = "0";
        guideData.SetDirtyRecorder(m_Recorder);
        bonusData.SetDirtyRecorder(m_Recorder);
        signData.SetDirtyRecorder(m_Recorder);
        SetDataDirty();
    }
}

/// <summary>Making one loads the player root and keeps it saved.</summary>
public sealed class PlayerInfoMgr : DataClassHandler<GameData>
{
    public static readonly DataDirtyRecorder dataDirtyRecorder = new();

    public PlayerInfoMgr()
    {
        saveContent = SaveContents.S;
        Load();
        EnableAutoSave();
    }
}
