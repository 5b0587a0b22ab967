namespace Tamber;

/// <summary>Watches a list of triggers for a guide or a step, and tells it whether all of them are ready.</summary>
public abstract class GuideTriggerHandler
{
    private List<ITrigger>? m_Trigger;
    private bool m_IsTracking;

    /// <summary>Starts the triggers, or asks them again. False means that there is nothing to wait for: skip it.</summary>
    public bool StartTrack()
    {
        if (!m_IsTracking)
        {
            if (CheckNeedJump())
                return false;
            m_Trigger ??= GetTriggerArray();
            if (m_Trigger == null)
                return false;

            m_IsTracking = true;
            foreach (var trigger in m_Trigger)
            {
                trigger.Start(OnTriggerEvent);
                // A trigger that reports at once can run the whole step, which must not then run again.
                if (!m_IsTracking)
                    return true;
            }
        }

        CheckAllTriggerState();
        return true;
    }

    public void StopTrack()
    {
        if (!m_IsTracking)
            return;
        m_IsTracking = false;
        m_Trigger?.ForEach(trigger => trigger.Stop());
    }

    public void CheckAllTriggerState()
    {
        if (m_Trigger is { Count: > 0 })
            OnAllTriggerEvent(AreReady(m_Trigger));
    }

    /// <summary>Creates the triggers that a table cell names; null when it names none.</summary>
    public static List<ITrigger>? LoadTrigger(string? listText, string? commonText) =>
        string.IsNullOrEmpty(listText)
            ? null
            : GuideConfigParamProcess.LoadList(
                listText,
                GuideConfigParamProcess.LoadCommonParams(commonText, "Create Runtime Param Failed:"),
                GuideTriggerFactory.S.Create,
                (trigger, param) => trigger.SetParam(param),
                "Create Trigger Failed:"
            );

    protected static bool AreReady(List<ITrigger> triggers) => triggers.TrueForAll(trigger => trigger.isReady);

    protected virtual bool CheckNeedJump() => false;

    protected virtual void OnAllTriggerEvent(bool ready) { }

    protected virtual List<ITrigger>? GetTriggerArray() => null;

    private void OnTriggerEvent(bool ready, ITrigger trigger) => CheckAllTriggerState();
}
