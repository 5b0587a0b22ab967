namespace Engine;

/// <summary>Stops the pointer without drawing anything.</summary>
public sealed class HitArea : Component, IHitArea;
