namespace Ostrel.Game;

/// <summary>A jet of fire from the caster. Its trigger flickers, so that those inside are hit again and again.</summary>
public sealed class SkillBulletCtrller_FireBreath : SkillBulletCtrller_Follow
{
    /// <summary>How long the trigger has its full size in each period.</summary>
    private const float OpenSeconds = 0.1f;

    [Bind]
    private string m_MainEffName = "Pre_FireBreath";

    /// <summary>Seconds between hits.</summary>
    [Bind]
    private float m_TriggerDelta = 0.1f;

    private Vector3 m_OriginTriggerSize;
    private float m_TickTimer;
    private bool m_TriggerState;

    protected override void OnLaunch()
    {
        base.OnLaunch();
        Node.LookAtXZ(m_DesPos);
        m_OriginTriggerSize = m_HitTrigger.OrNull()?.Node.LocalScale ?? Vector3.One;
        m_FollowOffset = new(0, 1.5f, 0);
    }

    protected override void StartBulletLogic()
    {
        base.StartBulletLogic();
        SetFlicker(false);
        // Due at once, whatever the period.
        m_TickTimer = m_TriggerDelta;
        AudioMgr.S.PlayLimitSoundShoot("audio_flame");
        ShowOnCaster(m_MainEffName).OrNull()?.Node.LocalScale = Vector3.One;
    }

    public override void TickOnActive(float deltaTime)
    {
        base.TickOnActive(deltaTime);
        if (isLive && (m_TickTimer += deltaTime) >= m_TriggerDelta)
            SetFlicker(!m_TriggerState);
    }

    protected override void OnBulletHit(Collider other)
    {
        if (canHurt && HitTarget(other, rowEffect))
            PlayRowSound();
    }

    public override void OnDesotrySelf()
    {
        base.OnDesotrySelf();
        m_HitTrigger.OrNull()?.Node.LocalScale = m_OriginTriggerSize;
        m_TriggerState = false;
    }

    private void SetFlicker(bool isOpen)
    {
        m_TriggerState = isOpen;
        m_TickTimer = isOpen ? m_TriggerDelta - OpenSeconds : OpenSeconds;
        m_HitTrigger.OrNull()?.Node.LocalScale = isOpen ? m_OriginTriggerSize : Vector3.Zero;
    }
}
