namespace Ostrel.Game;

/// <summary>The settings pop-up. It pauses the world, and in a level it is the pause, which offers to give up.</summary>
[RunPopup(RunPopupKind.Pause, RunHold.World)]
public sealed class SettingPanel : HomePopup
{
    private const int TestModeEvent = 10000;
    private const int MovementGuide = 1;

    private static readonly SystemLanguage[] m_AvailableLangs =
    [
        SystemLanguage.English,
        SystemLanguage.Danish,
        SystemLanguage.German,
        SystemLanguage.Spanish,
        SystemLanguage.French,
        SystemLanguage.Indonesian,
        SystemLanguage.ChineseSimplified,
        SystemLanguage.ChineseTraditional,
        SystemLanguage.Japanese,
        SystemLanguage.Korean,
        SystemLanguage.Norwegian,
        SystemLanguage.Portuguese,
        SystemLanguage.Swedish,
        SystemLanguage.Russian,
    ];

    /// <summary>The player's pause: held from the press that asks for it, and from whatever opens the settings, until they close.</summary>
    private static readonly WorldHold s_PlayerPause = new("the player's pause");

    [Bind]
    private Button m_BtnBack;

    [Bind]
    private Toggle m_TogAudio;

    [Bind]
    private Toggle m_TogBuzz;

    [Bind]
    private Toggle m_TogMusic;

    [Bind]
    private Button m_BtnPrivary;

    [Bind]
    private Text m_TxtVersion;

    [Bind]
    private Button m_BtnClose;

    /// <summary>The unseen switch of the debug console.</summary>
    [Bind]
    private Button m_BtnLogger;

    [Bind]
    private Text m_TxtLangue;

    [Bind]
    private Button m_BtnGiveUp;

    /// <summary>Says "Settings" at home, and in a level that the game is paused under it.</summary>
    [Bind]
    private Text m_TxtTitle;

    [Bind]
    private Dropdown m_DDLang;

    /// <summary>So many clicks on the unseen switch, in one showing, open the debug console.</summary>
    [Bind]
    private int m_LoggerClicks = 10;

    private int m_LoggerShowCount;

    private static SystemLanguage CurrentLanguage =>
        (SystemLanguage)Preferences.GetInt(I18Mgr.LAN_KEY, (int)Application.Language);

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_TxtVersion.Value = "v_" + Application.Version + ABMgr.S.GetCurrentGroups();
        m_BtnBack.Clicked += HideSelfWithAnim;
        m_BtnClose.Clicked += HideSelfWithAnim;
        m_BtnGiveUp.Clicked += OnClickGiveUp;
        m_BtnGiveUp.Node.SetActive(false);
        m_BtnLogger.Clicked += OnClickLogger;
        m_BtnPrivary.Clicked += () => Application.OpenAddress(AppConfig.S.privacyAddress);
        m_BtnPrivary.Node.SetActive(AppConfig.S.privacyAddress != "");

        BindToggle(m_TogAudio, AudioMgr.S.isSoundEnable, on => AudioMgr.S.isSoundEnable = on);
        BindToggle(m_TogMusic, AudioMgr.S.isMusicEnable, on => AudioMgr.S.isMusicEnable = on);
        BindToggle(
            m_TogBuzz,
            Preferences.GetInt(EngineDefine.BUZZ_STATE, 1) == 1,
            on => Preferences.SetInt(EngineDefine.BUZZ_STATE, on ? 1 : 0)
        );
        AddLangToDropdown();
    }

    /// <summary>Whether the player has paused: the settings are open, or on their way from the press.</summary>
    public static bool isPausing => s_PlayerPause.isHeld;

    /// <summary>
    /// Pauses at the press of the pause button or the back key: the world stands still from the press, though the
    /// settings open as the panels are next sorted.
    /// </summary>
    public static void Pause()
    {
        s_PlayerPause.Take();
        UIMgr.S.OpenPanel(UIID.SettingPanel);
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        s_PlayerPause.Take();
        SendEvent(TestModeEvent);
    }

    /// <summary>In a level, however it was opened, it is the pause, whose title says so and which offers to give up.</summary>
    protected override void OnPanelOpen(params object[] args)
    {
        base.OnPanelOpen(args);
        m_LoggerShowCount = 0;
        // A language that the game does not have shows in English.
        m_TxtLangue.Value = TDLanguageTable.Get(m_AvailableLangs[LanguageIndex()].ToString());
        bool inLevel = OpenArbiter.IsBattleShown;
        m_TxtTitle.Key = inLevel ? "Setting_paused" : "Setting_title";
        if (inLevel)
            m_BtnGiveUp.Node.SetActive(GuideMgr.S.IsGuideFinish(MovementGuide));
    }

    protected override void OnClose()
    {
        base.OnClose();
        s_PlayerPause.Free();
    }

    private static void BindToggle(Toggle toggle, bool isOn, Action<bool> apply)
    {
        toggle.SetSilently(isOn);
        toggle.Changed += on =>
        {
            AudioMgr.S.PlaySound(SoundButton.defaultClickSound);
            apply(on);
            Preferences.Save();
        };
    }

    private static int LanguageIndex() => Math.Max(0, Array.IndexOf(m_AvailableLangs, CurrentLanguage));

    private void AddLangToDropdown()
    {
        m_DDLang.Options = [.. m_AvailableLangs.Select(language => TDLanguageTable.Get(language.ToString()))];
        m_DDLang.SetSilently(LanguageIndex());
        m_DDLang.Changed += OnDDSelect;
    }

    /// <remarks>
    /// The choices are written at once, as the player makes them: the preferences have no save of their own that
    /// would come before a crash.
    /// </remarks>
    private static void OnDDSelect(int index)
    {
        I18Mgr.S.SwitchLanguage(m_AvailableLangs[index]);
        Preferences.Save();
    }

    private void OnClickGiveUp()
    {
        GameControllerMgr.S.GiveUpLevel();
        HideSelfWithAnim();
    }

    private void OnClickLogger()
    {
        if (DebugLogger.S.openSwitch)
            DebugLogger.S.openSwitch = DebugLogger.S.visible = false;
        else if (++m_LoggerShowCount == m_LoggerClicks)
            DebugLogger.S.openSwitch = true;
    }
}
