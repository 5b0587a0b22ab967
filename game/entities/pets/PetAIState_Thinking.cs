/*
 * Decides what a pet does next: look for an enemy, wait out the attack cooldown, let a distant
 * target go or attack. A tick takes one of these branches, so a target dropped for being out of
 * range is replaced on a later tick at the earliest. The cooldown lives in the pet's data, the
 * search timer here.
 */
namespace Ostrel.Game;

/// <summary>A pet's decisions: shoot at the nearest enemy in range, even over a fallen hero.</summary>
public sealed class PetAIState_Thinking(RoleBattleRTData? rtData, RoleAIComponent owner, AIStateEnum stateEnum)
    : ThinkingAIState(owner, stateEnum)
{
    private const float PickInterval = 0.5f;

    private readonly PetBattleRTData? m_RTData = rtData as PetBattleRTData;
    private float m_TargetPickTimer;

    public override void Enter(EntityMonoBase entity)
    {
        base.Enter(entity);
        // The first search after entering waits a full interval.
        m_TargetPickTimer = PickInterval;
    }

    public override void Execute(EntityMonoBase entity, float dt)
    {
        if (m_RTData is not { } data)
            return;
        // Both timers run before the early return, so the cooldown also passes while m_StandActing
        // holds.
        Countdown.RunsOut(ref data.atkCdCounter, dt);
        Countdown.RunsOut(ref m_TargetPickTimer, dt);
        if (m_StandActing)
            return;
        if (!FarmMgr.S.IsPlayerAlive)
            m_AIComponent.SetState(AIStateEnum.Idle);

        if (m_AIComponent.aiTarget.OrNull() is not { } target)
            PickEnemy(entity, data.GetRealAtkRange());
        else if (data.atkCdCounter > 0)
            m_AIComponent.SetState(AIStateEnum.Idle);
        else if (Distance(entity, target) > data.GetRealAtkRange())
            m_AIComponent.aiTarget = null;
        else if (BeginAction(AIStateEnum.Attack))
            data.ResetAtkCD();
    }

    private void PickEnemy(EntityMonoBase pet, float range)
    {
        if (m_TargetPickTimer > 0)
            return;
        m_AIComponent.aiTarget = BattleGroundMgr.S.FindNearestEnemyInDis(pet.Node.Position, range);
        m_TargetPickTimer = PickInterval;
    }
}
