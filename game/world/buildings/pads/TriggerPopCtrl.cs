/*
 * Hands the colliders that enter and leave a sphere to one callback each way, and drops them while
 * no callback is set.
 */
namespace Ostrel.Game;

/// <summary>A round trigger that reports what enters and leaves it.</summary>
public sealed class TriggerPopCtrl : Component
{
    [Bind]
    public SphereCollider collider;

    public Action<Collider>? onEnter;
    public Action<Collider>? onExit;

    public void SetColliderSize(float radius) => collider.Radius = radius;

    /// <summary>
    /// Switches only the collider, not the node.
    /// </summary>
    public void SetActive(bool active) => collider.Enabled = active;

    protected override void OnTriggerEnter(Collider other) => onEnter?.Invoke(other);

    protected override void OnTriggerExit(Collider other) => onExit?.Invoke(other);
}
