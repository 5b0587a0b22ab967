namespace Tamber;

/// <summary>
/// A panel that comes and goes with the <see cref="AnimatedElement"/> on its root, which must bear the panel's name.
/// Hiding does not close it: a subclass calls <c>CloseSelfPanel</c> from <see cref="OnPanelHideComplete"/>.
/// </summary>
public abstract class AbstractAnimPanel : AbstractPanel
{
    // Each is called once, at the next such moment, and then dropped.
    protected Action? m_OnShowBeginListener;
    protected Action? m_OnHideBeginListener;
    protected Action? m_OnShowCompletedListener;
    protected Action? m_OnHideCompletedListener;

    private readonly Dictionary<string, Action> m_ShowSubElementCalls = [];
    private readonly Dictionary<string, Action> m_HideSubElementCalls = [];

    public void HideSelfWithAnim() => AnimatedElement.HideAll(uiName);

    /// <summary>Shows the hidden elements of that name inside the panel.</summary>
    public void ShowSubElements(string elementName, Action? callOnComplete = null)
    {
        foreach (var element in SubElements(elementName, visible: false))
        {
            element.ShowFinished -= Exchange(m_ShowSubElementCalls, elementName, callOnComplete);
            element.ShowFinished += callOnComplete;
            AnimatedElement.ShowAll(elementName);
        }
    }

    /// <summary>Hides the visible elements of that name inside the panel.</summary>
    public void HideSubElements(string elementName, Action? callOnComplete = null)
    {
        foreach (var element in SubElements(elementName, visible: true))
        {
            element.HideFinished -= Exchange(m_HideSubElementCalls, elementName, callOnComplete);
            element.HideFinished += callOnComplete;
            AnimatedElement.HideAll(elementName);
        }
    }

    protected override void BeforDestroy()
    {
        base.BeforDestroy();
        if (Get<AnimatedElement>().OrNull() is { } own)
        {
            own.ShowStarted -= OnPanelShowBegin;
            own.ShowFinished -= OnPanelShowComplete;
            own.HideStarted -= OnPanelHideBegin;
            own.HideFinished -= OnHideFinished;
        }
        m_ShowSubElementCalls.Clear();
        m_HideSubElementCalls.Clear();
    }

    protected override void OnUIInit()
    {
        if (Get<AnimatedElement>().OrNull() is { } own)
        {
            own.ShowStarted += OnPanelShowBegin;
            own.ShowFinished += OnPanelShowComplete;
            own.HideStarted += OnPanelHideBegin;
            own.HideFinished += OnHideFinished;
        }

        foreach (var element in GetAllInChildren<AnimatedElement>())
        {
            element.StartHidden = true;
            element.AnimateAtStart = false;
            element.Initialise();
        }
    }

    protected override void OnOpen() => AnimatedElement.ShowAll(uiName);

    protected virtual void OnPanelShowBegin() => Announce(" show in", ref m_OnShowBeginListener);

    protected virtual void OnPanelShowComplete() => Announce(" end in", ref m_OnShowCompletedListener);

    protected virtual void OnPanelHideBegin() => Announce(" show out", ref m_OnHideBeginListener);

    protected virtual void OnPanelHideComplete() => Announce(" end out", ref m_OnHideCompletedListener);

    /// <summary>Stores an action under a name and returns the one that was there.</summary>
    private static Action? Exchange(Dictionary<string, Action> calls, string name, Action? action)
    {
        calls.Remove(name, out var earlier);
        if (action != null)
            calls[name] = action;
        return earlier;
    }

    // Lazy on purpose: the first element's call by name sets the others going, so they are passed over.
    private IEnumerable<AnimatedElement> SubElements(string name, bool visible) =>
        GetAllInChildren<AnimatedElement>()
            .Where(each =>
                name != uiName && each.Node != Node && each.ElementName == name && each.IsVisible == visible
            );

    // A panel that is closed from outside on its way out runs on to the end of the frame, and must not close again.
    private void OnHideFinished()
    {
        if (hasOpen)
            OnPanelHideComplete();
    }

    private void Announce(string moment, ref Action? oneShot)
    {
        Log.i(uiName + moment);
        var listener = oneShot;
        oneShot = null;
        listener?.Invoke();
    }
}
