/*
 * Carries a component from attachment to destruction and runs its callbacks. Refresh compares the
 * component's switch, its node's activity and whether it has ended with what was last sent, and
 * sends only the difference. Ending goes through the same comparison, so a running component is
 * disabled before it is destroyed. All callbacks pass through Send, which consults the override
 * bits that AttachTo stores, so attachment must come first.
 */
namespace Engine;

public abstract partial class Component
{
    private CallbackSet overrides;
    private bool isCreated;
    private bool isEnded;
    /// <summary>
    /// Which of Enable and Disable went out last, so that the two strictly alternate however often
    /// Refresh runs.
    /// </summary>
    private bool isEnableSent;

    internal bool IsStarted { get; private set; }
    internal bool IsEngines => overrides.IsEngines;
    internal int RoutineCount { get; set; }

    /// <summary>Where the component stands in each of the frame's rosters.</summary>
    internal RosterSlots Slots;

    public override void DestroyNow()
    {
        if (isEnded)
            return;
        End();
        MarkDestroyed();
        Node.Detach(this);
    }

    internal void AttachTo(Node node) => (Node, overrides) = (node, CallbackSet.Of(GetType()));

    internal bool Overrides(Callback callback) => overrides.Has(callback);

    internal void CreateIfDue()
    {
        if (isCreated || isEnded || !Node.IsActive)
            return;
        // Set before the callback, because OnCreate may write Enabled and so re-enter Refresh,
        // which would otherwise create it again.
        isCreated = true;
        // It counts as running already, so that what it calls from here treats it as live.
        IsRunning = enabled;
        Send(Callback.Create);
    }

    /// <summary>Brings the component in line with its node's activity and its own switch.</summary>
    internal void Refresh()
    {
        CreateIfDue();
        // Worked out afresh, since OnCreate may have changed the switch: a component that disables
        // itself there gets no Enable.
        IsRunning = enabled && Node.IsActive && !isEnded;
        if (IsRunning != isEnableSent)
        {
            isEnableSent = IsRunning;
            Rosters.SetMembership(this, IsRunning);
            Send(IsRunning ? Callback.Enable : Callback.Disable);
        }
        // Outside the comparison, so routines also stop on a component that was never enabled.
        // Disabling alone leaves them running.
        if (!Node.IsActive || isEnded)
            StopAllRoutines();
    }

    internal void StartIfDue()
    {
        if (IsStarted || !IsRunning)
            return;
        IsStarted = true;
        Send(Callback.Start);
    }

    internal void End()
    {
        if (isEnded)
            return;
        // Set first, so that Refresh sees a component that cannot run and does not create one that
        // never was, and a nested call returns at once.
        isEnded = true;
        Refresh();
        if (isCreated)
            Send(Callback.Destroy);
        OnEnded();
    }

    /// <summary>Unlike <see cref="OnDestroy"/>, this also reaches a component whose node was never active.</summary>
    private protected virtual void OnEnded() { }

    internal void MarkDestroyed() => IsDestroyed = isEnded = true;

    /// <summary>Runs one callback, if the class has it. Only trigger callbacks take the collider.</summary>
    internal void Send(Callback callback, Collider? other = null)
    {
        // A class overriding only OnUpdate and OnStart has bits 2 + 64 = 66, so any other callback
        // returns here.
        if (!overrides.Has(callback))
            return;
        try
        {
            // The collider is null for all but the trigger callbacks, whose cases alone read it.
            Dispatch(callback, other!);
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
        }
    }

    private void Dispatch(Callback callback, Collider other)
    {
        // csharpier-ignore
        switch (callback)
        {
            case Callback.Create: OnCreate(); break;
            case Callback.Enable: OnEnable(); break;
            case Callback.Start: OnStart(); break;
            case Callback.FixedUpdate: OnFixedUpdate(); break;
            case Callback.Update: OnUpdate(); break;
            case Callback.LateUpdate: OnLateUpdate(); break;
            case Callback.Gui: OnGui(); break;
            case Callback.Disable: OnDisable(); break;
            case Callback.Destroy: OnDestroy(); break;
            case Callback.Focus: OnFocus(Application.HasFocus); break;
            case Callback.Pause: OnPause(Application.IsPaused); break;
            case Callback.Quit: OnQuit(); break;
            case Callback.BecameVisible: OnBecameVisible(); break;
            case Callback.BecameInvisible: OnBecameInvisible(); break;
            case Callback.TriggerEnter: OnTriggerEnter(other); break;
            case Callback.TriggerStay: OnTriggerStay(other); break;
            case Callback.TriggerExit: OnTriggerExit(other); break;
            case Callback.AncestryChanged: OnAncestryChanged(); break;
            case Callback.ChildrenChanged: OnChildrenChanged(); break;
            case Callback.RectChanged: OnRectChanged(); break;
        }
    }
}
