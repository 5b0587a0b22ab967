/*
 * Follows the pointer's selection on each update to start or stop editing, and passes keystrokes
 * through Value, which refreshes the label before telling listeners.
 */
namespace Engine;

/// <summary>One line that the player types, from a press on it until Enter or a press elsewhere.</summary>
public sealed class TextField : Control
{
    [Bind]
    private string value = "";

    private bool isEditing;

    public TextField() => Sinks = false;

    public event Action<string>? Changed;

    [Bind]
    public Text Label { get; set; }

    [Bind]
    public int MaxLength { get; set; } = 64;

    public string Value
    {
        get => value;
        set
        {
            if (this.value == value)
                return;
            this.value = value;
            Show();
            Changed?.Invoke(value);
        }
    }

    protected override void OnEnable() => Show();

    protected override void OnUpdate()
    {
        // Deselecting first lets the next check end editing within this same update.
        if (isEditing && Input.WasPressed(Key.Enter))
            Pointer.Selected = null;
        if (isEditing != (Interactable && Pointer.Selected == Node))
        {
            isEditing = !isEditing;
            Show();
        }
        if (!isEditing)
            return;
        // A character stored as a surrogate pair loses both halves, so no broken half stays
        // behind.
        if (Input.WasPressed(Key.Backspace) && value.Length > 0)
            Value = value[..^(char.IsLowSurrogate(value[^1]) ? 2 : 1)];
        // Typed input enters whole or not at all: at 63 of 64, two more chars are both dropped.
        if (Input.Typed.Length > 0 && value.Length + Input.Typed.Length <= MaxLength)
            Value += Input.Typed;
    }

    private void Show()
    {
        // Keeps typed tags literal.
        Label.Rich = false;
        Label.Value = isEditing ? value + "|" : value;
    }
}
