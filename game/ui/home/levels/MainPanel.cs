/*
 * Runs the home page on which a level is picked and started. OnUIInit wires the buttons and
 * collects the child items, OnOpen registers events and loads what OnClose gives back, and
 * OnPanelOpen fills the page. Whatever moves the scroller or alters the current level's state
 * leads to OnPanelChanged, which stores playIndex and redraws arrows, Play, progress bar and hard
 * rewards from it. OnClickPlay starts the level at playIndex, charges stamina and leaves the rest
 * to LeaveHome after a short delay.
 */
using System.Globalization;

namespace Ostrel.Game;

/// <summary>The level page: a page for each level with its progress and boxes, the mode switch, and Play.</summary>
public sealed partial class MainPanel : ScrollAnimPanel
{
    private const float ProgressBarWidth = 420;

    /// <summary>The home screens stay until the curtain has begun to cover them.</summary>
    private const float LeaveSeconds = 0.2f;

    [Bind]
    private PageScroller m_ScrollSnap;

    [Bind]
    private Button m_BtnSign;

    [Bind]
    private Button m_BtnPlay;

    /// <summary>What a start costs, written from the sum that it charges.</summary>
    [Bind]
    private Text m_TxtPlayCost;

    /// <summary>Lies behind everything; a click on it closes the progress boxes' tips.</summary>
    [Bind]
    private Button m_BtnTips;

    [Bind]
    private FreeDiamondBubble m_BtnBubble;

    [Bind]
    private Image m_ImgFillLevelProgress;

    /// <summary>Marks the tip of the fill; anchored to the bar's left end.</summary>
    [Bind]
    private Image m_ImgFillTop;

    /// <summary>
    /// Position in these lists carries meaning: level item 0 is the page of level 1, and the box
    /// items are paired by index with the boxes or rows they show.
    /// </summary>
    private List<MainPanelLevelItem> m_LevelItems = [];
    private List<MainPanelLevelBoxItem> m_LevelBoxItems = [];
    private List<MainPanelLevelProgressBoxItem> m_LevelProgressBoxes = [];
    /// <summary>
    /// Set once a start goes through and cleared only by OnOpen, so a second click while the page
    /// is leaving cannot charge stamina again.
    /// </summary>
    private bool m_IsStarting;

    /// <summary>The page shown, from 0; its level is one more.</summary>
    public static int playIndex { get; private set; }

    private static WorldData World => WorldInfoMgr.data;

    private static MapData Map => World.mapData;

    /// <summary>The page of the furthest level open in the current mode.</summary>
    private static int FurthestPage => IsHard ? Math.Max(Map.curHardLevel - 1, 0) : Map.level - 1;

