namespace Ostrel.Game;

/// <summary>A thorn that bursts out of the ground, hurts the first target that it touches, and shrinks away.</summary>
public sealed class GroundThornBullet : BulletCtrller
{
    private Tween m_Sequence;

    protected override void OnLaunch()
    {
        Node.LocalScale = Vector3.Zero;
        m_Sequence.Kill();
        m_AutoKillTime = Math.Max(m_AutoKillTime, 2);
        m_Sequence = Tweens
            .Sequence()
            .Append(Node.TweenScale(1, 0.05f).WithEase(Ease.Linear))
            .Insert(0.3f, Node.TweenScale(0, m_AutoKillTime - 1.3f).WithEase(Ease.Linear));
    }

    protected override void OnBulletHit(Collider other)
    {
        if (IsTarget(other))
            HitEntity(other);
        base.OnBulletHit(other);
    }
}
