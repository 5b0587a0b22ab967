namespace Engine;

/// <summary>A control that is clicked.</summary>
public class Button : Control, IClickHandler
{
    public event Action? Clicked;

    /// <summary>Runs the listeners as a click would, interactable or not.</summary>
    public void Click() => Clicked?.Invoke();

    public void ClearListeners() => Clicked = null;

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (Interactable)
            Click();
    }
}
