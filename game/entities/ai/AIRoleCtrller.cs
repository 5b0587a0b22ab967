namespace Ostrel.Game;

/// <summary>A role that the computer plays: it turns its mind's wishes into attacks and casts.</summary>
public abstract class AIRoleCtrller : RoleBaseCtrller
{
    /// <summary>The role's one skill, if it has any.</summary>
    [Bind]
    protected SkillConfigSO? m_SkillConf;

    private readonly EventRegisterHelper m_Listeners = new(EventSystem.S);
    private SkillBaseCtrller? m_CurSkill;
    private int m_OffGroundCounter;
    private RoleAIComponent? m_OwnAIComponent;
    private readonly Action m_DestroySelf;
    private bool m_HearsSkills;

    protected AIRoleCtrller() => m_DestroySelf = () => DestorySelf(this);

    /// <summary>From its start until it is marked, the events about it reach it.</summary>
    protected bool isListening { get; private set; }

    public AIStateEnum curAIState => m_AIComponent?.curState ?? AIStateEnum.Idle;
    public RoleBaseCtrller? aiTarget => m_AIComponent?.aiTarget;

    /// <summary>Stunned or dead: an action that is asked for now is over before it begins.</summary>
    private bool IsHelpless => curStateMain is RoleStateEnum.Stun or RoleStateEnum.Die;

    public override void OnDesotrySelf()
    {
        base.OnDesotrySelf();
        Node.KillTweens();
        m_Listeners.UnRegisterAll();
        (m_CurSkill, m_OffGroundCounter, isListening, m_HearsSkills) = (null, 0, false, false);
    }

    public override void StartLogic()
    {
        base.StartLogic();
        (isListening, m_HearsSkills) = (true, m_SkillConf != null);
        RouteOwnEvents();
        m_Movable = false;
        m_AIComponent?.SetState(AIStateEnum.Born);
        m_MainFSM?.SetState(RoleStateEnum.Born, false);
    }

    /// <summary>Has the events about one role reach that role alone. Once is enough, and more do nothing.</summary>
    internal static void RouteOwnEvents()
    {
        OwnEvents.Route<AIRoleCtrller>(
            EventID.OnRoleDesireAttack,
            static role => role.isListening,
            static (role, key, args) => role.OnRoleDesireAttack(key, args)
        );
        OwnEvents.Route<AIRoleCtrller>(
            EventID.OnAttackTrigger,
            static role => role.isListening,
            static (role, key, args) => role.OnAttackTrigger(key, args)
        );
        OwnEvents.Route<AIRoleCtrller>(
            EventID.OnRoleDesireSkill,
            static role => role.m_HearsSkills,
            static (role, key, args) => role.OnRoleDesireSkill(key, args)
        );
        OwnEvents.Route<AIRoleCtrller>(
            EventID.OnSkillAllocate,
            static role => role.m_HearsSkills,
            static (role, key, args) => role.OnSkillCreate(key, args)
        );
        OwnEvents.Route<AIRoleCtrller>(
            EventID.OnSkillTrigger,
            static role => role.m_HearsSkills,
            static (role, key, args) => role.OnSkillTrigger(key, args)
        );
    }

    public override void TickOnActive(float deltaTime)
    {
        base.TickOnActive(deltaTime);
        m_OffGroundCounter = Node.Position.Y is < -20 or > 1 ? m_OffGroundCounter + 1 : 0;
        if (m_OffGroundCounter <= 100 || m_AIComponent == null)
            return;
        m_OffGroundCounter = 0;
        Node.Position = GetRescuePos(m_AIComponent.startPos);
        body.OrNull()?.Velocity = Vector3.Zero;
    }

    /// <summary>
    /// Registers the states that every mind has, at the first life. Each kind adds its thinking and its ways of walking.
    /// </summary>
    protected virtual void SetupAI(RoleAIComponent ai)
    {
        Teach(new RoleAIState_Born(ai, AIStateEnum.Born));
        Teach(new RoleAIState_Dead(ai, AIStateEnum.Dead));
        Teach(new RoleAIState_Idle(ai, AIStateEnum.Idle));
        Teach(new RoleAIState_Attack(ai, AIStateEnum.Attack));
        if (m_SkillConf != null)
            Teach(new RoleAIState_Skill(ai, AIStateEnum.Skill));
    }

    /// <summary>The moment at which a basic attack hits or fires.</summary>
    protected abstract void Strike();

    protected virtual void RestartSkillCounter(SkillConfigSO skill) { }

    /// <summary>Where a role that has been off the ground for too long is put back.</summary>
    protected virtual Vector3 GetRescuePos(Vector3 origin) => origin;

    protected void Teach(RoleAIState state) => m_AIComponent?.RegisterState(state.currentStateEnum, state);

    /// <summary>Listens until the role is removed.</summary>
    protected void Listen(EventID key, OnEvent listener) => m_Listeners.Register(key, listener);

    protected void AddAI()
    {
        var ai = m_AIComponent = AddComponent(m_OwnAIComponent ??= new RoleAIComponent());
        if (ai.hasKeptStates)
            ai.BeginNextLife();
        else
            SetupAI(ai);
    }

