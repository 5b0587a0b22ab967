namespace Ostrel.Game;

/// <summary>A rooted ally that withers when its time is up.</summary>
public sealed class PlantFriendCtrller : FriendCtrller
{
    /// <summary>In seconds.</summary>
    [Bind]
    private float m_LifeTime = 8;

    private float m_LifeTimer;
    private float m_OriginLifeTime;

    public override void Register(bool manualActive = false)
    {
        base.Register(manualActive);
        m_OriginLifeTime = m_LifeTimer = m_LifeTime;
    }

    /// <summary>Lengthens the life by a factor; it is never shortened.</summary>
    public void UpdateFriendLife(float rate)
    {
        if (rate > 1)
            (m_LifeTime, m_LifeTimer) = (m_LifeTime * rate, m_LifeTimer * rate);
    }

    public override void OnDesotrySelf()
    {
        base.OnDesotrySelf();
        m_LifeTime = m_OriginLifeTime;
    }

    public override void TickOnActive(float deltaTime)
    {
        base.TickOnActive(deltaTime);
        // The end of an attack or a cast frees a role to move, which a plant must not be.
        m_Movable = false;
        if (Countdown.RunsOut(ref m_LifeTimer, deltaTime))
            Node.TweenScale(0, 0.3f).OnComplete(Wither);
    }

    public override void SetupState()
    {
        base.SetupState();
        if (m_MainFSM is { } fsm && m_AnimComponent is { } anim)
            AddState(new PlantFriendState_Born(fsm, RoleStateEnum.Born, anim));
    }

    protected override void SetupHabits(RoleAIComponent ai)
    {
        Teach(new PlantFriendAIState_Thinking(roleRTData, ai, AIStateEnum.Thinking));
        Teach(new PlantFriendAIState_Born(ai, AIStateEnum.Born));
    }

    private void Wither() => OnRoleDie(0, entityID);
}
