namespace Engine;

/// <summary>Keeps at most one on among the toggles below it that name it as their group.</summary>
public sealed class ToggleGroup : Component
{
    /// <summary>Whether a click may switch off the one that is on.</summary>
    [Bind]
    public bool AllowsNone { get; set; }

    public IEnumerable<Toggle> Toggles =>
        Node.GetAllInChildren<Toggle>(includeInactive: true).Where(toggle => toggle.Group == this);

    /// <summary>The toggle that is on, if any.</summary>
    public Toggle? Chosen => Toggles.FirstOrDefault(toggle => toggle.IsOn);

    internal void SwitchOffAllBut(Toggle chosen)
    {
        foreach (var toggle in Toggles)
            if (toggle != chosen)
                toggle.IsOn = false;
    }
}
