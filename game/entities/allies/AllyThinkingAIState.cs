namespace Ostrel.Game;

/// <summary>What walking and rooted allies think alike: when to start looking, whom to cast at, how attacks earn a cast.</summary>
public abstract class AllyThinkingAIState(RoleBattleRTData? rtData, RoleAIComponent owner, AIStateEnum stateEnum)
    : ThinkingAIState(owner, stateEnum)
{
    protected const float PickInterval = 0.5f;

    protected bool m_CanFindTarget;
    protected float m_TargetPickTimer;

    private readonly FriendBattleRTData? m_RTData = rtData as FriendBattleRTData;

    /// <summary>The coming cast has its target.</summary>
    private bool m_CanSkill;

    /// <summary>Real seconds before it first looks for enemies.</summary>
    protected abstract float SettlingTime { get; }

    public override void Enter(EntityMonoBase entity)
    {
        base.Enter(entity);
        RegisterEvent(EventID.OnPlayerEnterArea, (_, _) => m_CanFindTarget = true);
        m_TargetPickTimer = PickInterval;
        Tweens.After(SettlingTime, () => m_CanFindTarget = true).Unscaled();
    }

    public override void Execute(EntityMonoBase entity, float dt)
    {
        if (m_RTData is not { } data)
            return;
        Countdown.RunsOut(ref data.atkCdCounter, dt);
        Countdown.RunsOut(ref m_TargetPickTimer, dt);
        if (m_StandActing)
            return;
        if (FarmMgr.S.IsPlayerAlive)
            Decide(entity, data);
        else
            m_AIComponent.SetState(AIStateEnum.Idle);
    }

    protected abstract void Decide(EntityMonoBase ally, FriendBattleRTData data);

    /// <summary>Chooses once for each cast, keeping the fallback when the skill affects nobody.</summary>
    protected RoleBaseCtrller? PickSkillTarget(
        EntityMonoBase ally,
        SkillConfigSO skill,
        float range,
        RoleBaseCtrller? fallback
    )
    {
        if (!m_CanSkill)
        {
            var affected = SkillMgr.S.GetSkillAffectEntity(ally, skill.triggerAffectType, range);
            m_AIComponent.aiTarget = affected == null ? fallback : affected as RoleBaseCtrller;
        }
        m_CanSkill = m_AIComponent.aiTarget != null;
        return m_AIComponent.aiTarget;
    }

    protected static void CountAttack(FriendBattleRTData data)
    {
        data.ResetAtkCD();
        if (data.skillCdCounter > 0)
            data.skillCdCounter--;
    }

    protected override void OnOwnSkillOver()
    {
        base.OnOwnSkillOver();
        m_CanSkill = false;
        m_AIComponent.aiTarget = null;
    }
}
