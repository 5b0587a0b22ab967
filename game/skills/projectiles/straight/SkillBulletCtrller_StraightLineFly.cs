namespace Ostrel.Game;

/// <summary>Flies level towards where its target was at the launch. Its kinds say what a hit does.</summary>
public abstract class SkillBulletCtrller_StraightLineFly : SkillBulletCtrller
{
    private const float ShrinkLead = 0.3f;

    private bool m_DoScale;

    protected bool isPastHalfLife => m_AutoKillTimer > m_AutoKillTime / 2;

    protected override void OnLaunch()
    {
        m_DoScale = false;
        FlyLevelTo(m_DesPos);
    }

    /// <summary>Called each tick: shrinks the node away as the life runs out.</summary>
    protected void ShrinkNearEnd(Node node, float seconds)
    {
        if (m_DoScale || m_AutoKillTimer <= m_AutoKillTime - ShrinkLead)
            return;
        m_DoScale = true;
        node.TweenScale(0, seconds);
    }
}
