using System.Collections;

namespace Engine;

/// <summary>
/// A piece of behaviour on a node. An exception in a callback is logged and ends only that callback.
/// Bound members are set after the constructor and before <see cref="OnCreate"/>.
/// </summary>
public abstract partial class Component : SceneObject
{
    private bool enabled = true;

    /// <summary>The node that carries this component; not yet set while the constructor runs.</summary>
    public Node Node { get; private set; } = null!;

    /// <summary>The node of a component that belongs on a rectangle.</summary>
    public RectNode RectNode => (RectNode)Node;

    [Bind]
    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            if (Node is not null)
                Refresh();
        }
    }

    /// <summary>
    /// Asks for the objects that the component's callbacks read, once the component itself has come: a pass over a
    /// crowd calls it some members ahead. Only a hint, so it must change nothing.
    /// </summary>
    protected internal virtual void PrefetchParts() { }

    /// <summary>Enabled on an active node: between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsRunning { get; private set; }

    public T? Get<T>()
        where T : class => Node.Get<T>();

    public T Require<T>()
        where T : class => Node.Require<T>();

    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class => Node.GetInChildren<T>(includeInactive);

    public List<T> GetAllInChildren<T>(bool includeInactive = false)
        where T : class => Node.GetAllInChildren<T>(includeInactive);

    public T? GetInParents<T>(bool includeInactive = true)
        where T : class => Node.GetInParents<T>(includeInactive);

    /// <summary>
    /// Runs the first step now and the rest as its waits end; see <see cref="Wait"/>. It ends when the node is
    /// deactivated, and does not begin on an inactive one.
    /// </summary>
    public Routine StartRoutine(IEnumerator steps) => Routines.Start(this, steps);

#pragma warning disable CA1822 // It pairs with StartRoutine on the component; the routine itself knows its owner.
    public void StopRoutine(Routine? routine) => routine?.Stop();
#pragma warning restore CA1822

    public void StopAllRoutines() => Routines.StopAll(this);

    /// <summary>Calls the action after scaled seconds, active or not, unless the component is destroyed first.</summary>
    public void Invoke(Action action, float delay) => Invocations.Add(this, action, delay, interval: null);

    public void InvokeRepeating(Action action, float delay, float interval) =>
        Invocations.Add(this, action, delay, interval);

    /// <summary>Cancels the pending calls of one action, or all of this component's.</summary>
    public void CancelInvoke(Action? action = null) => Invocations.Cancel(this, action);

    public bool IsInvoking(Action? action = null) => Invocations.IsPending(this, action);

    public override string ToString() => $"{Node} ({GetType().Name})";

    /// <summary>Once, when the node is first active, even if the component is disabled.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before the first update of any kind.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnFixedUpdate() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnLateUpdate() { }

    /// <summary>Once a frame, to lay out and answer the immediate-mode interface.</summary>
    protected virtual void OnGui() { }

    protected virtual void OnDisable() { }

    /// <summary>Only for a component that was created.</summary>
    protected virtual void OnDestroy() { }

    protected virtual void OnFocus(bool focused) { }

    protected virtual void OnPause(bool paused) { }

    protected virtual void OnQuit() { }

    protected virtual void OnBecameVisible() { }

    protected virtual void OnBecameInvisible() { }

    protected virtual void OnTriggerEnter(Collider other) { }

    protected virtual void OnTriggerStay(Collider other) { }

    protected virtual void OnTriggerExit(Collider other) { }

    /// <summary>The node or one of its ancestors has a new parent.</summary>
    protected virtual void OnAncestryChanged() { }

    /// <summary>A direct child was added, removed, reordered, activated or deactivated.</summary>
    protected virtual void OnChildrenChanged() { }

    /// <summary>The size or pivot of the node's rectangle changed.</summary>
    protected virtual void OnRectChanged() { }
}
