namespace Ostrel.Game;

/// <summary>Turns the trigger contacts of its node into callbacks.</summary>
public class CallbackTrigger : Component
{
    public Action<Collider>? onEnter;
    public Action<Collider>? onStay;
    public Action<Collider>? onExit;

    /// <summary>The volume that detects contacts.</summary>
    [Bind]
    protected Collider? m_Trigger;

    /// <summary>A second, solid collider of the same object.</summary>
    [Bind]
    private Collider? m_Collider;

    public virtual void SetTriggerState(bool enable) => m_Trigger.OrNull()?.Enabled = enable;

    public void SetColliderState(bool enable) => m_Collider.OrNull()?.Enabled = enable;

    /// <summary>Has the volume report only what stands on these layers.</summary>
    public void SetTriggerTargets(LayerSet layers) => m_Trigger.OrNull()?.Seeks = layers;

    /// <summary>Sets the radius of a round volume.</summary>
    public void SetTriggerSize(float size) => (m_Trigger as SphereCollider).OrNull()?.Radius = size;

    /// <summary>Sets the size of a box volume.</summary>
    public void SetTriggerSize(Vector3 size) => (m_Trigger as BoxCollider).OrNull()?.Size = size;

    public float GetSphereTriggerSize() => (m_Trigger as SphereCollider).OrNull()?.Radius ?? 0;

    protected override void OnTriggerEnter(Collider other) => onEnter?.Invoke(other);

    protected override void OnTriggerStay(Collider other) => onStay?.Invoke(other);

    protected override void OnTriggerExit(Collider other) => onExit?.Invoke(other);
}
