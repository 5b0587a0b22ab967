namespace Tamber;

/// <summary>One step of a guide: runs its commands for as long as its triggers are ready, until one of them ends it.</summary>
public sealed class GuideStep(int stepID) : GuideTriggerHandler
{
    private readonly int m_GuideStepID = stepID;
    private Guide? m_Guide;
    private List<AbstractGuideCommand>? m_Commands;
    private bool m_IsActive;
    private bool m_IsStartingCommands;
    private bool m_IsFinishPending;

    public int stepID => m_GuideStepID;

    public Guide? guide
    {
        get => m_Guide;
        set => m_Guide = value;
    }

    internal bool isRequirementMet =>
        TDGuideStepTable.GetData(m_GuideStepID) is { } row
        && (row.requireStepId <= 0 || m_Guide?.IsStepFinish(row.requireStepId) == true);

    /// <summary>Starts the commands. False when the step has none.</summary>
    public bool ActiveSelf()
    {
        if (m_IsActive)
            return true;
        m_Commands ??= LoadCommands();
        if (m_Commands == null)
            return false;

        Log.i("#GuideStep Start:" + m_GuideStepID);
        GuideMgr.stepReporter?.Invoke(m_GuideStepID, false);
        m_IsActive = true;
        StartCommands(m_Commands);

        if (m_IsFinishPending)
        {
            m_IsFinishPending = false;
            OnCommandFinish();
        }
        return true;
    }

    /// <summary>Creates the commands that the step's row names; null when it names none.</summary>
    public List<AbstractGuideCommand>? LoadCommands() =>
        TDGuideStepTable.GetData(m_GuideStepID) is { } row
            ? GuideConfigParamProcess.LoadList(
                row.command ?? "",
                GuideConfigParamProcess.LoadCommonParams(row.commonParam, "Create RuntimeParam Failed:"),
                GuideCommandFactory.S.Create,
                (command, param) => command.SetParam(param),
                "Create Command Failed:"
            )
            : null;

    /// <summary>Ends the step. While its commands are still being started, that waits for the last of them.</summary>
    public void OnCommandFinish()
    {
        if (m_IsStartingCommands)
            m_IsFinishPending = true;
        else
            m_Guide?.OnStepFinish(this, forceFinishAllSteps: false);
    }

    public void Finish()
    {
        StopTrack();
        if (!m_IsActive)
            return;
        FinishCommands(forceClean: false);
        GuideMgr.stepReporter?.Invoke(m_GuideStepID, true);
        Log.i("#GuideStep Finish:" + m_GuideStepID);
    }

    protected override void OnAllTriggerEvent(bool ready)
    {
        if (ready && !m_IsActive && isRequirementMet)
            ActiveSelf();
        else if (!ready && m_IsActive)
            FinishCommands(forceClean: true);
    }

    protected override List<ITrigger>? GetTriggerArray() =>
        TDGuideStepTable.GetData(m_GuideStepID) is { } row ? LoadTrigger(row.trigger, row.commonParam) : null;

    private void StartCommands(List<AbstractGuideCommand> commands)
    {
        m_IsStartingCommands = true;
        try
        {
            // A command may cost the step a trigger; one started after that would never be finished.
            for (var i = 0; i < commands.Count && m_IsActive; i++)
            {
                commands[i].guideStep = this;
                commands[i].Start();
            }
        }
        finally
        {
            m_IsStartingCommands = false;
        }
    }

    private void FinishCommands(bool forceClean)
    {
        m_IsActive = false;
        m_Commands?.ForEach(command => command.Finish(forceClean));
    }
}
