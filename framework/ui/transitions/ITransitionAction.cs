namespace Tamber;

/// <summary>The effect of a transition. It reports the end of each phase to its handler.</summary>
public interface ITransitionAction
{
    ITransitionHandler? transitionHandler { get; set; }

    /// <summary>True when covering and uncovering run together, once the next panel is open.</summary>
    bool transitionSameTime { get; }

    void PrepareTransition();

    /// <summary>Covers the screen; given the panel that is being left.</summary>
    void TransitionIn(AbstractPanel? panel);

    /// <summary>Uncovers the screen; given the next panel.</summary>
    void TransitionOut(AbstractPanel? panel);

    void OnTransitionDestroy();

    void OnNextPanelReady();
}

/// <summary>Runs a transition, and hears from its effect how far that has come.</summary>
public interface ITransitionHandler
{
    AbstractPanel transitionPanel { get; }

    void OnTransitionPrepareFinish();

    void OnTransitionInFinish();

    void OnTransitionOutFinish();
}
