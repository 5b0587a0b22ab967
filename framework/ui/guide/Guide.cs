namespace Tamber;

/// <summary>One tutorial: waits for its start triggers, then runs its steps from the last stored key frame.</summary>
public sealed class Guide(int guideID) : GuideTriggerHandler
{
    private readonly int m_GuideId = guideID;
    private List<GuideStep>? m_GuideSteps;
    private bool m_IsActive;
    private int m_LastFinishStepID;

    public int guideID => m_GuideId;

    public bool IsStepFinish(int stepID) => m_LastFinishStepID >= stepID;

    /// <summary>Starts running. False when no step is left after the stored key frame.</summary>
    public bool ActiveSelf()
    {
        if (m_IsActive)
            return true;
        m_IsActive = true;

        if (m_GuideSteps == null)
        {
            m_LastFinishStepID = GuideMgr.S.GetGuideLastStep(m_GuideId);
            foreach (var row in TDGuideStepTable.GetDataAsGuideID(m_GuideId))
            {
                if (!IsStepFinish(row.id))
                    AddStep(new GuideStep(row.id));
            }
            if (m_GuideSteps == null)
                return false;
        }

        Log.i("#Guide Start:" + m_GuideId);
        EventSystem.S.Send(EngineEventID.OnGuideIdChange, m_GuideId);
        TrackNextStep();
        return true;
    }

    public void AddStep(GuideStep step)
    {
        step.guide = this;
        (m_GuideSteps ??= []).Add(step);
    }

    /// <summary>Finishes the steps that are behind, and tracks every step whose required step is finished.</summary>
    public void TrackNextStep()
    {
        // Tracking a step can run the guide to its end, which drops the list.
        for (var i = 0; m_GuideSteps != null && i < m_GuideSteps.Count; i++)
        {
            var step = m_GuideSteps[i];
            if (IsStepFinish(step.stepID))
                step.Finish();
            else if (step.isRequirementMet)
                step.StartTrack();
        }
    }

    public void OnStepFinish(GuideStep step, bool forceFinishAllSteps)
    {
        if (!IsStepFinish(step.stepID))
        {
            m_LastFinishStepID = step.stepID;
            GuideMgr.S.FinishStep(step);
        }

        var lastStep = TDGuideStepTable.GetGuideLastStep(m_GuideId);
        if (forceFinishAllSteps || lastStep == null || lastStep.id == m_LastFinishStepID)
        {
            ClearSelf();
            GuideMgr.S.FinishGuide(this);
            Log.i("#Guide Finish:" + m_GuideId);
            EventSystem.S.Send(EngineEventID.OnGuideFinish, m_GuideId);
        }
        else
        {
            TrackNextStep();
        }

        EventSystem.S.Send(EngineEventID.OnGuideStepFinish, step.stepID);
    }

    public void ClearSelf()
    {
        StopTrack();
        if (!m_IsActive)
            return;
        m_IsActive = false;
        m_GuideSteps?.ForEach(step => step.Finish());
        m_GuideSteps = null;
    }

    // Jump triggers are asked but never started, so only those that need no start can skip a guide.
    protected override bool CheckNeedJump() =>
        TDGuideTable.GetData(m_GuideId) is not { } row
        || (LoadTrigger(row.jumpTrigger, row.commonParam) is { } triggers && AreReady(triggers));

    protected override void OnAllTriggerEvent(bool ready)
    {
        if (!ready || m_IsActive)
            return;
        if (CheckNeedJump())
        {
            ClearSelf();
            GuideMgr.S.FinishGuide(this);
        }
        else
        {
            ActiveSelf();
        }
    }

    protected override List<ITrigger>? GetTriggerArray() =>
        TDGuideTable.GetData(m_GuideId) is { } row ? LoadTrigger(row.trigger, row.commonParam) : null;
}
