namespace Ostrel.Game;

/// <summary>Leaps from each enemy that it hits to another nearby.</summary>
public class SkillBulletCtrller_ChainFly : SkillBulletCtrller_StraightLineFly
{
    /// <summary>The most targets that it hits.</summary>
    [Bind]
    private int m_MaxJumpCount = 2;

    /// <summary>How far it looks for the next target.</summary>
    [Bind]
    private float m_JumpDis = 4;

    private int m_JumpCounter;

    protected override void StartBulletLogic()
    {
        base.StartBulletLogic();
        m_JumpCounter = 0;
    }

    protected override void OnBulletHit(Collider other)
    {
        if (!hasRow || !HitTarget(other, rowEffect))
            return;
        PlayRowSound();
        m_HitCallback?.Invoke();
        if (++m_JumpCounter >= m_MaxJumpCount || !TryJumpFrom(other, m_JumpDis))
            End();
    }
}

/// <summary>The chain as a bolt of lightning.</summary>
public sealed class SkillBulletCtrller_LightningChain : SkillBulletCtrller_ChainFly;
