/*
 * Redraws the level page when the mode flips and fills in hard mode's title, remaining plays and
 * rewards. OnOpen calls OnGameModeChanged once by hand and registers it for the mode event; it
 * swaps the two node groups, scrolls to the mode's furthest page and makes sure OnPanelChanged
 * follows. OnPanelChanged then ends in UpdateDiffModeRewards for the page in view. The gray
 * material must be loaded before the first call, which OnOpen sees to.
 */
namespace Ostrel.Game;

// The switch between normal and hard mode, and hard mode's plays and rewards.
public sealed partial class MainPanel
{
    private const string GrayMaterial = "Mat_UIGrayScale";

    /// <summary>Hard mode is offered once the player has got beyond this level.</summary>
    private const int LevelsBeforeHardMode = 2;

    private readonly List<DifficultRewardItem> m_DicDiffItemInScene = [];

    [Bind]
    private Color m_NormalModelColor = Color.White;

    [Bind]
    private Color m_DifficultyModelColor = Color.White;

    /// <summary>Shown in normal mode only.</summary>
    [Bind]
    private List<Node> m_LstGoNormalMode = [];

    /// <summary>Shown in hard mode only.</summary>
    [Bind]
    private List<Node> m_LstGoDifficultyMode = [];

    [Bind]
    private Image m_ImgDiffModeTitle;

    [Bind]
    private Image m_ImgBg;

    [Bind]
    private Image m_ImgBgLight;

    [Bind]
    private Image m_ImgMode;

    [Bind]
    private Text m_TxtMode;

    [Bind]
    private Text m_TxtModeRemainTimes;

    [Bind]
    private Button m_BtnChangeMode;

    [Bind]
    private DifficultRewardItem m_PreDiffRewardItem;

    [Bind]
    private Node m_TranDiffRewardRoot;

    private CanvasMaterial? m_MatGray;

    private static bool IsHard => BattleGroundMgr.S.difficultyMode;

    private void OnGameModeChanged(int key, params object[] args)
    {
        m_BtnChangeMode.Node.SetActive(Map.level > LevelsBeforeHardMode);
        // Comes before the scroll below, since in hard mode FurthestPage reads Map.curHardLevel.
        if (IsHard)
            Map.CheckHardLevel();

        m_LstGoDifficultyMode.SetAllActive(IsHard);
        m_LstGoNormalMode.SetAllActive(!IsHard);

        // The switch shows the mode that it leads to.
        m_TxtMode.Key = IsHard ? "Easy" : "Hard";
        m_ImgMode.SetNative(
            SpriteLoadMgr.S.GetSprite("AtlasMainPanel", IsHard ? "MainPanel_Hard0" : "MainPanel_Hard1")
        );
        m_ImgBg.Color = IsHard ? m_DifficultyModelColor : m_NormalModelColor;
        m_ImgBgLight.Sprite = SpriteLoadMgr.S.GetSprite("AtlasCommonBg", IsHard ? "big_bg_Light3" : "big_bg_Light1");

        // Plays, rewards and progress differ between the modes, also when the page stays the same.
        int before = m_ScrollSnap.CurrentPage;
        m_ScrollSnap.GoTo(FurthestPage);
        if (m_ScrollSnap.CurrentPage == before)
            OnPanelChanged();
    }

    private void UpdateDiffModeRewards(int curIndex)
    {
        // The hard mode nodes are hidden in normal mode, so what they last showed can stay.
        if (!IsHard)
            return;
        int level = curIndex + 1;
        // A level with no play record and one whose hard mode is not unlocked both become null,
        // and so share the gray title and the locked text.
        var record = Map.GetPlayInfo(level) is { hardModeUnlock: true } unlocked ? unlocked : null;
        m_ImgDiffModeTitle.Material = record is null ? m_MatGray : null;
        m_TxtModeRemainTimes.Compose(() =>
            record is null
                ? TDLanguageTable.Get("Hard_locked")
                : TDLanguageTable.GetFormat(
                    "Hard_remain",
                    Math.Max(0, MapPlayInfoRecorder.HardPlaysPerDay - record.hardModeDailyTime),
                    MapPlayInfoRecorder.HardPlaysPerDay
                )
        );

        // Only the clones are shown; the template itself stays hidden.
        m_PreDiffRewardItem.Node.SetActive(false);
        int shown = 0;
        foreach (var (type, count) in TDLevelHardRewardsTable.GetData(level)?.GetRewards() ?? [])
        {
            // Skipped before shown advances, so an empty reward leaves no gap in the row.
            if (count < 1)
                continue;
            // Clones are reused from page to page, and one is added only when the row outgrows
            // them.
            if (shown == m_DicDiffItemInScene.Count)
                m_DicDiffItemInScene.Add(m_PreDiffRewardItem.CloneInto(m_TranDiffRewardRoot));
            m_DicDiffItemInScene[shown++].SetInfo(this, type, count);
        }
        // After a level with three rewards, one with two leaves shown at 2, so items 0 and 1 are
        // on and item 2 is hidden.
        foreach (var (index, item) in m_DicDiffItemInScene.Index())
            item.Node.SetActive(index < shown);
    }
}
