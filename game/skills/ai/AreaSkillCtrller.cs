/*
 * Casts a skill through one marked area that is placed on the caster again at every active tick.
 * Prepare takes the mark, StartLogic shows its indicator and StartTrigger switches it on.
 * Colliders that enter are then tested against the rectangle or sector before a hit is sent.
 */
namespace Ostrel.Game;

/// <summary>A cast that strikes a marked area, which goes wherever the caster does.</summary>
public abstract class AreaSkillCtrller : SkillBaseCtrller
{
    protected IndicateTriggerCtrller m_TriggerCtrller => m_LstTriggers[0];

    /// <summary>An area without a time of its own stays on until the clip has ended.</summary>
    protected override int m_PhaseMax => conf.triggerAreaTime > 0 ? 2 : 1;

    public override void StartTrigger()
    {
        // Placed before it is switched on, so that entries are not judged from an old position.
        SetTriggerPos();
        m_TriggerCtrller.SetTriggerState(true);
        PlayStrikeEffect(offsetPoint, areaRange.X);
        if (conf.triggerAreaTime > 0)
            this.CallWithDelay(CloseArea, conf.triggerAreaTime);
    }

    protected override bool Prepare()
    {
        TakeMark(isRectArea, areaRange).onEnter = OnSkillTriggerEnter;
        SetTriggerPos();
        return true;
    }

    public override void StartLogic()
    {
        base.StartLogic();
        m_TriggerCtrller.ShowIndicator(conf.indicateTime);
    }

    public override void TickOnActive(float deltaTime)
    {
        SetTriggerPos();
        base.TickOnActive(deltaTime);
    }

    protected virtual void SetTriggerPos() => PlaceOnCaster(m_TriggerCtrller);

    private void CloseArea()
    {
        m_TriggerCtrller.SetTriggerState(false);
        // The phase beside the clip's: m_PhaseMax is 2 under the same condition that schedules
        // this call.
        m_PhaseCount++;
    }

    private void OnSkillTriggerEnter(Collider other)
    {
        // Touching the collider is not enough; the target must also pass the test for the area's
        // shape.
        if (!Affects(other))
            return;
        var area = m_TriggerCtrller.Node;
        if (isRectArea && SkillMgr.S.CalcTargetInRect(area, other.Node, conf))
            SendHit(other.Get<EntityMonoBase>(), CreateSkillDmgPac("", 0, false, false));
        else if (!isRectArea && SkillMgr.S.CalcTargetInSector(area, other.Node, conf))
            SendHit(other.Get<EntityMonoBase>(), CreateAttackPac());
    }
}
