global using AIStateEnum = Ostrel.Game.RoleAIComponent.AIStateEnum;

namespace Ostrel.Game;

/// <summary>A state of a role's mind. It is made once and entered many times.</summary>
public class RoleAIState(RoleAIComponent owner, AIStateEnum stateEnum) : EntityFSMState<EntityMonoBase>(owner)
{
    protected readonly RoleAIComponent m_AIComponent = owner;
    private readonly AIStateEnum m_StateEnum = stateEnum;

    public AIStateEnum currentStateEnum => m_StateEnum;

    /// <summary>The arguments of an event about this role, made once in each of its lives.</summary>
    protected object[] ownIdArgs => m_OwnIdArgs ??= [m_AIComponent.ownerId];

    private object[]? m_OwnIdArgs;

    /// <summary>
    /// A role may be removed in any state, so this drops the listeners that no exit has. What a life left in the state
    /// goes back to what it was made with, since a pooled role keeps its states for the next.
    /// </summary>
    public virtual void DisposeState()
    {
        UnRegisterAllEvent();
        m_OwnIdArgs = null;
    }

    /// <summary>Starts the next life of a pooled role, after its data is ready, as a new state would.</summary>
    public virtual void BeginNextLife() { }

    protected bool IsOwn(object[] args) => m_AIComponent.IsOwnEvent(args);

    /// <summary>A random point within two units of a centre, at the height of the role's origin.</summary>
    protected Vector3 PointNear(Vector3 centre) =>
        (centre + 2 * Chance.Game.InsideSphere).WithY(m_AIComponent.startPos.Y);
}
