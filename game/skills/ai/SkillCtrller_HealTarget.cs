/*
 * Remembers the AI's target when the cast is prepared and sends it a hit with a positive amount at
 * the strike; with no target left, the strike does nothing.
 */
namespace Ostrel.Game;

/// <summary>Heals the caster's target by the caster's attack.</summary>
public sealed class SkillCtrller_HealTarget : SkillBaseCtrller
{
    private RoleBaseCtrller? m_CastTarget;

    public override void StartTrigger()
    {
        if (m_CastTarget == null || m_CasterRTData == null)
            return;
        PlayStrikeEffect(caster.Node.Position);
        if (EffectControl.S.PlayPosEffect(conf.skillHitEff, m_CastTarget.Node.Position).OrNull() is { } effect)
        {
            effect.Node.SetParent(m_CastTarget.Node);
            effect.Node.ResetTrans();
        }
        // The sign makes it a heal: CreateSkillDmgPac passes its damage as a negative amount.
        SendHit(m_CastTarget, new(caster.entityID, m_CasterRTData.currentAtk, false, "", 0, false, false));
    }

    public override void OnDesotrySelf()
    {
        base.OnDesotrySelf();
        m_CastTarget = null;
    }

    protected override bool Prepare()
    {
        m_CastTarget = caster.AIComponent?.aiTarget;
        return true;
    }
}
