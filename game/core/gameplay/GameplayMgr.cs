namespace Ostrel.Game;

/// <summary>Starts the game proper, and then keeps track of the time played and the time away.</summary>
public sealed class GameplayMgr : TMonoSingleton<GameplayMgr>
{
    private const float SecondsBetweenRecords = 60;
    private const float SecondsBetweenBuzzes = 0.2f;

    private PlayerInfoMgr? m_PlayInfoMgr;
    private int m_GameplayTimer = -1;

    /// <summary>Time away counts from here. The last record is up to a minute older, and that minute was played.</summary>
    private DateTimeOffset? m_PausedAt;
    private float m_BuzzLocker;
    private int m_BGMId;
    private string? m_CurBGM;

    public bool buzzState { get; set; } = true;

    /// <summary>Seconds that the player was last away. The world sets it to 0 once it has offered the reward.</summary>
    public long cachedOfflineSec { get; set; }

    public void InitGameplay()
    {
        m_PlayInfoMgr ??= new PlayerInfoMgr();
        StartGameplay();
    }

    public void LoadGlobalRes()
    {
        EffectControl.S.InitEffectControl();
        InitAudio();
    }

    /// <summary>The track that is playing goes on as it is, whatever the volume asked for.</summary>
    public void PlayBGM(string? name = null, float volume = 1)
    {
        name = string.IsNullOrEmpty(name) ? AudioID.BGM : name;
        if (name == m_CurBGM)
            return;
        m_CurBGM = name;
        m_BGMId = AudioMgr.S.PlayBg(name);
        AudioMgr.S.SetVolume(m_BGMId, volume);
    }

    public void GameBuzz(long milliseconds)
    {
        if (!buzzState || m_BuzzLocker > 0)
            return;
        CustomExtensions.DoBuzz(milliseconds);
        m_BuzzLocker = SecondsBetweenBuzzes;
    }

    public bool CheckisOnline() => System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable();

    protected override void OnUpdate()
    {
        if (m_BuzzLocker > 0)
            m_BuzzLocker -= Clock.Delta;
    }

    private void StartGameplay()
    {
        DataCustomMgr.S.Init();
        ABMgr.S.InitABConf();
        IapRewardMgr.S.Init();
        AdsPlayMgr.S.Init();
        LoadGlobalRes();
        EventSystem.S.Register(EngineEventID.OnApplicationPauseChange, OnGamePauseChange);
        EventSystem.S.Register(EngineEventID.OnApplicationFocusChange, OnGameFocusChange);
        EventSystem.S.Register(EngineEventID.OnApplicationQuit, OnGameQuit);
        EventSystem.S.Register(EngineEventID.OnLanguageTableSwitchFinish, OnLanguageTableSwitchFinish);
        UIMgr.S.OpenTopPanel(UIID.WorldTopUIPanel);
        UIMgr.S.OpenPanel(UIID.WorldNormalUIPanel, StartWorld);
    }

    private void StartWorld(AbstractPanel worldPanel)
    {
        ResHolder.S.loader.LoadSync<Node>(nameof(PathFindMgr)).OrNull()?.Clone().KeepAcrossScenes();
        FarmMgr.S.Init();
        ProgressSaver.S.Init();
        WorldInfoMgr.data.PayRunDues();
        WorldInfoMgr.data.bubbleData.GetPassTime();
        CheckTimeReward(isPauseCheck: false);
    }

    private static void InitAudio()
    {
        SoundButton.defaultClickSound = AudioID.BTN;
        AudioMgr.playerHitSounds = AudioID.AUDIO_PLAYER_HIT;
        AudioMgr.hitSounds = AudioID.AUDIO_HIT;
        AudioMgr audio = AudioMgr.S;
        audio.SetSound3dDistance(0, 15);
        audio.ChangeMaxCacheSoundCount(40);
        foreach (TDAudioConf row in AudioID.TableSounds)
            audio.SetSoundCDTime(row.audioName, row.interval);
        foreach (string hit in AudioID.AUDIO_PLAYER_HIT)
            audio.SetSoundCDTime(hit, 0.25f);
        foreach (string hit in AudioID.AUDIO_HIT)
            audio.SetSoundCDTime(hit, 0.2f);
    }

