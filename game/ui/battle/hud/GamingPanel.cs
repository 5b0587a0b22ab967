/*
 * Mirrors the running level from events: currency counters, stage, wave countdown and boss health.
 * OnUIInit wires the buttons and publishes the counter nodes, OnOpen subscribes, and OnPanelOpen
 * then draws the current state, so that later events only need to update it. Boss health takes two
 * steps: OnRegiestCurrentBoss stores whose health to follow, and OnUpdateRoleHp moves the fill for
 * that entity alone. Showing and hiding the bar is separate, and is driven by entering an area and
 * by scene loads.
 */
using System.Globalization;

namespace Ostrel.Game;

/// <summary>A second display for a level, with currency counters and a boss's health. Only a tutorial can open it.</summary>
public sealed class GamingPanel : AbstractPanel
{
    internal const string SignShownKey = "guideSign";

    /// <summary>The level at which signing in is first offered.</summary>
    private const int SignLevel = 5;

    [Bind]
    private Button m_BtnSetting;

    [Bind]
    private GamingPropertyItem m_ItemCoins;

    [Bind]
    private GamingPropertyItem m_ItemGems;

    [Bind]
    private GamingPropertyItem m_ItemKey;

    [Bind]
    private GamingPropertyItem m_ItemSoul;

    [Bind]
    private Text m_TxtStageLv;

    [Bind]
    private Node m_TransBossHp;

    [Bind]
    private Image m_ImgBossHpFill;

    [Bind]
    private Button m_BtnSign;

    [Bind]
    private Text m_TxtWave;

    /// <summary>
    /// Stays at -1 until a boss registers. It is set together with m_CurrentBossData, and health
    /// events are ignored while that is null.
    /// </summary>
    private int m_CurrentBossEntityId = -1;
    private EntityBattleRTData? m_CurrentBossData;
    private int m_WaveTimer;

    // Where flying rewards land.
    public static Node? trsFlyCoin { get; set; }
    public static Node? trsFlyGem { get; set; }
    public static Node? trsFlyTicket { get; set; }
    public static Node? trsFlySoul { get; set; }
    public static Node? trsFlyKey { get; set; }

    private static MapData map => WorldInfoMgr.data.mapData;

    public void ShowBossHp() => ScaleBossHp(1, Ease.OutBack);

    public void HideBossHp() => ScaleBossHp(0, Ease.InBack);

    protected override void OnUIInit()
    {
        m_BtnSetting.Clicked += () => UIMgr.S.OpenPanel(UIID.SettingPanel);
        m_BtnSign.Clicked += () => UIMgr.S.OpenPanel(UIID.SignPanel);
        // WorldTopUIPanel.CollectSoul reads the soul and coin nodes from these statics, and no
        // souls fly while either is null.
        trsFlyCoin = m_ItemCoins.TransIcon;
        trsFlyGem = m_ItemGems.TransIcon;
        trsFlySoul = m_ItemSoul.TransIcon;
        trsFlyKey = m_ItemKey.Node;
    }

    protected override void OnOpen()
    {
        RegisterEvent(EventID.OnPackItemStack, OnPackItemStack);
        RegisterEvent(EventID.OnSceneLoaded, OnSceneLoaded);
        RegisterEvent(EventID.OnPlayerEnterArea, OnPlayerEnterArea);
        RegisterEvent(EventID.OnUpdateRoleHp, OnUpdateRoleHp);
        RegisterEvent(EventID.OnRegiestCurrentBoss, OnRegiestCurrentBoss);
        RegisterEvent(EventID.OnLevelPhaseBegin, OnLevelPhaseBegin);
    }

    protected override void OnPanelOpen(params object[] args)
    {
        ShowCount(ItemTypeEnum.Coin);
        ShowCount(ItemTypeEnum.Gem);
        ShowCount(ItemTypeEnum.Soul);
        ShowCount(ItemTypeEnum.KeyGolden);
        ShowStage();
        // UnitZ is (0, 0, 1), so the bar starts closed in x and y, the two axes that ScaleBossHp
        // animates.
        m_TransBossHp.LocalScale = Vector3.UnitZ;
        m_ImgBossHpFill.FillAmount = 0;
        // A phase may already have begun before this panel subscribed, so its handler is called by
        // hand. The key of 0 is not read.
        if (BattleGroundMgr.S.curPhaseConf is { } phase)
            OnLevelPhaseBegin(0, phase);
    }

