/*
 * Opens a hit trigger for a moment once the fall is over, so that those inside reach OnBulletHit.
 * Settle then closes it and either ends the bullet or, for the combined form with a row, lights a
 * BurningField whose pulses hurt through OnPatchHit. Register must have wired both triggers first,
 * and the patch burns only while TickOnActive drives it.
 */
using System.Collections;

namespace Ostrel.Game;

/// <summary>A meteor that hurts whoever stands where it lands.</summary>
public sealed class SkillBulletCtrller_FireStoneFall : SkillBulletCtrller_Fall
{
    private readonly BurningField m_Patch = new();

    /// <summary>The combined form, which leaves the ground burning for the length of its life.</summary>
    [Bind]
    private bool m_IsAdv;

    [Bind]
    private string m_AdvEffName = "Eff_GroundFireUltra";

    /// <summary>Seconds between the burning patch's pulses.</summary>
    [Bind]
    private float m_AdvTriggerDelta = 0.2f;

    /// <summary>The patch, at a radius of 1.</summary>
    [Bind]
    private CallbackTrigger? m_AdvFireTrigger;

    /// <summary>A pulse's share of the impact's damage.</summary>
    [Bind]
    private float m_AdvDmgRate = 0.3f;

    public override void Register(bool manualActive)
    {
        base.Register(manualActive);
        m_HitTrigger.OrNull()?.Node.LocalScale = new(m_AOERange);
        m_HitTrigger.OrNull()?.onEnter = OnBulletHit;
        m_Patch.Prepare(m_AdvFireTrigger, m_AOERange, OnPatchHit);
    }

    public override void TickOnActive(float deltaTime)
    {
        base.TickOnActive(deltaTime);
        // Does nothing until Settle lights the patch, so the plain form can call it too.
        m_Patch.Tick(deltaTime, m_AdvTriggerDelta);
    }

    protected override void DOFallHit()
    {
        m_HitTrigger.OrNull()?.SetTriggerState(true);
        PlayImpact(Node.Position);
        StartRoutine(Settle());
    }

    protected override void OnBulletHit(Collider other)
    {
        if (TryGetTargetId(other, out int targetId) && targetId > 0)
            SendHit(targetId, CreateDmgPac("", 0), this);
    }

    public override void OnDesotrySelf()
    {
        base.OnDesotrySelf();
        m_Patch.PutOut();
    }

    private IEnumerator Settle()
    {
        // Holds the trigger open across two yields; closing it in the same step that opened it
        // would leave contacts no time to be reported.
        yield return null;
        yield return null;
        m_HitTrigger.OrNull()?.SetTriggerState(false);
        if (!m_IsAdv || !hasRow)
        {
            End();
            yield break;
        }
        var centre = Node.Position.WithY(0);
        m_Patch.Light(centre, PlayAreaEffect(m_AdvEffName, centre), m_AutoKillTime);
        // No End is called on this path, so the bullet's own life has to finish it.
        m_AutoKill = true;
    }

    private void OnPatchHit(Collider other)
    {
        // With m_DmgVal 100, m_DmgRate 1 and m_AdvDmgRate 0.3, each pulse deals 30.
        if (canHurt && TryGetTargetId(other, out int targetId))
            SendHit(targetId, CreateDmgPac(m_DmgVal * m_DmgRate * m_AdvDmgRate, "", 0, killsInstantly: false), this);
    }
}
