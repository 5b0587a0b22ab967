namespace Engine;

/// <summary>An upright capsule: the shape of every figure.</summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>At 0 the collider touches nothing.</summary>
    [Bind]
    public float Radius
    {
        get;
        set => Reshape(out field, value);
    } = 0.5f;

    /// <summary>From tip to tip, half of it either side of the centre.</summary>
    [Bind]
    public float Height
    {
        get;
        set => Reshape(out field, value);
    } = 2;

    private protected override Prism MeasureAnew()
    {
        var scale = Vector3.Abs(Node.WorldScale);
        float radius = Radius * Math.Max(scale.X, scale.Z);
        return Prism.Round(Node.ToWorld(Center), radius, Math.Max(Height * scale.Y / 2, radius));
    }
}
