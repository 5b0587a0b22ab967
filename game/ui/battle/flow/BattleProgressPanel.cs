/*
 * Shows a wave's delay as whole seconds and hides itself when they run out or the player skips.
 * BattlePanel opens it with the wave's TDLevelConf; OnPanelOpen then starts the count and OnUpdate
 * carries it on, at the game's time scale. m_WaveTimer doubles as the running flag, so skipping
 * and closing stop the count by setting it to 0.
 */
namespace Ostrel.Game;

/// <summary>The banner that counts down to a wave's first enemies. Skipping brings them at once.</summary>
[RunPopup(RunPopupKind.WaveCountdown, RunHold.Nothing)]
public sealed class BattleProgressPanel : BattlePopup
{
    [Bind]
    private Text m_TxtWave;

    [Bind]
    private Text m_TxtDesc;

    [Bind]
    private Text m_TxtTiemr;

    [Bind]
    private Button m_BtnSkip;

    /// <summary>What is left of the current second; 0 while it does not count.</summary>
    private float m_WaveTimer;

    private int m_WaitCounter;
    private int m_WaitTotalCount;

    public void OnClickSkip()
    {
        if (isClosing)
            return;
        EventSystem.S.Send(EventID.OnBattleQuickStart);
        m_WaveTimer = 0;
        HideSelfWithAnim();
    }

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_BtnSkip.Clicked += OnClickSkip;
    }

    protected override void OnPanelOpen(params object[] args)
    {
        // Without a wave whose first refresh delay is above 0 there is nothing to count, so the
        // panel closes at once.
        if (args is not [TDLevelConf { lstRefreshDelay: [> 0 and var delay, ..] } phase, ..])
        {
            CloseSelfPanel();
            return;
        }
        m_TxtTiemr.Value = $"{delay:N0}";
        m_TxtWave.Compose(() => $"{TDLanguageTable.Get("Wave")} {phase.phaseId}");
        m_TxtDesc.Node.SetActive(true);
        (m_WaveTimer, m_WaitCounter, m_WaitTotalCount) = (1, 0, (int)delay);
    }

    protected override void OnClose()
    {
        base.OnClose();
        m_WaveTimer = 0;
    }

    protected override void OnUpdate()
    {
        if (m_WaveTimer <= 0)
            return;
        m_WaveTimer -= Clock.Delta * FarmMgr.S.globalTS;
        if (m_WaveTimer > 0)
            return;

        // Starts the next second: a delay of 3 shows 3, 2, 1 and hides as the third second ends.
        m_WaveTimer = 1;
        if (++m_WaitCounter >= m_WaitTotalCount)
            HideSelfWithAnim();
        else
            m_TxtTiemr.Value = $"{m_WaitTotalCount - m_WaitCounter:N0}";
    }
}
