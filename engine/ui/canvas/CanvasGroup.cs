namespace Engine;

/// <summary>Fades a branch of the interface as one, or takes it away from the pointer.</summary>
public sealed class CanvasGroup : Component, ICanvasModifier
{
    [Bind]
    public float Alpha { get; set; } = 1;

    /// <summary>When off, the branch still stops the pointer but does not answer it.</summary>
    [Bind]
    public bool Interactable { get; set; } = true;

    /// <summary>When off, the pointer passes through the branch.</summary>
    [Bind]
    public bool Hittable { get; set; } = true;

    /// <summary>The branch is not greyed with a control above it, so that a price in red can still be read.</summary>
    [Bind]
    public bool KeepsColor { get; set; }

    void ICanvasModifier.Modify(ref CanvasState state)
    {
        state.Alpha *= Math.Clamp(Alpha, 0, 1);
        state.Grey &= !KeepsColor;
        state.Deaf |= !Interactable;
        state.LetsPointerThrough |= !Hittable;
    }
}
