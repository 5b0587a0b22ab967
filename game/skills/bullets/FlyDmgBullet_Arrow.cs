namespace Ostrel.Game;

/// <summary>An arrow: it sinks a little as it flies, and sticks in its target, passes through or jumps on.</summary>
public sealed class FlyDmgBullet_Arrow : FlyDmgBullet
{
    private const float AimHeightDivisor = 1.4f;
    private const float WeakHitbackPower = 0.1f;
    private const float JumpDistance = 4;
    private const float RemovalStep = 0.2f;

    [Bind]
    private float m_HitbackPower = 0.3f;

    /// <summary>The chance of a strong hit, in percent.</summary>
    [Bind]
    private float m_HitbackRate;

    /// <summary>The most targets that a jumping arrow hits.</summary>
    [Bind]
    private int m_MaxJumpCount = 2;

    private int m_JumpCounter;
    private Tween m_Removal;

    /// <summary>The weapon's extra chance of a strong hit, in percent.</summary>
    public float breakAddHitbackRate { get; set; }

    public bool breakCanJump { get; set; }

    public override void Register(bool manualActive)
    {
        base.Register(manualActive);
        Node.KillTweens();
        Node.LocalScale = Vector3.One;
        m_JumpCounter = 0;
    }

    protected override void OnLaunch()
    {
        base.OnLaunch();
        m_DesPos.Y = Node.Position.Y / AimHeightDivisor;
        SetMoveDesire((m_DesPos - Node.Position).Normalized(), false);
    }

    protected override void OnBulletHit(Collider other)
    {
        if (m_CasterData == null || !IsTarget(other))
            return;
        bool isStrong = m_HitbackRate + breakAddHitbackRate > RandomHelper.Range(0, 100);
        HitEntity(other, isStrong ? m_HitbackPower : WeakHitbackPower);
        if (!m_CanThrough)
            StickIn(other.Node);
        if (breakCanJump && !(++m_JumpCounter < m_MaxJumpCount && TryJumpFrom(other, JumpDistance)))
            End();
    }

    public override void OnDesotrySelf()
    {
        base.OnDesotrySelf();
        m_Removal.Kill();
    }

    // The enemy that it sticks in may go back to its pool first.
    protected override void OnDisable()
    {
        Node.KillTweens();
        End();
    }

    private void StickIn(Node target)
    {
        m_HitTrigger.OrNull()?.SetTriggerState(false);
        SetMovableState(false);
        m_Removal = Tweens
            .Sequence()
            .AppendWait(RemovalStep)
            .Append(Node.TweenScale(0, RemovalStep))
            .AppendWait(RemovalStep)
            .OnComplete(End);
        Node.SetParent(target.ChildCount > 0 ? target.GetChild(0) : target);
    }
}
