using System.Globalization;

namespace Ostrel.Game;

/// <summary>The display over a running level: the wave, the soul bar, the hero's skills and the stick that steers him.</summary>
public sealed class BattlePanel : AbstractAnimPanel
{
    /// <summary>The preference that counts the battles of this installation.</summary>
    public const string OpenCountKey = "OpenBattleNum";

    private const float SkillIconScale = 0.8f;

    /// <summary>The turn, in degrees, at which the ring's marker stands at the top.</summary>
    private const float MarkerStartAngle = 161;

    private readonly Dictionary<int, Node> m_DicPropTransType = [];
    private readonly List<PackItemPrefab> m_LstPackItems = [];
    private readonly List<int> m_UnlockIds = [];

    [Bind]
    private RectNode m_TransPackRoot;

    [Bind]
    private PackItemPrefab m_PackPrefab;

    /// <summary>The item types of the pack's rows, in the rows' order.</summary>
    [Bind]
    private List<ItemTypeEnum> m_FocusItemType = [];

    [Bind]
    private Button m_BtnSettingPause;

    [Bind]
    private Image m_ImgProgressFill;

    [Bind]
    private Image m_ImgProgressFillTop;

    [Bind]
    private Text m_TxtWawe;

    [Bind]
    private Node m_ActiveSkillContent;

    [Bind]
    private Node m_PassiveSkillContent;

    [Bind]
    private BattlePanel_SkillItem m_SkillItemPrefab;

    [Bind]
    private BattlePanel_BonusMagnet m_BtnMagnet;

    [Bind]
    private BattlePanel_UpgradeProgress m_SoulProgressItem;

    public void CreatePackItemObj(int typeId)
    {
        var row = m_PackPrefab.CloneInto(m_TransPackRoot);
        m_LstPackItems.Add(row);
        row.Init(typeId, this);
        m_DicPropTransType[typeId] = row.FlyTrans;
    }

    public void UpdatePackContent()
    {
        var held = m_FocusItemType.Take(m_LstPackItems.Count).Count(type => Wallet.Held(type) > 0);
        m_TransPackRoot.Size = new(192, held == 0 ? 0 : held * 55 + 45);
        foreach (var row in m_LstPackItems)
            row.UpdatePackPropData();
    }

    /// <summary>
    /// The back key pauses, as the pause button does, when the arbiter lets the pause open; a pop-up of the run, which
    /// dims this screen out of the key's reach, pauses in its place. In a level the key is always used up, since a
    /// second press would otherwise quit and lose the run.
    /// </summary>
    public override BackKeyCodeResult OnBackKeyDown()
    {
        OpenArbiter.OfferPause();
        return BackKeyCodeResult.PROCESS_AND_BLOCK;
    }

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_BtnSettingPause.Clicked += OpenArbiter.OfferPause;
        m_SkillItemPrefab.Node.SetActive(false);
        m_BtnMagnet.Init(this);
        m_SoulProgressItem.Init(this);
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        RegisterEvent(EventID.OnUpgradeInfo, OnUpgradeInfo);
        RegisterEvent(EventID.OnLevelPhaseBegin, OnLevelPhaseBegin);
        RegisterEvent(EventID.OnUpdataKilledEnemy, OnUpdataKilledEnemy);
        RegisterEvent(EventID.OnUpdataSpawnedEnemy, OnUpdataSpawnedEnemy);
        DataAnalysisMgr.S.PushOpenPanel(nameof(BattlePanel), DAPE.ThinkingData);
    }

    protected override void OnPanelOpen(params object[] args)
    {
        // The stick is made with this panel, and must take on the locks that stand.
        JoystickMgr.S.CheckCounter();
        OpenDependPanel(UIID.BattleStartPanel, -1);
        var battles = Preferences.GetInt(OpenCountKey);
        if (battles > 0)
            UIMgr.S.OpenPanel(UIID.OrignSkillPanel);
        Preferences.SetInt(OpenCountKey, battles + 1);

        foreach (var upgrade in TDUpgradeConfTable.dataList)
            OnUpgradeInfo(0, upgrade.id);
        if (BattleGroundMgr.S.curPhaseConf is { } phase)
            OnLevelPhaseBegin(0, phase);
        OnUpdataKilledEnemy(0, 0);
    }

    protected override void OnClose()
    {
        m_BtnMagnet.Close();
        m_SoulProgressItem.DoClean();
        WorldTopUIPanel.S.TransBattleCoin = null;
    }

    private void OnUpgradeInfo(int key, params object[] args)
    {
        if (args is not [int id, ..] || m_UnlockIds.Contains(id))
            return;
        if (!TDSkillInfoConfTable.TryGetData(id, out var skill) || !SkillLook.IsOwned(skill))
            return;
        m_SkillItemPrefab
            .CloneInto(skill.isActive ? m_ActiveSkillContent : m_PassiveSkillContent, SkillIconScale)
            .SetInfo(id, this);
        m_UnlockIds.Add(id);
    }

    private void OnLevelPhaseBegin(int key, params object[] args)
    {
        if (args is not [TDLevelConf phase, ..])
            return;
        var waves = TDLevelConfTable.GetLevelConfs(phase.levelId)?.Count;
        m_TxtWawe.Compose(() =>
            string.Format(CultureInfo.InvariantCulture, "{2}\n{0}/{1}", phase.phaseId, waves, BattleTexts.Upper("Wave"))
        );
        OpenDependPanel(UIID.BattleProgressPanel, 1, phase);
    }

    private void OnUpdataKilledEnemy(int key, params object[] args)
    {
        if (!BattleGroundMgr.S.difficultyMode)
            ShowWaveProgress(args);
    }

    private void OnUpdataSpawnedEnemy(int key, params object[] args)
    {
        if (BattleGroundMgr.S.difficultyMode)
            ShowWaveProgress(args);
    }

    private void ShowWaveProgress(object[] args)
    {
        if (args is not [int count, ..] || BattleGroundMgr.S.curPhaseConf is not { } phase)
            return;
        var fill = (float)count / Math.Max(phase.lstAllEnemyId.Count, 1);
        m_ImgProgressFill.FillAmount = fill;
        m_ImgProgressFillTop.Node.SetActive(fill is >= 0.05f and <= 0.95f);
        m_ImgProgressFillTop.Node.LocalAngles = new(0, 0, fill * -360 + MarkerStartAngle);
    }
}
