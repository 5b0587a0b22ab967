/*
 * Repeats a charge until dashCount is reached. StartTrigger pushes the caster's body and sets
 * m_DashTimer, OnFixedUpdate counts it down and brakes, and CheckNextDash either frees the caster
 * or warns, turns and calls StartTrigger again. One lane mark is both the warning and the hit
 * area, which is on only during a charge.
 */
namespace Ostrel.Game;

/// <summary>A series of charges along a marked lane, each hurting once whatever the caster runs into.</summary>
public sealed class SkillCtrller_Dash : SkillBaseCtrller
{
    private readonly List<Node> m_LstObjTriggered = [];
    private int m_DashCounter;
    private float m_DashTimer;

    /// <summary>The caster's speed, put aside while the world is paused.</summary>
    private Vector3 m_HeldVelocity;

    private IndicateTriggerCtrller m_TriggerCtrller => m_LstTriggers[0];

    public override void StartTrigger()
    {
        if (caster.body.OrNull() is not { } charger)
            return;
        m_DashCounter++;
        if (caster.AnimComponent is { } anim)
            anim.PlayAnimation(anim.IsAnimSupported("Dash") ? "Dash" : "Attack", null, 0.2f);
        // The push grows with the body's drag, and a body without drag still gets a factor of 1. A
        // lane 4 long adds a speed of 4 * 4 * 2 = 32 at drag 5, and 8 at drag 0.
        float grip = charger.Drag > 0 ? charger.Drag * 0.8f : 1;
        charger.AddForce(caster.Node.Forward * (conf.rectRange.Y * grip * 2), ForceMode.VelocityChange);
        // At least one fixed step, because OnFixedUpdate skips a timer of zero and CheckNextDash
        // would never be reached.
        m_DashTimer = Math.Max(conf.dashDur, Clock.FixedDelta);
        m_TriggerCtrller.SetTriggerState(true);
        PlayStrikeEffect(caster.Node.Position, conf.rectRange.X / 2);
    }

    public override void OnDesotrySelf()
    {
        // Comes before the base call, which lets go of the caster that Brake needs.
        if (m_DashTimer > 0)
            Brake();
        m_LstObjTriggered.Clear();
        base.OnDesotrySelf();
    }

    protected override bool Prepare()
    {
        m_DashCounter = 0;
        var lane = TakeMark(rect: true, areaRange);
        lane.onStay = OnSkillTriggerStay;
        PlaceOnCaster(lane);
        return caster.body != null;
    }

    public override void StartLogic()
    {
        base.StartLogic();
        m_TriggerCtrller.ShowIndicator(conf.indicateTime);
    }

    /// <summary>
    /// The clip's end frees nobody; CheckNextDash does that after the last charge.
    /// </summary>
    protected override void BeginAction() => PlaySkill(null);

    // The charge is timed in the steps that move it, so it covers its lane whatever the frame rate or a pause.
    protected override void OnFixedUpdate()
    {
        base.OnFixedUpdate();
        if (m_DashTimer <= 0 || caster.body.OrNull() is not { } charger)
            return;
        // The held speed is added to, not overwritten, since later paused steps read a velocity of
        // zero and would wipe it.
        if (isWorldPaused)
        {
            (m_HeldVelocity, charger.Velocity) = (m_HeldVelocity + charger.Velocity, Vector3.Zero);
            return;
        }

        (charger.Velocity, m_HeldVelocity) = (charger.Velocity + m_HeldVelocity, Vector3.Zero);
        if (!Countdown.RunsOut(ref m_DashTimer, Clock.FixedDelta))
            return;
        Brake();
        CheckNextDash();
    }

    private void Brake()
    {
        caster.body.OrNull()?.Velocity = Vector3.Zero;
        (m_DashTimer, m_HeldVelocity) = (0, Vector3.Zero);
    }

    private void OnSkillTriggerStay(Collider other)
    {
        if (isWorldPaused || m_LstObjTriggered.Contains(other.Node) || !Affects(other))
            return;
        // The area is the whole lane, so a target further off stays unlisted until the caster
        // comes near enough.
        if (Vector3.Distance(other.Node.Position, caster.Node.Position) >= conf.dashHitRadius)
            return;
        m_LstObjTriggered.Add(other.Node);
        SendHit(other.Get<EntityMonoBase>(), CreateAttackPac());
    }

    private void CheckNextDash()
    {
        m_TriggerCtrller.SetTriggerState(false);
        // With dashCount 3, counts 1 and 2 lead to another charge and 3 ends the cast; 0 still
        // gives one charge.
        if (m_DashCounter >= conf.dashCount)
        {
            FinishAnimation();
            return;
        }

        caster.AnimComponent?.PlayAnimation(AnimStateType.Idle, null, 0.2f);
        m_LstObjTriggered.Clear();
        var aim =
            m_Target != null
                ? m_Target.Node.Position
                : caster.Node.Position + new Vector3(RandomHelper.Range(-2f, 2f), 0, RandomHelper.Range(-2f, 2f));
        m_TriggerCtrller.Node.Position = offsetPoint;
        m_TriggerCtrller.Node.LookAtXZ(aim);
        m_TriggerCtrller.ShowIndicator(conf.indicateTime);
        // The turn lasts as long as the warning. As m_Motion it is killed with the cast, so no
        // charge follows the end.
        m_Motion = caster.Node.TweenLookAt(aim, conf.indicateTime).WithEase(Ease.Linear).OnComplete(StartTrigger);
    }
}