    /// <summary>
    /// Public because a progress box calls it before showing its own tip, which keeps one tip open
    /// at a time.
    /// </summary>
    public void AllTipsSetActive(bool active)
    {
        foreach (var box in m_LevelProgressBoxes)
            box.TipsSetActive(active);
    }

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_BtnSign.Clicked += OnClickSign;
        m_BtnPlay.Clicked += OnClickPlay;
        m_TxtPlayCost.Value = string.Create(CultureInfo.InvariantCulture, $"(stamina) {Define.STAMINA_ONCE_COST}");
        m_BtnChangeMode.Clicked += () => BattleGroundMgr.S.difficultyMode = !IsHard;
        m_BtnTips.Clicked += () => AllTipsSetActive(false);
        m_ScrollSnap.PageChanged += OnPanelChanged;
        // Guides look for nodes on the screen, and another level's page in view is as good as another panel to them.
        m_ScrollSnap.Settled += () => EventSystem.S.Send(EngineEventID.OnPanelUpdate);
        m_LevelItems = GetAllInChildren<MainPanelLevelItem>(includeInactive: true);
        m_LevelBoxItems = GetAllInChildren<MainPanelLevelBoxItem>(includeInactive: true);
        m_LevelProgressBoxes = GetAllInChildren<MainPanelLevelProgressBoxItem>(includeInactive: true);
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        RegisterEvent(EventID.OnLevelBoxUpdated, OnLevelBoxUpdated);
        RegisterEvent(EventID.OnLevelProgressBoxUpdated, OnLevelProgressBoxUpdated);
        RegisterEvent(EventID.OnFreeDiamondBubbleShow, OnFreeDiamondBubbleShow);
        RegisterEvent(EventID.OnFreeDiamondBubbleHide, OnFreeDiamondBubbleHide);
        RegisterEvent(EventID.OnGameModeChanged, OnGameModeChanged);
        RegisterEvent(EventID.OnNewDay, (_, _) => OnPanelChanged()); // The hard plays are given back.
        m_IsStarting = false;
        // Loaded before OnGameModeChanged, which can reach UpdateDiffModeRewards and its gray
        // title. OnClose releases it and clears the field, so the next opening loads it anew.
        m_MatGray ??= LoadPageRes(GrayMaterial) as CanvasMaterial;
        m_BtnBubble.SetShow(false);
        // Called by hand for the first drawing, since the event reports only later changes; the
        // key is not read.
        OnGameModeChanged(0);
        // The same target as the scroll just requested, but reached at once, so that the page
        // opens there.
        m_ScrollSnap.GoTo(FurthestPage, instant: true);
        m_BtnSign.Node.SetActive(GuideMgr.S.IsGuideFinish(Define.GUIDE_PLAY_AGAIN));
        FreeDiamondMgr.S.StartTimer();
    }

    protected override void OnPanelOpen(params object[] args)
    {
        base.OnPanelOpen(args);
        OnPanelChanged();
        // With Map.level at 3, pages 0 to 2 are open and page 3 onwards is locked. The lock
        // follows normal progress in both modes.
        foreach (var (page, item) in m_LevelItems.Index())
            item.SetLockState(page >= Map.level);
        UpdateLevelBoxItems();
        ReportOpening();
    }

    protected override void OnPanelShowComplete()
    {
        base.OnPanelShowComplete();
        m_ScrollSnap.GoTo(FurthestPage);
    }

    protected override void OnUpdate()
    {
        // Repeats for as long as the press lasts, but TipsSetActive ignores a tip already hidden,
        // so OnPanelUpdate is not sent over and over.
        if (m_ScrollSnap.IsPressed)
            AllTipsSetActive(false);
    }

    protected override void OnClose()
    {
        base.OnClose();
        // Must precede the emptying of the lists below, or there would be no boxes left to clean.
        foreach (var box in m_LevelProgressBoxes)
            box.DoClean();
        m_DicDiffItemInScene.DestroyAll();
        (m_LevelItems, m_LevelBoxItems, m_LevelProgressBoxes) = ([], [], []);
        FreeDiamondMgr.S.CancelTimer();
        ReleasePageRes(GrayMaterial);
        m_MatGray = null;
    }

    private static void OnClickSign() => UIMgr.S.OpenPanel(UIID.SignPanel);

    private void OnClickPlay()
    {
        if (m_IsStarting)
            return;
        // Tested before the level itself, so a player short of stamina is led to the stamina page
        // even from a locked level.
        if (World.staminaData.stamina < Define.STAMINA_ONCE_COST)
        {
            UIMgr.S.OpenPanel(UIID.StaminaPanel);
            return;
        }
        // Page 4 is level 5, so with Map.level at 4 the click does nothing.
        if (Map.level < playIndex + 1 || !HasLoaded(playIndex + 1))
            return;

        m_IsStarting = true;
        // The chosen level is stored before the world is reloaded for it.
        Map.SetCurPlayLevel(playIndex + 1);
        UIMgr.S.ClosePanelAsUIID(UIID.SkillSelectedPanel);
        UIMgr.S.ClosePanelAsUIID(UIID.SettingPanel);
        FarmMgr.S.ReloadWorld();
        Timer.S.Post2Really(LeaveHome, LeaveSeconds);
        World.staminaData.AddStamina(-Define.STAMINA_ONCE_COST);
        SendEvent(EventID.OnFreeDiamondBubbleHide);
    }

    /// <summary>A level whose waves failed to load stays the player's, but cannot start, and so costs nothing.</summary>
    private static bool HasLoaded(int level) => TDLevelConfTable.GetLevelConfs(level) is not null;

    /// <summary>
    /// Touches only World and UIMgr, no field of the page, so the delayed call does not depend on
    /// the page still being open.
    /// </summary>
    private static void LeaveHome(int tick)
    {
        World.AddRateState();
        UIMgr.S.ClosePanelAsUIID(UIID.BottomBarPanel);
    }

    private void OnPanelChanged()
    {
        // Stored first, because the steps below and later OnLevelProgressBoxUpdated work from it.
        playIndex = m_ScrollSnap.CurrentPage;
        // Each arrow hides where it has nowhere to go: with ten pages, the previous one on page 0
        // and the next one on page 9.
        m_ScrollSnap.PreviousButton.OrNull()?.Node.SetActive(playIndex > 0);
        m_ScrollSnap.NextButton.OrNull()?.Node.SetActive(playIndex < m_ScrollSnap.PageCount - 1);
        // In hard mode a level without a play record cannot be played either, since null does not
        // equal true.
        m_BtnPlay.Interactable =
            playIndex < Map.level
            && HasLoaded(playIndex + 1)
            && (!IsHard || Map.GetPlayInfo(playIndex + 1)?.CanPlayHard() == true);
        UpdateLevelProgressInfo(playIndex + 1);
        SendEvent(EventID.OnMainPanelLevelChanged);
        UpdateDiffModeRewards(playIndex);
    }

    private void UpdateLevelProgressInfo(int level)
    {
        // The condition does work too: UpdateProgressBoxes refills the boxes before its result is
        // tested. Requiring at least one phase keeps the divisions by phases.Count valid.
        if (!UpdateProgressBoxes(level) || TDLevelConfTable.GetLevelConfs(level) is not { Count: > 0 } phases)
            return;
        PlaceProgressBoxes(level, phases.Count);
        int best = Map.GetBestWave(level);
        // The best wave is one past the last cleared, as the boxes also count it. With 10 phases
        // and a best of 4, three are cleared: the fill is 0.3 and the tip stands at 0.3 * 420 +
        // 0.2 = 126.2.
        float fill = (best - 1f) / phases.Count;
        m_ImgFillLevelProgress.FillAmount = fill;

        var tip = m_ImgFillTop.RectNode;
        // Hidden at both ends: a best of 1 means an empty bar, and one above the phase count a
        // full one.
        tip.SetActive(best >= 2 && best <= phases.Count);
        tip.AnchoredPosition = tip.AnchoredPosition with { X = fill * ProgressBarWidth + 0.2f };
    }

    /// <summary>Stands each box where the fill will be when its wave is cleared.</summary>
    private void PlaceProgressBoxes(int level, int waves)
    {
        // Zip stops at the shorter side, so surplus boxes keep their place and surplus rows are
        // ignored.
        foreach (var (box, row) in m_LevelProgressBoxes.Zip(TDLevelProgressBoxConfTable.GetLevelConfs(level) ?? []))
        {
            // Measured from the bar's middle, unlike the tip, hence the 0.5 taken off: wave 5 of
            // 10 gives 0 and wave 10 gives 210. The cast keeps the division from dropping its
            // fraction.
            var place = box.RectNode;
            place.AnchoredPosition = place.AnchoredPosition with
            {
                X = ((float)row.needPhase / waves - 0.5f) * ProgressBarWidth,
            };
        }
    }

    /// <summary>False when the level has no progress boxes.</summary>
    private bool UpdateProgressBoxes(int level)
    {
        if (TDLevelProgressBoxConfTable.GetLevelConfs(level) is not { } rows)
            return false;
        foreach (var (box, row) in m_LevelProgressBoxes.Zip(rows))
            box.SetBoxInfo(level, row, Map.GetBestWave(level));
        return true;
    }

    private void UpdateLevelBoxItems()
    {
        // Ready boxes take the first slots. Slots beyond the list get null and show as empty, and
        // boxes beyond the slots are not shown.
        List<LevelBoxInfoRecorder> boxes = [.. World.levelBoxData.lstReadyBoxes, .. World.levelBoxData.lstWaitingBoxes];
        foreach (var (index, slot) in m_LevelBoxItems.Index())
            slot.SetItemInfo(this, boxes.ElementAtOrDefault(index));
    }

    private void OnLevelBoxUpdated(int key, params object[] args) => UpdateLevelBoxItems();

    /// <summary>
    /// Sent when a box's reward has been claimed. Only the boxes are redrawn, as opening one does
    /// not move the bar.
    /// </summary>
    private void OnLevelProgressBoxUpdated(int key, params object[] args) => UpdateProgressBoxes(playIndex + 1);

    private void OnFreeDiamondBubbleShow(int key, params object[] args) => m_BtnBubble.SetShow(true);

    private void OnFreeDiamondBubbleHide(int key, params object[] args) => m_BtnBubble.SetShow(false);
}
