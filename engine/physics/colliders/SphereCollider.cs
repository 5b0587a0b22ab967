namespace Engine;

/// <summary>A ball, which grows with the largest of its node's scales.</summary>
public sealed class SphereCollider : Collider
{
    /// <summary>At 0 the collider touches nothing.</summary>
    [Bind]
    public float Radius
    {
        get;
        set => Reshape(out field, value);
    } = 0.5f;

    private protected override Prism MeasureAnew()
    {
        var scale = Vector3.Abs(Node.WorldScale);
        float radius = Radius * Math.Max(scale.X, Math.Max(scale.Y, scale.Z));
        return Prism.Round(Node.ToWorld(Center), radius, radius);
    }
}
