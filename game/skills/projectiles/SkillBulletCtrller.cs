namespace Ostrel.Game;

/// <summary>
/// A projectile of one of the hero's or a pet's skills. Its damage comes from the skill's figures. Only its kinds hurt
/// what they hit, so a template names one of them.
/// </summary>
public abstract class SkillBulletCtrller : BulletCtrller
{
    protected int m_SkillId;
    protected int m_SkillLvl;

    /// <summary>The caster's skill attack at the moment of the cast.</summary>
    protected float m_DmgVal;
    protected float m_DmgRate;

    /// <summary>A radius or a scale, as each kind takes it.</summary>
    protected float m_AOERange;
    protected float m_DurationRate;

    /// <summary>Seconds handed over by the caster; -1 for none.</summary>
    protected float m_OverridedDuration;

    private float? m_OriginKillTime;

    protected internal float areaRadius => m_AOERange;

    protected internal bool hasRow => m_Conf != null;

    protected string rowEffect => m_Conf?.hitEffect ?? "";

    /// <summary>Damage needs both the caster and the row.</summary>
    protected bool canHurt => m_CasterData != null && m_Conf != null;

    public void SetSkillInfo(
        int skillId,
        int skillLvl,
        float dmgVal,
        float dmgRate,
        float aoeRange,
        float durationRate,
        float duration
    )
    {
        m_SkillId = skillId;
        m_SkillLvl = skillLvl;
        m_DmgVal = dmgVal;
        m_DmgRate = dmgRate;
        m_AOERange = aoeRange;
        m_DurationRate = durationRate;
        m_OverridedDuration = duration;
    }

    public override void OnDesotrySelf()
    {
        base.OnDesotrySelf();
        StopAllRoutines();
    }

    protected internal virtual AttributeDmgPac CreateDmgPac(string effectName, float hitBackPower) =>
        CreateDmgPac(m_DmgVal * m_DmgRate, effectName, hitBackPower, killsInstantly: false);

    protected AttributeDmgPac CreateDmgPac(float damage, string effectName, float hitBackPower, bool killsInstantly) =>
        new(casterEntity.OrNull()?.entityID ?? -1, -damage, false, effectName, hitBackPower, false, killsInstantly);

    /// <summary>A role is named by its entity id, until it dies.</summary>
    protected bool TryGetTargetId(Collider other, out int targetId)
    {
        targetId = 0;
        return IsTarget(other) && int.TryParse(other.Node.Name, out targetId);
    }

    /// <summary>Deals the skill's damage to what the trigger touched; false when that is no live target.</summary>
    protected bool HitTarget(Collider other, string effectName, float hitBackPower = 0)
    {
        if (!TryGetTargetId(other, out int targetId))
            return false;
        SendHit(targetId, CreateDmgPac(effectName, hitBackPower), this);
        return true;
    }

    /// <summary>Lengthens the template's life by the duration rate, which never shortens it.</summary>
    protected void ApplyDurationRate()
    {
        m_OriginKillTime ??= m_AutoKillTime;
        m_AutoKillTime = m_OriginKillTime.Value * MathF.Max(m_DurationRate, 1);
    }

    /// <summary>Puts the projectile on the ground at its target point, to stay until its own logic ends it.</summary>
    protected void StandOnTarget()
    {
        m_AutoKill = false;
        m_DesPos.Y = 0;
        Node.Position = m_DesPos;
        SetMovableState(false);
    }

    /// <summary>Effects are drawn with a radius of 1, so the area is their scale.</summary>
    protected internal ParticleCtrller? PlayAreaEffect(string effectName, Vector3 position)
    {
        var effect = EffectControl.S.PlayPosEffect(effectName, position);
        effect.OrNull()?.Node.LocalScale = new(m_AOERange);
        return effect;
    }

    /// <summary>The row's sound, and its effect at the size of the area.</summary>
    protected internal void PlayImpact(Vector3 position)
    {
        PlayRowSound();
        PlayAreaEffect(rowEffect, position);
    }
}
