namespace Ostrel.Game;

/// <summary>The base of all who fight: the hero, enemies, allies and pets.</summary>
public class RoleBaseCtrller : EntityMovableCtrller
{
    /// <summary>The role's row in its table.</summary>
    [Bind]
    protected int m_RoleTypeId = -1;

    /// <summary>The first child, unless set.</summary>
    [Bind]
    protected Node? m_TransBody;
    protected CapsuleCollider? m_Col;
    protected RoleBattleRTData? m_RoleRTData;
    protected RoleFSMComponent? m_MainFSM;
    protected RoleAnimationComponent? m_AnimComponent;
    protected RoleAIComponent? m_AIComponent;
    protected RoleBuffComponent? m_BuffComponent;
    protected RoleAttributeComponent? m_AttrComponent;

    /// <summary>While set, the role's speed does not choose its state.</summary>
    protected bool m_Acting;

    // Made once for the node and added again at each life, since their clean-up leaves them as they were made but
    // for the states, which the machine keeps for the next life.
    private RoleFSMComponent? m_OwnMainFSM;
    private RoleAnimationComponent? m_OwnAnimComponent;
    private bool m_HearsOwnEvents;

    public int roleTypeId => m_RoleTypeId;
    public CapsuleCollider? bodyCollider => m_Col;
    public RoleAnimationComponent? AnimComponent => m_AnimComponent;
    public RoleAIComponent? AIComponent => m_AIComponent;
    public RoleBattleRTData? roleRTData => m_RoleRTData ??= m_RTData as RoleBattleRTData;
    public RoleStateEnum curStateMain => m_MainFSM?.currentState ?? RoleStateEnum.Idle;
    public override float maxSpeed => (roleRTData?.currentSpeed ?? m_MaxSpeed) * m_SpdMulMod + m_SpdAddMod;

    /// <summary>Where the role's shots start.</summary>
    public Vector3 muzzle => Node.Position + Vector3.UnitY + Node.Forward * ((m_Col.OrNull()?.Radius ?? 0) / 2);
    public bool IsAlive => roleRTData is { currentHp: > 0 };

    public override void Register(bool manualActive = false)
    {
        base.Register(manualActive);
        if (m_TransBody == null && Node.ChildCount > 0)
            m_TransBody = Node.GetChild(0);
        m_Col = Get<CapsuleCollider>();
        m_MainFSM = AddComponent(m_OwnMainFSM ??= new RoleFSMComponent());
        m_AnimComponent = AddComponent(m_OwnAnimComponent ??= new RoleAnimationComponent());
        if (m_MainFSM.hasKeptStates)
            m_MainFSM.BeginNextLife();
        else
            SetupState();
        m_HearsOwnEvents = true;
        RouteStateOrders();
    }

    /// <summary>Has an order to change state, and a stun, reach the role that they name alone. Once is enough.</summary>
    internal static void RouteStateOrders()
    {
        OwnEvents.Route<RoleBaseCtrller>(
            EventID.OnRoleChangeState,
            static role => role.m_HearsOwnEvents,
            static (role, key, args) => role.OnRoleChangeState(key, args)
        );
        OwnEvents.Route<RoleBaseCtrller>(
            EventID.OnEntityStunned,
            static role => role.m_HearsOwnEvents,
            static (role, key, args) => role.OnEntityStunned(key, args)
        );
    }

    protected override void PrefetchOwnParts(int depth)
    {
        base.PrefetchOwnParts(depth);
        if (depth == 0)
            Prefetch.Item(m_AnimComponent);
        else
            m_AnimComponent?.PrefetchParts(0);
    }

    public override void OnDesotrySelf()
    {
        base.OnDesotrySelf();
        m_HearsOwnEvents = false;
        m_Col = null;
        m_RoleRTData = null;
        m_MainFSM = null;
        m_AnimComponent = null;
        m_AIComponent = null;
        m_BuffComponent = null;
        m_AttrComponent = null;
    }

    public override void DoClean()
    {
        base.DoClean();

        // Reading the data after the role was marked caches it again, and a pooled role must not come back with it.
        m_RoleRTData = null;
    }

    public override void TickOnActive(float deltaTime)
    {
        base.TickOnActive(deltaTime);
        TickMoveState();
    }

    public virtual void TickMoveState()
    {
        if (m_Movable && !m_Acting)
            m_MainFSM?.SetState(curSpeed > 0 ? RoleStateEnum.Run : RoleStateEnum.Idle);
    }

    /// <summary>
    /// The clips that the states of <see cref="SetupState"/> play whatever the model holds, and so which its model must
    /// hold. A clip that a state plays only where the model has it, such as a birth of its own, is not among them.
    /// </summary>
    public virtual IEnumerable<AnimStateType> ClipsPlayed() =>
        [RoleState_Idle.Clip, RoleState_Run.Clip, RoleState_Die.Clip];

    /// <summary>Registers the states, at the first life. Each kind of role enters its first one itself.</summary>
    public virtual void SetupState()
    {
        if (m_MainFSM is not { } fsm)
            return;

        AddState(new RoleState_Idle(fsm, RoleStateEnum.Idle, m_AnimComponent));
        AddState(new RoleState_Run(this, fsm, RoleStateEnum.Run, m_AnimComponent));
        AddState(new RoleState_Die(fsm, RoleStateEnum.Die, m_AnimComponent));
        AddState(new RoleState_Stun(fsm, roleRTData, RoleStateEnum.Stun, m_AnimComponent));
    }

    /// <param name="args">Those of <see cref="EventID.OnHitDmg"/>.</param>
    public virtual void DoOnRoleHitDmg(object[] args)
    {
        if (IsAlive)
            m_AttrComponent?.DoOnReceiveDmg(args);
    }

    /// <param name="args">Those of <see cref="EventID.OnBuffAdd"/>.</param>
    public virtual void DoOnRoleAddBuff(object[] args)
    {
        if (IsAlive)
            m_BuffComponent?.DoBuffAdd(args);
    }

    public void SetActingState(bool state) => m_Acting = state;

    protected void AddState(RoleFSMState state) => m_MainFSM?.RegisterState(state.currentStateEnum, state);

    private void OnRoleChangeState(int key, object[] args)
    {
        if (IsOwnEvent(args) && args is [_, true, RoleStateEnum state, ..])
            m_MainFSM?.SetState(state);
    }

    private void OnEntityStunned(int key, object[] args)
    {
        // A birth that is cut short is never reported over: the role would hang in the air, half grown, for good.
        // One that has not begun yet reads Die, and leaving a stun would set the role walking in the midst of it.
        if (IsOwnEvent(args) && curStateMain is not (RoleStateEnum.Born or RoleStateEnum.Die))
            m_MainFSM?.SetState(RoleStateEnum.Stun);
    }
}
