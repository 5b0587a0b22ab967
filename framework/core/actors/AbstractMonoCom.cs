namespace Tamber;

/// <summary>A part of an actor that is also a component of the actor's node, and so is ticked by the engine.</summary>
public abstract class AbstractMonoCom : Component, ICom
{
    private AbstractActor? m_AbstractActor;

    public AbstractActor actor => m_AbstractActor!;
    public virtual int comOrder => ComOrderDefine.DEFAULT;

    public void AwakeCom(AbstractActor actor)
    {
        m_AbstractActor = actor;
        OnActorBind(actor);
        OnComAwake();
    }

    public void DestroyCom()
    {
        OnComDestroy();
        m_AbstractActor = null;
        Destroy();
    }

    public virtual void OnComStart() { }

    void ICom.OnComUpdate(float dt) => throw new NotSupportedException("The engine ticks this component.");

    void ICom.OnComLateUpdate(float dt) => throw new NotSupportedException("The engine ticks this component.");

    protected virtual void OnActorBind(AbstractActor actor) { }

    protected virtual void OnComAwake() { }

    protected virtual void OnComDestroy() { }
}
