namespace Engine;

/// <summary>Something the player works with the pointer. Its whole rectangle is hit, with or without a picture.</summary>
public abstract class Control : Component, IHitArea, IPressHandler, IHoverHandler, ICanvasModifier
{
    private const float SinkSeconds = 0.06f;
    private const float SunkScale = 0.94f;
    private const float SunkBrightness = 0.88f;
    private const float SunkDepth = 3;

    private bool isDown;
    private bool hasLeft;
    private float sunk;

    [Bind]
    public bool Interactable { get; set; } = true;

    /// <summary>Whether it sinks and darkens while pressed. Turn it off for backdrops.</summary>
    [Bind]
    public bool Sinks { get; set; } = true;

    /// <summary>Whether it turns grey, children and all, while it is not interactable.</summary>
    [Bind]
    public bool Greys { get; set; } = true;

    public bool IsPressed => isDown && !hasLeft && Interactable;

    public virtual bool IsHitAt(Vector2 local) =>
        Get<Image>().OrNull() is not { HitAlpha: > 0 } image || image.IsHitAt(local);

    public virtual void OnPointerDown(PointerEvent pointer) => (isDown, hasLeft) = (true, false);

    public virtual void OnPointerUp(PointerEvent pointer) => isDown = false;

    public virtual void OnPointerEnter(PointerEvent pointer) => hasLeft = false;

    public virtual void OnPointerExit(PointerEvent pointer) => hasLeft = true;

    void ICanvasModifier.Modify(ref CanvasState state)
    {
        if (state.ForPointer)
            return;
        state.Grey |= Greys && !Interactable;
        // A matter of looks alone, so it advances as it is drawn and costs an idle control nothing.
        sunk = Math.Clamp(sunk + (Sinks && IsPressed ? 1 : -1) * Clock.UnscaledDelta / SinkSeconds, 0, 1);
        if (sunk == 0)
            return;
        state.Brightness *= float.Lerp(1, SunkBrightness, sunk);
        state.Pose(RectNode, float.Lerp(1, SunkScale, sunk), new(0, -SunkDepth * sunk));
    }

    protected override void OnDisable() => (isDown, sunk) = (false, 0);
}