    /// <summary>Sizes the model and holds the body still for the birth.</summary>
    protected void PrepareFigure(float sizeScale, float yaw)
    {
        if (m_AnimComponent?.GetAnimTrs().OrNull() is { } model)
            (model.LocalScale, model.LocalRotation) = (new(sizeScale), Quaternion.Identity);
        Node.Rotation = Rotations.FromYaw(yaw);
        SetBodyKinemestic(true);
        // Its run clip plays at normal speed at this pace.
        m_OriginMaxSpd = m_MaxSpeed = roleRTData?.currentSpeed ?? m_MaxSpeed;
    }

    protected void ScaleCapsule(float sizeScale)
    {
        if (m_Col == null)
            return;
        m_Col.Enabled = true;
        m_Col.Radius *= sizeScale;
        if (m_Col.Radius > 1)
            m_Col.Center = m_Col.Center.WithY(m_Col.Radius);
    }

    /// <summary>Every such role attacks, and one with a skill casts it (see <see cref="SetupFightingStates"/>).</summary>
    public override IEnumerable<AnimStateType> ClipsPlayed() =>
        [
            .. base.ClipsPlayed(),
            RoleState_Attack.Clip,
            .. m_SkillConf != null ? [RoleState_Skill.Clip] : Array.Empty<AnimStateType>(),
        ];

    protected void SetupFightingStates(float atkTriggerDelay, float skillTriggerDelay)
    {
        if (m_MainFSM is not { } fsm || m_AnimComponent is not { } anim || roleRTData is not { } data)
            return;
        AddState(new RoleState_Born(fsm, RoleStateEnum.Born, anim));
        AddState(new RoleState_Attack(fsm, data, RoleStateEnum.Attack, anim, atkTriggerDelay));
        if (m_SkillConf != null)
            AddState(new RoleState_Skill(fsm, RoleStateEnum.Skill, anim, m_SkillConf, skillTriggerDelay));
    }

    protected void Hit(EntityMonoBase? target)
    {
        if (target != null && roleRTData?.CreateDmgPac("", 0, false, false) is { } packet)
            EventSystem.S.Send(EventID.OnHitDmg, BoxedIds.Of(target.entityID), packet, this);
    }

    protected void Shoot(int bulletId, Vector3 from, Vector3 aim)
    {
        if (roleRTData is { } data)
            BulletCreator.CreateSingleBullet(
                TDBulletConfTable.GetData(bulletId),
                data,
                from,
                aim,
                FarmMgr.S.GetEnemyTargetLayerMask(Node),
                null
            );
    }

    /// <summary>A little ahead of the target, or straight on without one.</summary>
    protected Vector3 GetLeadingAim() =>
        aiTarget.OrNull() is { } target
            ? target.Node.Position + target.Node.Forward * RandomHelper.Range(0.1f, 0.5f)
            : Node.Position + Node.Forward * 5;

    /// <summary>The part of dying that all share: mind and body stop, and nothing can touch the role any more.</summary>
    protected void FallDead()
    {
        m_Movable = false;
        m_MainFSM?.SetState(RoleStateEnum.Die, false);
        m_AIComponent?.DoOnRoleDie();
        m_AIComponent?.SetState(AIStateEnum.Dead);
        EffectControl.S.PlayPosEffect("Eff_Blood", Node.Position + Vector3.UnitY * 0.8f);
        SetBodyKinemestic(true);
        m_Col.OrNull()?.Enabled = false;
    }

    protected void SinkAway(float seconds) => RemoveAfter(Node.TweenMoveY(-5, seconds).WithDelay(0.8f));

    protected void RemoveAfter(Tween departure) => departure.OnComplete(m_DestroySelf);

    private void OnRoleDesireAttack(int key, params object[] args)
    {
        if (!IsOwnEvent(args))
            return;
        if (IsHelpless)
            EventSystem.S.Send(EventID.OnRoleAttackOver, args);
        else
            m_MainFSM?.SetState(RoleStateEnum.Attack, false);
    }

    // A clip that is fading out still fires its events, so this and the skill's trigger look at the state.
    private void OnAttackTrigger(int key, params object[] args)
    {
        if (IsOwnEvent(args) && curStateMain == RoleStateEnum.Attack)
            Strike();
    }

    private void OnRoleDesireSkill(int key, params object[] args)
    {
        if (!IsOwnEvent(args) || m_SkillConf == null)
            return;
        if (IsHelpless)
        {
            EventSystem.S.Send(EventID.OnRoleSkillOver, args);
            return;
        }
        RestartSkillCounter(m_SkillConf);
        m_CurSkill = null;
        m_MainFSM?.SetState(RoleStateEnum.Skill, false);

        // Without a controller that casts, nobody else would end the skill state.
        if (m_CurSkill == null || !m_CurSkill.IsCastBy(this))
            SkillBaseCtrller.ReleaseCaster(this, m_SkillConf);
    }

    private void OnSkillCreate(int key, params object[] args)
    {
        if (!IsOwnEvent(args) || m_SkillConf == null)
            return;
        m_CurSkill = SkillMgr.S.AllocateSkillBase(m_SkillConf.skillFunc);
        if (m_CurSkill == null)
        {
            Log.e(m_SkillConf.skillFunc + " skill type missing");
            return;
        }
        m_CurSkill.SetSkillConf(m_SkillConf, this, aiTarget, roleRTData);
        m_CurSkill.Register(false);
    }

    private void OnSkillTrigger(int key, params object[] args)
    {
        if (IsOwnEvent(args) && m_CurSkill != null && m_CurSkill.IsCastBy(this))
            m_CurSkill.StartTrigger();
    }
}
