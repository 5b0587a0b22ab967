namespace Ostrel.Game;

/// <summary>A building that acts when the hero has stood on its pad until the ring is full.</summary>
public class ProgressFuncBuildingCtrller : BuildingCtrller
{
    [Bind]
    protected BuildingProgressTrigger m_ProgressTrigger;

    public override void OnDesotrySelf()
    {
        base.OnDesotrySelf();
        m_ProgressTrigger.onCanProgressEnter -= CanTriggerProgressEnter;
        m_ProgressTrigger.onCanProgressStay -= CanTriggerProgressStay;
        m_ProgressTrigger.onCanProgressExit -= CanTriggerProgressExit;
        m_ProgressTrigger.onStayFull = null;
    }

    protected override void DoOnActivate(bool preload)
    {
        base.DoOnActivate(preload);
        m_ProgressTrigger.onStayFull = OnTriggerProgressFull;
        m_ProgressTrigger.onCanProgressEnter += CanTriggerProgressEnter;
        m_ProgressTrigger.onCanProgressStay += CanTriggerProgressStay;
        m_ProgressTrigger.onCanProgressExit += CanTriggerProgressExit;
    }

    protected virtual bool CanTriggerProgressEnter(Node obj) => FarmMgr.S.IsTriggerPlayer(obj);

    /// <summary>The ring fills while the hero stands on it and the pop-up may open; otherwise it stands still.</summary>
    protected virtual bool CanTriggerProgressStay(Node obj) =>
        CanTriggerProgressEnter(obj) && OpenArbiter.MayOpen(OpenRequest.FieldOffer);

    protected virtual bool CanTriggerProgressExit(Node obj) => CanTriggerProgressEnter(obj);

    protected virtual void OnTriggerProgressFull() { }
}
