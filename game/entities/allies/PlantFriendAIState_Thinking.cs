/*
 * Decides for an ally that cannot walk. Decide looks for an enemy within attack reach at
 * intervals, and Fight then casts, strikes or lets the target go. Neither ever chases, and the
 * born state wakes the plant into idling.
 */
namespace Ostrel.Game;

/// <summary>A plant's decisions: only what stands within its reach.</summary>
public sealed class PlantFriendAIState_Thinking(RoleBattleRTData? rtData, RoleAIComponent owner, AIStateEnum stateEnum)
    : AllyThinkingAIState(rtData, owner, stateEnum)
{
    protected override float SettlingTime => 1;

    protected override void Decide(EntityMonoBase ally, FriendBattleRTData data)
    {
        if (!m_CanFindTarget)
            m_AIComponent.SetState(AIStateEnum.Idle);
        else if (m_AIComponent.aiTarget.OrNull() is { } target)
            Fight(ally, data, target);
        else if (m_TargetPickTimer <= 0)
        {
            // The state is left alone here; a target that is found gets its turn at a later
            // decision.
            m_AIComponent.aiTarget = BattleGroundMgr.S.FindNearestEnemyInDis(
                ally.Node.Position,
                data.GetRealAtkRange()
            );
            m_TargetPickTimer = PickInterval;
        }
    }

    private void Fight(EntityMonoBase plant, FriendBattleRTData data, RoleBaseCtrller target)
    {
        float distance = Distance(plant, target);
        // Checked before the attack reach, so a skill that reaches further can still be cast at a
        // target the basic attack would miss. The return skips the basic attack even when no skill
        // target is found.
        if (data.skillConf is { } skill && data.skillCdCounter <= 0 && distance <= skill.GetCastJudgementRange())
        {
            if (PickSkillTarget(plant, skill, skill.GetCastJudgementRange(), target) != null)
                BeginAction(AIStateEnum.Skill);
            return;
        }

        // A target out of reach is dropped, as the plant cannot follow it. With a range of 3 and a
        // body radius of 0.3, that happens beyond 3.3.
        if (distance > data.GetRealAtkRange())
            m_AIComponent.aiTarget = null;
        if (m_AIComponent.aiTarget == null || data.atkCdCounter > 0)
            m_AIComponent.SetState(AIStateEnum.Idle);
        else if (BeginAction(AIStateEnum.Attack))
            CountAttack(data);
    }
}

/// <summary>A plant wakes standing, since it cannot wander.</summary>
public sealed class PlantFriendAIState_Born(RoleAIComponent owner, AIStateEnum stateEnum)
    : RoleAIState_Born(owner, stateEnum)
{
    protected override void OnRoleBorn(int key, params object[] args) => WakeInto(AIStateEnum.Idle, args);
}
