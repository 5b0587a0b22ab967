namespace Ostrel.Game;

/// <summary>A boss falls in slow motion. Deaths that overlap share one, which ends with the last of them.</summary>
public sealed class BossState_Die(
    RoleFSMComponent owner,
    RoleStateEnum stateEnum,
    RoleAnimationComponent? animComponent
) : RoleState_Die(owner, stateEnum, animComponent)
{
    private const float SlowScale = 0.4f;
    private const float SlowSeconds = 0.5f;

    private static readonly List<BossState_Die> s_Slowing = [];

    /// <summary>The time scale from before the slow motion.</summary>
    private float m_LastTS;
    private float m_Timer;

    public override void Enter(EntityMonoBase entity)
    {
        if (m_IsDead)
            return;

        m_LastTS = s_Slowing.Count > 0 ? s_Slowing[0].m_LastTS : Clock.Scale;
        m_Timer = SlowSeconds;
        s_Slowing.Add(this);
        Clock.Scale = SlowScale;
        base.Enter(entity);
    }

    public override void Execute(EntityMonoBase entity, float dt)
    {
        // Not by the world's clock: a pause would leave its pop-up, or the screen of the win, in slow motion.
        if (Countdown.RunsOut(ref m_Timer, Clock.Delta))
            EndSlowMotion();
    }

    public override void Exit(EntityMonoBase entity)
    {
        base.Exit(entity);
        EndSlowMotion();
    }

    public override void DisposeState()
    {
        base.DisposeState();
        EndSlowMotion();
        (m_LastTS, m_Timer) = (0, 0);
    }

    private void EndSlowMotion()
    {
        if (s_Slowing.Remove(this) && s_Slowing.Count == 0)
            Clock.Scale = m_LastTS;
    }
}
