/*
 * BattlePanel clones one for each owned skill and calls SetInfo, which ties it to an upgrade id.
 * Events then drive it while it is enabled: OnUpdateSkillTime sets the cool-down and OnUpgradeInfo
 * redraws the level, both ignoring other ids. OnUpdate runs the count down at the game's time
 * scale.
 */
namespace Ostrel.Game;

/// <summary>An owned skill on the battle panel: its icon, its level and the sweep of its cool-down.</summary>
public sealed class BattlePanel_SkillItem : Component
{
    [Bind]
    private Image m_ImgIcon;

    [Bind]
    private Image m_ImgFillMask;

    [Bind]
    private Text m_TxtTime;

    [Bind]
    private Text m_TxtLvl;

    private int m_UpgradeId;
    private float m_CdTime;
    /// <summary>
    /// Seconds left; at 0 or below no count is running.
    /// </summary>
    private float m_CDCounter;
    /// <summary>
    /// The number last written to m_TxtTime, so the text is rebuilt when the second changes and not
    /// each frame. No count gives -1, so the first one is written.
    /// </summary>
    private int m_ShownSeconds = -1;
    private AbstractPanel? m_HoldingPanel;

    public void SetInfo(int upgradeId, AbstractPanel holder)
    {
        (m_UpgradeId, m_HoldingPanel, m_CDCounter) = (upgradeId, holder, 0);
        HideCoolDown();
        ShowLevel();
    }

    protected override void OnEnable()
    {
        EventSystem.S.Register(EventID.OnUpdateSkillTime, OnUpdateSkillTime);
        EventSystem.S.Register(EventID.OnUpgradeInfo, OnUpgradeInfo);
    }

    protected override void OnDisable()
    {
        EventSystem.S.UnRegister(EventID.OnUpdateSkillTime, OnUpdateSkillTime);
        EventSystem.S.UnRegister(EventID.OnUpgradeInfo, OnUpgradeInfo);
    }

    protected override void OnDestroy() => m_HoldingPanel = null;

    protected override void OnUpdate()
    {
        if (m_CDCounter <= 0)
            return;
        m_CDCounter -= Clock.Delta * FarmMgr.S.globalTS;
        if (m_CDCounter > 0)
            ShowCoolDown();
        else
            HideCoolDown();
    }

    private void OnUpdateSkillTime(int key, params object[] args)
    {
        if (args is not [int id, float coolDown, bool restart, ..] || id != m_UpgradeId)
            return;
        m_CdTime = coolDown;
        // Without a restart, a running count keeps its seconds left and just the sweep is
        // rescaled: 3 left of 6 fills half, 3 left of a new 4 fills three quarters.
        if (restart || coolDown <= 0)
            m_CDCounter = coolDown;
        // With no count running, nothing would ever take a "0" off the icon again.
        if (m_CDCounter > 0)
            ShowCoolDown();
        else
            HideCoolDown();
    }

    private void OnUpgradeInfo(int key, params object[] args)
    {
        if (args is [int id, ..] && id == m_UpgradeId)
            ShowLevel();
    }

    private void ShowLevel() => SkillLook.ShowOwned(m_HoldingPanel!, m_UpgradeId, m_ImgIcon, m_TxtLvl, "LV.{0}");

    private void ShowCoolDown()
    {
        m_TxtTime.Enabled = true;
        // Reached while m_CDCounter is above 0, which a cool-down of 0 or less rules out, so the
        // divisor is positive.
        m_ImgFillMask.FillAmount = m_CDCounter / m_CdTime;
        // Rounds to the nearest second: 2.6 shows 3, and 0.4 shows 0.
        var seconds = (int)(m_CDCounter + 0.5f);
        if (seconds != m_ShownSeconds)
            m_TxtTime.Value = $"{m_ShownSeconds = seconds:N0}";
    }

    private void HideCoolDown()
    {
        m_ImgFillMask.FillAmount = 0;
        m_TxtTime.Enabled = false;
    }
}
