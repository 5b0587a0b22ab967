namespace Ostrel.Game;

/// <summary>A ring that spreads from the caster once.</summary>
public sealed class SkillBulletCtrller_ShockWave : SkillBulletCtrller_Follow
{
    [Bind]
    private string m_MainEffName = "Pre_HolyNova";

    /// <summary>The combined form, which throws enemies back.</summary>
    [Bind]
    private bool m_IsAdv;

    /// <summary>How hard it throws them.</summary>
    [Bind]
    private float m_AdvHitPow = 1.5f;

    protected override void OnLaunch()
    {
        base.OnLaunch();
        m_AutoKill = false;
    }

    protected override void StartBulletLogic()
    {
        base.StartBulletLogic();
        ShowOnCaster(m_MainEffName);
        PlayRowSound();
        GrowAndEnd(0.5f);
    }

    protected override void OnBulletHit(Collider other)
    {
        if (canHurt)
            HitTarget(other, rowEffect, m_IsAdv ? m_AdvHitPow : 0);
    }
}
