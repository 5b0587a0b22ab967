namespace Engine;

/// <summary>A box. When its node is tilted, the upright box around it is what collides.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Full lengths along the node's axes. Without a footprint the collider touches nothing.</summary>
    [Bind]
    public Vector3 Size
    {
        get;
        set => Reshape(out field, value);
    } = Vector3.One;

    private protected override Prism MeasureAnew() =>
        Prism.Box(Node.ToWorld(Center), Size * Node.WorldScale, Node.Rotation);
}
