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

    /// <summary>
    /// The ring fills while the hero stands on it and the pop-up may open; otherwise it stands still. Every pad asks
    /// the arbiter here, so that none can open over a pause, a chest, a skill choice or another pop-up of the field; a
    /// pad adds a rule of its own through <see cref="FillsFor"/>.
    /// </summary>
    private bool CanTriggerProgressStay(Node obj) =>
        CanTriggerProgressEnter(obj) && FillsFor(obj) && OpenArbiter.MayOpen(OpenRequest.FieldOffer);

    /// <summary>A pad's own rule for its ring to fill under the hero, beyond the arbiter's leave.</summary>
    protected virtual bool FillsFor(Node obj) => true;

    protected virtual bool CanTriggerProgressExit(Node obj) => CanTriggerProgressEnter(obj);

    protected virtual void OnTriggerProgressFull() { }
}
