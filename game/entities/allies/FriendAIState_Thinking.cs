/*
 * Decides what a walking ally does next, by setting its AI state or starting an action once the
 * target is close enough. It shares the target, held by the AI component, with the other states.
 */
namespace Ostrel.Game;

/// <summary>A walking ally's decisions: the nearest enemy anywhere, or the hero's side when there is none.</summary>
public sealed class FriendAIState_Thinking(RoleBattleRTData? rtData, RoleAIComponent owner, AIStateEnum stateEnum)
    : AllyThinkingAIState(rtData, owner, stateEnum)
{
    protected override float SettlingTime => 0.5f;

    protected override void Decide(EntityMonoBase ally, FriendBattleRTData data)
    {
        // The first match wins: a ready skill goes before the basic attack, even when SeekCast
        // finds no target and does nothing.
        if (!m_CanFindTarget)
            m_AIComponent.SetState(AIStateEnum.Wander);
        else if (data.skillConf is { } skill && data.skillCdCounter <= 0)
            SeekCast(ally, skill);
        else if (m_AIComponent.aiTarget.OrNull() is not { } target)
            PickEnemy(ally);
        else if (data.atkCdCounter > 0)
            m_AIComponent.SetState(AIStateEnum.Idle);
        else if (CloseInFor(AIStateEnum.Attack, Distance(ally, target) <= data.GetRealAtkRange()))
            CountAttack(data);
    }

    private void SeekCast(EntityMonoBase ally, SkillConfigSO skill)
    {
        if (PickSkillTarget(ally, skill, -1, null).OrNull() is { } target)
            CloseInFor(AIStateEnum.Skill, Distance(ally, target) <= skill.GetCastJudgementRange());
    }

    private void PickEnemy(EntityMonoBase ally)
    {
        if (m_TargetPickTimer > 0)
            return;
        m_AIComponent.aiTarget = BattleGroundMgr.S.FindNearestEnemy(ally.Node.Position);
        // Entered even when the search found nobody, since chasing without a target leads the ally
        // back to the hero.
        m_AIComponent.SetState(AIStateEnum.Chasing);
        m_TargetPickTimer = PickInterval;
    }
}
