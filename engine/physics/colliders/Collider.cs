namespace Engine;

/// <summary>
/// A volume on a node, scaled and turned with it. Collision is planar: every volume is an upright prism, so two
/// meet when their footprints and their heights overlap. A solid one moves with a <see cref="Body"/> on or above its
/// node, and without one is an obstacle.
/// </summary>
public abstract class Collider : Component
{
    private const int Never = -1;

    private Prism shape;
    private int measuredPlacement = Never;

    /// <summary>A trigger blocks nothing; it reports what touches it to the components of both nodes.</summary>
    [Bind]
    public bool IsTrigger { get; set; }

    /// <summary>
    /// The layers whose colliders a trigger reports, of those that its own layer meets. Two triggers touch only when
    /// each seeks the other's layer. A shot that seeks its targets alone is not told of every body in a crowd.
    /// </summary>
    public LayerSet Seeks { get; set; } = LayerSet.All;

    /// <summary>The middle of the volume in the node's own space.</summary>
    [Bind]
    public Vector3 Center
    {
        get;
        set => Reshape(out field, value);
    }

    /// <summary>The enabled body that carries this collider, if any.</summary>
    public Body? Body { get; private set; }

    /// <summary>New at each enabling, and 0 while disabled, so that contacts never outlive a switch-off.</summary>
    internal int Serial { get; set; }

    /// <summary>Where the collider stands in the list of the enabled ones.</summary>
    internal int Slot { get; set; }

    /// <summary>The volume as it stands in the world now.</summary>
    internal ref readonly Prism Measure()
    {
        if (measuredPlacement != Node.PlacementVersion)
            (shape, measuredPlacement) = (MeasureAnew(), Node.PlacementVersion);
        return ref shape;
    }

    internal void FindBody() => Body = GetInParents<Body>().OrNull() is { Enabled: true } body ? body : null;

    internal void ForgetBody() => Body = null;

    private protected abstract Prism MeasureAnew();

    private protected void Reshape<T>(out T setting, T value) => (setting, measuredPlacement) = (value, Never);

    protected override void OnEnable()
    {
        FindBody();
        Physics.Add(this);
    }

    protected override void OnAncestryChanged() => FindBody();

    protected override void OnDisable() => Physics.Remove(this);
}
