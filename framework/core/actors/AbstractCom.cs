/*
 * Holds the owning actor from AwakeCom to DestroyCom, and turns the actor's calls into hooks that
 * do nothing until overridden.
 */
namespace Tamber;

/// <summary>A plain part of an actor, ticked by that actor.</summary>
public abstract class AbstractCom : ICom
{
    private AbstractActor? m_Actor;

    public AbstractActor actor => m_Actor!;
    public virtual int comOrder => ComOrderDefine.DEFAULT;

    public void AwakeCom(AbstractActor actor)
    {
        m_Actor = actor;
        OnActorBind(actor);
        OnComAwake();
    }

    public void DestroyCom()
    {
        // Runs while the owner is still set, so an override can use actor for its clean-up.
        OnComDestroy();
        m_Actor = null;
    }

    public virtual void OnComStart() { }

    public virtual void OnComUpdate(float dt) { }

    public virtual void OnComLateUpdate(float dt) { }

    protected virtual void OnActorBind(AbstractActor actor) { }

    protected virtual void OnComAwake() { }

    protected virtual void OnComDestroy() { }
}
