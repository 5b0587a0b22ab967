namespace Engine;

/// <summary>A control that is clicked.</summary>
public class Button : Control, IClickHandler
{
    public event Action? Clicked;

    /// <summary>A click while it is not interactable, so that a screen can say why nothing happens.</summary>
    public event Action? Refused;

    /// <summary>Runs the listeners as a click would, interactable or not.</summary>
    public void Click() => Clicked?.Invoke();

    public void ClearListeners() => (Clicked, Refused) = (null, null);

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (Interactable)
            Click();
        else
            Refused?.Invoke();
    }
}
