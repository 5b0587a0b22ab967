namespace Engine;

/// <summary>An upright capsule: the shape of every figure.</summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>At 0 the collider touches nothing.</summary>
    [Bind]
    public float Radius { get; set; } = 0.5f;

    /// <summary>From tip to tip, half of it either side of the centre.</summary>
    [Bind]
    public float Height { get; set; } = 2;

    internal override Prism Measure()
    {
        var scale = Vector3.Abs(Node.WorldScale);
        float radius = Radius * Math.Max(scale.X, scale.Z);
        return Prism.Round(Node.ToWorld(Center), radius, Math.Max(Height * scale.Y / 2, radius));
    }
}
