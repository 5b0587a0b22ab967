namespace Ostrel.Game;

/// <summary>
/// Stands while a skill controller does its work; the controller also frees the role to move again. However the skill
/// ends, it is reported over exactly once.
/// </summary>
public sealed class RoleState_Skill : RoleFSMState
{
    /// <summary>
    /// The clip of a cast, which the skill's controller plays and the model of every role with a skill must have: the
    /// skill takes effect at an event of it.
    /// </summary>
    public const AnimStateType Clip = AnimStateType.Skill;

    private const float ShortestPreload = 0.01f;

    private readonly SkillConfigSO m_SkillConf;
    private readonly float m_TriggerDelay;
    private readonly Action m_Trigger;
    private readonly OnEvent m_OnSkillOverAction;
    private float m_PreloadTime;
    private int m_RoleEntityId;
    private bool m_IsCasting;

    /// <param name="animTriggerDelay">The moment of the clip at which the skill takes effect.</param>
    public RoleState_Skill(
        RoleFSMComponent owner,
        RoleStateEnum stateEnum,
        RoleAnimationComponent? animComponent,
        SkillConfigSO skillConf,
        float animTriggerDelay
    )
        : base(owner, stateEnum, animComponent)
    {
        (m_SkillConf, m_TriggerDelay) = (skillConf, animTriggerDelay);
        (m_Trigger, m_OnSkillOverAction) = (Trigger, OnSkillOverAction);
        animComponent?.AddAnimEvt(Clip, animTriggerDelay, m_Trigger);
    }

    public override void BeginNextLife()
    {
        base.BeginNextLife();
        m_AnimComponent?.AddAnimEvt(Clip, m_TriggerDelay, m_Trigger);
    }

    public override void DisposeState()
    {
        base.DisposeState();
        (m_PreloadTime, m_IsCasting) = (0, false);
    }

    public override void Enter(EntityMonoBase entity)
    {
        m_RoleEntityId = entity.entityID;
        m_PreloadTime = m_SkillConf.preloadTime > 0 ? m_SkillConf.preloadTime : ShortestPreload;
        m_IsCasting = true;
        RegisterEvent(EventID.OnSkillOverAction, m_OnSkillOverAction);
        SetMovable(false);
        Play(AnimStateType.Idle);

        // Last, because a role that finds no controller for its skill ends it inside this call.
        SendEvent(EventID.OnSkillAllocate, BoxedIds.Of(m_RoleEntityId));
    }

    public override void Execute(EntityMonoBase entity, float dt)
    {
        if (Countdown.RunsOut(ref m_PreloadTime, dt))
            DoSkillAction(entity);
    }

    public override void Exit(EntityMonoBase entity)
    {
        base.Exit(entity);
        m_AnimComponent?.SetAnimSpeed(1);
        if (!m_IsCasting)
            return;

        m_IsCasting = false;
        SendEvent(EventID.OnRoleSkillOver, BoxedIds.Of(m_RoleEntityId));
    }

    private void DoSkillAction(EntityMonoBase role) =>
        SendEvent(EventID.OnSkillStartAction, role.entityID, m_SkillConf.id);

    private void Trigger()
    {
        if (m_IsCasting)
            SendEvent(EventID.OnSkillTrigger, BoxedIds.Of(m_RoleEntityId));
    }

    private void OnSkillOverAction(int key, object[] args)
    {
        if (args is not [int roleId, int skillId, ..] || roleId != m_RoleEntityId || skillId != m_SkillConf.id)
            return;

        m_IsCasting = false;
        BecomeIdle();
        SendEvent(EventID.OnRoleSkillOver, BoxedIds.Of(m_RoleEntityId));
    }
}
