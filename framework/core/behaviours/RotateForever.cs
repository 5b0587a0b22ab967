namespace Tamber;

/// <summary>Spins a node steadily about its z axis.</summary>
public sealed class RotateForever : Component
{
    /// <summary>The node to turn, if not this one.</summary>
    [Bind]
    private Node? m_object;

    /// <summary>Seconds for one turn.</summary>
    [Bind]
    private float m_Duration = 5;

    /// <summary>The direction, seen from the front.</summary>
    [Bind]
    private bool clockwise = true;

    private Node Target => m_object.OrNull() ?? Node;

    protected override void OnEnable() =>
        Target.TweenSpin(new(0, 0, clockwise ? -360 : 360), m_Duration).WithEase(Ease.Linear).WithLoops(Tween.Forever);

    protected override void OnDisable() => Target.KillTweens();
}
