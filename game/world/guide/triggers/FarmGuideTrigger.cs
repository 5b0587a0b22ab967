/*
 * Compares each reported deed with one described by the parameters. SetParam stores the kind and
 * the values to match, Start registers OnDeed, and Stop drops the listener and the registration.
 * Deeds of another kind are ignored, but one of the same kind is passed on whether it matches or
 * not, so isReady can fall back to false.
 */
namespace Ostrel.Game;

/// <summary>The kinds of deed that end a scene guide.</summary>
public enum FarmGuideTriggerType
{
    /// <summary>
    /// Parameters name a kind by its number, from Unlock = 0 to Event = 4, so reordering members
    /// changes what existing parameters mean.
    /// </summary>
    Unlock,
    Sell,
    Havest,
    LittleGameFinish,
    Event,
}

/// <summary>The deed last reported is the one named: "FarmGuideTrigger:kind,guide,land,prop,count".</summary>
public sealed class FarmGuideTrigger : ITrigger
{
    private FarmGuideTriggerType m_TriggerType;
    private int m_LandId;
    private int m_PropType;
    private int m_HavestCount;
    private Action<bool, ITrigger>? m_Listener;

    public bool isReady { get; private set; }

    public void SetParam(object?[] param)
    {
        if (param.Length > 0)
            ERunner.Run(() => Read(param));
    }

    public void Start(Action<bool, ITrigger> listener)
    {
        m_Listener = listener;
        EventSystem.S.Register(EventID.OnCheckFarmGuideStepFinish, OnDeed);
    }

    public void Stop()
    {
        m_Listener = null;
        EventSystem.S.UnRegister(EventID.OnCheckFarmGuideStepFinish, OnDeed);
    }

    private void Read(object?[] param)
    {
        m_TriggerType = (FarmGuideTriggerType)param.IntAt(0);
        // A list too short for its kind matches no case and leaves the fields as they were.
        switch (m_TriggerType, param.Length)
        {
            case (FarmGuideTriggerType.Unlock, >= 3):
                m_LandId = param.IntAt(2);
                break;
            case (FarmGuideTriggerType.Sell, >= 4):
                m_PropType = param.IntAt(3);
                break;
            case (FarmGuideTriggerType.Havest, >= 5):
                m_PropType = param.IntAt(3);
                m_HavestCount = param.IntAt(4);
                break;
        }
    }

    private void OnDeed(int key, params object[] args)
    {
        if (m_Listener == null || args is not [FarmGuideTriggerType kind, ..] || kind != m_TriggerType)
            return;
        // Counts must be equal, not merely reached: parameters 2,7,0,3,5 want prop 3 and count 5,
        // so Havest with 3 and 5 gives true, but 3 and 6 gives false.
        isReady = args switch
        {
            [FarmGuideTriggerType.Unlock, int land, ..] => land == m_LandId,
            [FarmGuideTriggerType.Havest, int prop, int count, ..] => prop == m_PropType && count == m_HavestCount,
            [FarmGuideTriggerType.Sell or FarmGuideTriggerType.LittleGameFinish, int prop, ..] => prop == m_PropType,
            _ => false,
        };
        m_Listener(isReady, this);
    }
}
