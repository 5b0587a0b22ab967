/*
 * Moves an ally that has no enemy to deal with. The chasing state walks it back to the hero and
 * falls idle once it is within 2 units of him or he is gone, while the wandering state strolls to
 * points near him.
 */
namespace Ostrel.Game;

/// <summary>Follows the target, or without one catches up with the hero.</summary>
public sealed class FriendAIState_Chasing(RoleBaseCtrller role, RoleAIComponent owner, AIStateEnum stateEnum)
    : RoleAIState_Chasing(role, owner, stateEnum)
{
    protected override void GoWithoutTarget()
    {
        if (
            FarmMgr.S.player.OrNull() is { } hero
            && Vector3.Distance(hero.Node.Position, m_RoleOwner.Node.Position) > 2
        )
        {
            // The height is zeroed, so the offset shifts the goal over the ground only.
            m_RandomOffset = 1.5f * Chance.Game.InsideSphere.WithY(0);
            m_RoleOwner.PathMove(hero.Node, m_RandomOffset);
            return;
        }
        m_RoleOwner.StopPath();
        m_AIComponent.SetState(AIStateEnum.Idle);
    }
}

/// <summary>Potters about near the hero.</summary>
public sealed class FriendAIState_Wander(RoleBaseCtrller role, RoleAIComponent owner, AIStateEnum stateEnum)
    : StrollingAIState(role, owner, stateEnum)
{
    protected override float Stroll()
    {
        if (FarmMgr.S.player.OrNull() is { } hero)
            WalkTo(PointNear(hero.Node.Position));
        return RandomHelper.Range(1f, 2f);
    }
}
