namespace Ostrel.Game;

/// <summary>A skill area that does not fly: it stands on the ground, with an effect that lasts as long as it does.</summary>
public abstract class SkillBulletCtrller_Anchored : SkillBulletCtrller
{
    private protected readonly HeldEffect m_FollowPS = new();

    private Tween m_Growth;

    protected override void OnLaunch()
    {
        SetMovableState(false);
        Node.LocalPosition = Node.LocalPosition.WithY(0);
    }

    public override void OnDesotrySelf()
    {
        base.OnDesotrySelf();
        m_Growth.Kill();
        m_FollowPS.FadeOut();
    }

    /// <summary>Plays the effect on the caster, turned as the projectile is and at the size of the area.</summary>
    protected ParticleCtrller? ShowOnCaster(string effectName)
    {
        if (casterEntity.OrNull() is not { } caster)
            return null;
        var effect = PlayAreaEffect(effectName, caster.Node.Position);
        effect.OrNull()?.Node.LocalRotation = Node.LocalRotation;
        m_FollowPS.Hold(effect);
        return effect;
    }

    /// <summary>Swells the trigger from nothing to the area, so that each enemy is met once, and then ends.</summary>
    protected void GrowAndEnd(float seconds)
    {
        if (m_HitTrigger == null || casterEntity == null)
        {
            End();
            return;
        }
        m_HitTrigger.Node.LocalScale = Vector3.Zero;
        m_Growth = m_HitTrigger.Node.TweenScale(m_AOERange, seconds).WithEase(Ease.Linear).OnComplete(End);
    }
}

/// <summary>An area that stays on its caster.</summary>
public class SkillBulletCtrller_Follow : SkillBulletCtrller_Anchored
{
    /// <summary>Where the effect sits, from the caster.</summary>
    protected Vector3 m_FollowOffset;

    public override void TickOnActive(float deltaTime)
    {
        base.TickOnActive(deltaTime);
        if (casterEntity.OrNull() is not { } caster)
            return;
        Node.Position = caster.Node.Position;
        m_FollowPS.MoveTo(caster.Node.Position + m_FollowOffset);
    }
}

/// <summary>An area that stays where it was cast, facing its target point.</summary>
public class SkillBulletCtrller_Direction : SkillBulletCtrller_Anchored
{
    protected override void OnLaunch()
    {
        base.OnLaunch();
        m_AutoKill = false;
        m_DesPos.Y = 0;
        Node.LookAtXZ(m_DesPos);
    }
}
