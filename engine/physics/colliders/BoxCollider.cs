namespace Engine;

/// <summary>A box. When its node is tilted, the upright box around it is what collides.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Full lengths along the node's axes. Without a footprint the collider touches nothing.</summary>
    [Bind]
    public Vector3 Size { get; set; } = Vector3.One;

    internal override Prism Measure() => Prism.Box(Node.ToWorld(Center), Size * Node.WorldScale, Node.Rotation);
}
