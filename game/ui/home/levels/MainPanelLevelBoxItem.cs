/*
 * Draws one box slot and answers clicks on it. MainPanel hands it a box or null through
 * SetItemInfo, and ShowState draws the box's state. While the slot is enabled, timer ticks redraw
 * a box that is counting down. A click opens the reward pop-up for a ready box or the time panel
 * for one still counting.
 */
namespace Ostrel.Game;

/// <summary>A slot for a box won in battle: empty, waiting its turn, counting down, or ready to open.</summary>
public sealed class MainPanelLevelBoxItem : Component
{
    [Bind]
    private Node m_ObjEmptyRoot;

    [Bind]
    private Node m_ObjContentRoot;

    [Bind]
    private Image m_ImgIcon;

    [Bind]
    private Node m_ObjLight;

    [Bind]
    private Node m_ObjEff;

    [Bind]
    private Text m_TxtDesc;

    [Bind]
    private Button m_BtnClick;

    /// <summary>
    /// Null when the table has no row for the box, in which case clicks do nothing.
    /// </summary>
    private TDLevelBoxConf? m_Conf;
    private LevelBoxInfoRecorder? m_Data;
    /// <summary>
    /// The state as last drawn, not as it is now; OnLevelBoxTimerTick relies on that difference.
    /// </summary>
    private bool m_IsReady;

    public void SetItemInfo(AbstractPage panel, LevelBoxInfoRecorder? box)
    {
        (m_Data, m_IsReady) = (box, false);
        m_ObjEmptyRoot.SetActive(box is null);
        m_ObjContentRoot.SetActive(box is not null);
        m_BtnClick.Node.SetActive(box is not null);
        // An emptied slot keeps its old m_Conf, so m_Data is what tells whether there is a box.
        if (box is null)
            return;
        m_Conf = TDLevelBoxConfTable.GetData(box.id);
        if (m_Conf is not null)
            m_ImgIcon.Sprite = panel.FindSprite(m_Conf.icon, global: true);
        ShowState(box);
    }

    /// <summary>
    /// Paired with OnDisable, so a slot switched off and on again does not handle a click or tick
    /// twice.
    /// </summary>
    protected override void OnEnable()
    {
        m_BtnClick.Clicked += OnClickBox;
        EventSystem.S.Register(EventID.OnLevelBoxTimerTick, OnLevelBoxTimerTick);
    }

    protected override void OnDisable()
    {
        m_BtnClick.Clicked -= OnClickBox;
        EventSystem.S.UnRegister(EventID.OnLevelBoxTimerTick, OnLevelBoxTimerTick);
    }

    private void ShowState(LevelBoxInfoRecorder box)
    {
        m_IsReady = box.IsReady();
        // A box that waits its turn opens nothing yet, and looks it.
        m_BtnClick.Interactable = m_IsReady || box.IsTimeTicked();
        m_ObjLight.SetActive(m_IsReady);
        m_ObjEff.SetActive(m_IsReady);
        if (m_IsReady)
            m_ObjEff.GetInChildren<ParticleEmitter>().OrNull()?.Play();

        // A running box shows its time as plain text; the other two states use language keys.
        if (box.IsTimeTicked() && !m_IsReady)
            m_TxtDesc.Value = DateFormatHelper.FormatTime(box.GetLeftTime(), showHour: true);
        else
            m_TxtDesc.Key = m_IsReady ? "Offlinebonus_claim" : "main_chest_waiting";
    }

    private void OnLevelBoxTimerTick(int key, params object[] args)
    {
        // Once a tick has drawn the box as ready, later ticks are ignored, so the particles are
        // not restarted.
        if (m_Data is not null && !m_IsReady && m_Data.IsTimeTicked())
            ShowState(m_Data);
    }

    private void OnClickBox()
    {
        if (m_Data is not { } box || m_Conf is null)
            return;
        // Asks the box itself rather than m_IsReady, since it may have become ready after the last
        // drawing.
        if (box.IsReady())
        {
            AudioMgr.S.PlaySound(AudioID.OPEN_BOX);
            // The pop-up is told what to show here, but the reward is granted only when it invokes
            // claim.
            Dictionary<int, int> items = new() { [m_Conf.rewardStoneType] = m_Conf.rewardStone };
            Action claim = () => GetBoxReward(box);
            // The box's icon opened is the sprite of the same name with "_open".
            UIMgr.S.OpenPanel(
                UIID.ItemRewardPanel,
                m_Conf.rewardCoin,
                items,
                m_Conf.canDouble,
                claim,
                m_Conf.icon + "_open"
            );
        }
        else if (box.IsTimeTicked())
        {
            UIMgr.S.OpenPanel(UIID.LevelBoxTimePanel, m_Conf, box);
        }
    }

    private static void GetBoxReward(LevelBoxInfoRecorder box) => BonusMgr.S.GetLevelBoxReward(box);
}
