namespace Engine;

/// <summary>A control that a click switches on and off.</summary>
public class Toggle : Control, IClickHandler
{
    [Bind]
    private bool isOn;

    public event Action<bool>? Changed;

    /// <summary>Active only while it is on.</summary>
    [Bind]
    public Node? OnMark { get; set; }

    /// <summary>Active only while it is off.</summary>
    [Bind]
    public Node? OffMark { get; set; }

    [Bind]
    public ToggleGroup? Group { get; set; }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
                return;
            SetSilently(value);
            Changed?.Invoke(value);
        }
    }

    /// <summary>Switches it without telling its listeners.</summary>
    public void SetSilently(bool on)
    {
        isOn = on;
        ShowMarks();
        if (on && Group != null)
            Group.SwitchOffAllBut(this);
    }

    public void ClearListeners() => Changed = null;

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (Interactable && (!IsOn || Group == null || Group.AllowsNone))
            IsOn = !IsOn;
    }

    protected override void OnEnable() => ShowMarks();

    private void ShowMarks()
    {
        OnMark.OrNull()?.SetActive(isOn);
        OffMark.OrNull()?.SetActive(!isOn);
    }
}
