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

    void ICanvasModifier.Modify(ref CanvasState state)
    {
        state.Alpha *= Math.Clamp(Alpha, 0, 1);
        state.Deaf |= !Interactable;
        state.LetsPointerThrough |= !Hittable;
    }
}
