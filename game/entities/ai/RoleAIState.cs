global using AIStateEnum = Ostrel.Game.RoleAIComponent.AIStateEnum;

namespace Ostrel.Game;

/// <summary>A state of a role's mind. It is made once and entered many times.</summary>
public class RoleAIState(RoleAIComponent owner, AIStateEnum stateEnum) : EntityFSMState<EntityMonoBase>(owner)
{
    protected readonly RoleAIComponent m_AIComponent = owner;
    private readonly AIStateEnum m_StateEnum = stateEnum;

    public AIStateEnum currentStateEnum => m_StateEnum;

    /// <summary>The arguments of an event about this role.</summary>
    protected object[] ownIdArgs => field ??= [m_AIComponent.ownerId];

    /// <summary>A role may be removed in any state, so this drops the listeners that no exit has.</summary>
    public virtual void DisposeState() => UnRegisterAllEvent();

    protected bool IsOwn(object[] args) => m_AIComponent.IsOwnEvent(args);

    /// <summary>A random point within two units of a centre, at the height of the role's origin.</summary>
    protected Vector3 PointNear(Vector3 centre) =>
        (centre + 2 * Chance.Game.InsideSphere).WithY(m_AIComponent.startPos.Y);
}