    private void CheckTimeReward(bool isPauseCheck)
    {
        try
        {
            DateTimeOffset? lastRecord = SavedTime.Read(PlayerInfoMgr.data.lastPlayTimeString);
            if ((m_PausedAt > lastRecord ? m_PausedAt : lastRecord) is { } lastPlayed)
            {
                // The last play time never goes back, so a clock that did would be charged again at every return.
                cachedOfflineSec = Math.Max(0, SavedTime.SecondsSince(lastPlayed));
                Log.i(cachedOfflineSec);
                WorldInfoMgr.data.staminaData.CheckFromLastPlayTime(int.CreateSaturating(cachedOfflineSec));
            }
            if (isPauseCheck)
                RecordLastPlayTime();
            else
                StartTimeRecord();
        }
        catch (Exception error)
        {
            Log.e(error.Message);
        }
    }

    private void StartTimeRecord()
    {
        OnGameTimeRecord(0);
        Timer.S.Cancel(m_GameplayTimer);
        m_GameplayTimer = Timer.S.Post2Really(OnGameTimeTick, SecondsBetweenRecords, -1);
    }

    private void OnGameTimeTick(int count)
    {
        RefillForSleep();
        OnGameTimeRecord(count);
    }

    /// <summary>
    /// A computer that sleeps with the game in front sends no pause, and the refill's ticks stop with it; so a record
    /// that comes much later than due counts the rest as time away. A pause since the last record counts it already.
    /// </summary>
    private void RefillForSleep()
    {
        if (SavedTime.Read(PlayerInfoMgr.data.lastPlayTimeString) is not { } lastRecord)
            return;
        long late = SavedTime.SecondsSince(lastRecord) - (long)SecondsBetweenRecords;
        if (late > SecondsBetweenRecords && (m_PausedAt is not { } paused || paused < lastRecord))
            WorldInfoMgr.data.staminaData.CheckFromLastPlayTime(int.CreateSaturating(late));
    }

    private static void OnGameTimeRecord(int count)
    {
        RecordLastPlayTime();
        WorldInfoMgr.data.staminaData.KeepCountdown();
        PlayerInfoMgr.data.ResetDailyData();
        WorldInfoMgr.data.ResetDailyData();
    }

    private static void RecordLastPlayTime() => PlayerInfoMgr.data.SetLastPlayTime(Clock.Wall);

    private void OnGamePauseChange(int key, params object[] args)
    {
        // Before the world has loaded there is no stamina to refill, and the start-up check is still to come.
        if (WorldInfoMgr.data is null)
            return;
        if (args is [true, ..])
        {
            m_PausedAt = Clock.Wall;
            return;
        }
        Log.i("Game Unpause.");
        CheckTimeReward(isPauseCheck: true);
    }

    private void OnGameFocusChange(int key, params object[] args)
    {
        if (args is not [false, ..])
            return;
        PlayerInfoMgr.Save();
        WorldInfoMgr.Save();
    }

    /// <summary>
    /// The next start counts the time away from the last play time against the stamina countdown that the world's save
    /// holds, which the records every minute keep in step; so the last save writes both as of the same moment, or the
    /// seconds since the last record would refill twice.
    /// </summary>
    private static void OnGameQuit(int key, params object[] args)
    {
        if (WorldInfoMgr.data is null)
            return;
        GameControllerMgr.S.SettleBeforeQuit();
        OnGameTimeRecord(0);
        // The world first, as the progress saver writes them: the player record's counts must not run ahead of it.
        if (WorldInfoMgr.Save())
            PlayerInfoMgr.Save();
    }

    private static void OnLanguageTableSwitchFinish(int key, params object[] args) =>
        AutoTranslationImg.ReTranslationAll();
}