    private void ShowCount(ItemTypeEnum type)
    {
        var counter = type switch
        {
            ItemTypeEnum.Coin => m_ItemCoins,
            ItemTypeEnum.Gem => m_ItemGems,
            ItemTypeEnum.KeyGolden => m_ItemKey,
            ItemTypeEnum.Soul => m_ItemSoul,
            _ => null,
        };
        // An item without a counter here gives null and is skipped, because OnPackItemStack passes
        // on whichever item changed.
        counter.OrNull()?.SetValue(Wallet.Held(type), type);
    }

    private void ShowStage()
    {
        m_TxtStageLv.Compose(() => BattleTexts.Stage(map.curPlayLevel));
        m_BtnSign.Node.SetActive(map.level >= SignLevel);
    }

    private void ScaleBossHp(float scale, Ease ease)
    {
        // Ends a show or hide still in progress, which would otherwise pull the scale the other
        // way.
        m_TransBossHp.KillTweens();
        m_TransBossHp.TweenScaleX(scale, 0.3f);
        m_TransBossHp.TweenScaleY(scale, 0.4f).WithEase(ease);
    }

    private void OnLevelPhaseBegin(int key, params object[] args)
    {
        if (args is not [TDLevelConf phase, ..])
            return;
        OpenDependPanel(UIID.BattleProgressPanel, 1, phase);
        if (phase.lstRefreshDelay is not [var delay, ..])
            return;

        // The last phase's countdown must stop first, or two timers would write to the same text.
        Timer.S.Cancel(m_WaveTimer);
        var waves = TDLevelConfTable.GetLevelConfs(phase.levelId)?.Count;
        var seconds = (int)delay;
        ShowWave(counting: delay > 0, seconds);
        // A delay of 3.7 gives 3 seconds: the text starts at "Loading:3", tick 1 shows 2, and tick
        // 3 fails the test and drops the loading line. A delay of 0.5 gives 0 seconds, so Math.Max
        // still asks for one tick to remove that line.
        if (delay > 0)
            m_WaveTimer = Timer.S.Post2Scale(tick => ShowWave(tick < seconds, seconds - tick), 1, Math.Max(seconds, 1));

        // When the table has no entry for the level, waves is null and formats as nothing, as in
        // "Wave:2/".
        void ShowWave(bool counting, int left) =>
            m_TxtWave.Value = string.Format(
                CultureInfo.InvariantCulture,
                counting ? "Wave:{0}/{1}\nLoading:{2}" : "Wave:{0}/{1}",
                phase.phaseId,
                waves,
                left
            );
    }

    private void OnPackItemStack(int key, params object[] args) => ShowCount(Wallet.ChangedItem(args));

    private void OnSceneLoaded(int key, params object[] args)
    {
        // Opens by itself only at exactly level 5 and while the stored mark is 0. The sign button
        // is looser and shows from level 5 upward.
        if (map.level == SignLevel && Preferences.GetInt(SignShownKey) == 0)
        {
            UIMgr.S.OpenPanel(UIID.SignPanel);
            Preferences.SetInt(SignShownKey, 1);
        }
        ShowStage();
        HideBossHp();
    }

    private void OnPlayerEnterArea(int key, params object[] args)
    {
        if (args.Length > 0)
            ShowBossHp();
    }

    private void OnRegiestCurrentBoss(int key, params object[] args)
    {
        if (args is not [int id, EntityBattleRTData data, ..])
            return;
        (m_CurrentBossEntityId, m_CurrentBossData) = (id, data);
        m_ImgBossHpFill.FillAmount = 1;
    }

    private void OnUpdateRoleHp(int key, params object[] args)
    {
        // Health events of other entities arrive here too, so the id has to match the registered
        // boss.
        if (args is not [int id, ..] || id != m_CurrentBossEntityId || m_CurrentBossData == null)
            return;
        m_ImgBossHpFill.KillTweens();
        m_ImgBossHpFill.TweenFill(m_CurrentBossData.currentHp / m_CurrentBossData.realData.maxHp, 0.2f);
    }
}
