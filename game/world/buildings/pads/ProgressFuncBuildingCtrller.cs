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

    // Rings do not pause with the world, and a hero who falls on a pad must not open its pop-up; nor may one open
    // over a skill choice or a chest's offer, whose buttons it would cover.
    protected virtual bool CanTriggerProgressStay(Node obj) =>
        CanTriggerProgressEnter(obj)
        && GameControllerMgr.S.IsInPlay
        && !SkillMgr.IsPickOpen
        && !BonusMgr.S.isChestOnOffer
        && !GameControllerMgr.IsPausedByPlayer;

    protected virtual bool CanTriggerProgressExit(Node obj) => CanTriggerProgressEnter(obj);

    protected virtual void OnTriggerProgressFull() { }
}
