/*
 * Each tick runs down two cooldowns, then picks one move by the target's distance: wander, cast,
 * idle or attack. A ready skill that is out of range still holds back the attack. The counters
 * live in EnemyBattleRTData, so after DisposeState, Execute returns at once until BeginNextLife
 * fetches data again.
 */
namespace Ostrel.Game;

/// <summary>An enemy's decisions. Once it has seen its target it never lets go, and a ready skill comes before an attack.</summary>
public sealed class EnemyAIState_Thinking(RoleBattleRTData? rtData, RoleAIComponent owner, AIStateEnum stateEnum)
    : ThinkingAIState(owner, stateEnum)
{
    private EnemyBattleRTData? m_RTData = rtData as EnemyBattleRTData;
    private bool m_IsTriggerTarget;

    public override void DisposeState()
    {
        base.DisposeState();
        (m_RTData, m_IsTriggerTarget) = (null, false);
    }

    /// <summary>Each life has data of its own.</summary>
    public override void BeginNextLife() =>
        m_RTData = m_AIComponent.roleOwner.OrNull()?.roleRTData as EnemyBattleRTData;

    public override void Execute(EntityMonoBase entity, float dt)
    {
        if (m_RTData is not { } data)
            return;
        // Counted before the early return, so both cooldowns also run while the enemy is stunned.
        Countdown.RunsOut(ref data.skillCdCounter, dt);
        Countdown.RunsOut(ref data.atkCdCounter, dt);
        if (m_StandActing || data.realData.isStunned)
            return;

        var target = m_AIComponent.aiTarget;
        float distance = target == null ? 0 : Distance(entity, target);
        // A null target clears the flag; otherwise, with a viewRange of 8, a target seen at 7 is
        // still hunted at 12.
        m_IsTriggerTarget = target != null && (m_IsTriggerTarget || distance <= data.viewRange);
        if (!m_IsTriggerTarget)
            m_AIComponent.SetState(AIStateEnum.Wander);
        else if (data.skillConf is { } skill && data.skillCdCounter <= 0)
            CloseInFor(AIStateEnum.Skill, distance <= skill.GetCastJudgementRange());
        else if (data.atkCdCounter > 0)
            m_AIComponent.SetState(AIStateEnum.Idle);
        else if (CloseInFor(AIStateEnum.Attack, distance <= data.GetRealAtkRange()))
            data.ResetAtkCD();
    }
}
