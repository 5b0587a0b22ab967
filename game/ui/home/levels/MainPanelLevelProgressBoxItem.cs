using System.Globalization;

namespace Ostrel.Game;

/// <summary>A box on a level's progress bar. Once earned it opens; before and after, it tells what it holds.</summary>
public sealed class MainPanelLevelProgressBoxItem : Component
{
    [Bind]
    private Node m_ObjImgOpen;

    [Bind]
    private Node m_ObjImgClose;

    /// <summary>Shown while the box can be opened.</summary>
    [Bind]
    private Node[] m_ObjEffs = [];

    [Bind]
    private Button m_BtnClick;

    /// <summary>The wave whose clearing earns the box, written from its row.</summary>
    [Bind]
    private Text m_TxtWave;

    /// <summary>Carries a <see cref="MainPanel_Tips"/>.</summary>
    [Bind]
    private Node m_TipsObj;

    /// <summary>The picture of this box opened, which its reward shows.</summary>
    [Bind]
    private string m_OpenedSprite = "";

    private bool m_CanClick;
    private MapPlayInfoRecorder? m_LevelData;
    private int m_Index = -1;

    public void SetBoxInfo(int level, TDLevelProgressBoxConf row, int best)
    {
        m_Index = row.id;
        m_TxtWave.Value = row.needPhase.ToString(CultureInfo.InvariantCulture);
        m_LevelData = WorldInfoMgr.data.mapData.GetPlayInfo(level);
        var earned = row.needPhase < best ? m_LevelData?.GetProgressBox(row.id) : null;
        bool opened = earned is { opened: true };
        m_CanClick = earned is { opened: false };

        m_ObjImgOpen.SetActive(opened);
        m_ObjImgClose.SetActive(!opened);
        m_ObjImgClose.KillTweens();
        m_ObjImgClose.LocalScale = Vector3.One;
        if (m_CanClick)
            m_ObjImgClose.TweenScale(1.4f, 0.7f).WithLoops(Tween.Forever, LoopMode.Yoyo);
        m_ObjEffs.SetAllActive(m_CanClick);
        TipsSetActive(false);
    }

    public void DoClean() => (m_LevelData, m_Index) = (null, -1);

    public void TipsSetActive(bool active)
    {
        if (m_TipsObj.ActiveSelf == active)
            return;
        m_TipsObj.SetActive(active);
        // The first visit's guide steps aside while a tip shows, for its words lie over the tips.
        EventSystem.S.Send(EngineEventID.OnPanelUpdate);
    }

    public bool TipsGetActive() => m_TipsObj.IsActive;

    protected override void OnEnable() => m_BtnClick.Clicked += OnClickBtn;

    protected override void OnDisable() => m_BtnClick.Clicked -= OnClickBtn;

    private void OnClickBtn()
    {
        if (TDLevelProgressBoxConfTable.GetData(m_Index) is not { } row)
            return;
        if (!m_CanClick)
            ToggleTips(row);
        else if (m_LevelData?.GetProgressBox(row.id) is { opened: false } box)
            OfferReward(row, box, m_OpenedSprite);
    }

    private void ToggleTips(TDLevelProgressBoxConf row)
    {
        if (TipsGetActive())
        {
            TipsSetActive(false);
            return;
        }
        m_TipsObj.Require<MainPanel_Tips>().Init(row.rewardStoneType);
        (UIMgr.S.FindPanel(UIID.MainPanel) as MainPanel).OrNull()?.AllTipsSetActive(false);
        TipsSetActive(true);
    }

    private static void OfferReward(TDLevelProgressBoxConf row, MapPlayProgressBoxRecorder box, string opened)
    {
        const int gem = (int)ItemTypeEnum.Gem;
        Dictionary<int, int> items = new() { [row.rewardStoneType] = row.rewardStone };
        items[gem] = items.GetValueOrDefault(gem) + row.rewardGem;
        UIMgr.S.OpenPanel(UIID.ItemRewardPanel, row.rewardCoin, items, row.canDouble, (Action)MarkOpened, opened);
        AudioMgr.S.PlaySound(AudioID.OPEN_BOX);

        // Not before the reward is paid, so that quitting with the pop-up open loses nothing.
        void MarkOpened()
        {
            box.SetOpenState(true);
            EventSystem.S.Send(EventID.OnLevelProgressBoxUpdated);
            ProgressEvents.Send(Define.EVENT_LEVEL_PROGRESS_REWARD, ("p_id", row.id));
        }
    }
}
