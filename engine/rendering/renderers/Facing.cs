namespace Engine;

/// <summary>Which way a flat picture in the world is turned.</summary>
public enum Facing
{
    /// <summary>Square on to the camera.</summary>
    Camera,

    /// <summary>Lying level, with its top towards its node's front.</summary>
    Ground,

    /// <summary>Standing straight up, and turned to the camera about that axis.</summary>
    Upright,

    /// <summary>In its node's own XY plane.</summary>
    Node,

    /// <summary>For particles: to the camera, with the top pointing the way they fly.</summary>
    Velocity,
}

internal static class FacingExtensions
{
    /// <summary>The picture's right and up, as long as the node's scale makes them.</summary>
    public static (Vector3 Right, Vector3 Up) Axes(this Facing facing, in View view, in Matrix4x4 world) =>
        facing switch
        {
            Facing.Node => (world.AxisX(), world.AxisY()),
            Facing.Ground => (world.AxisX(), world.AxisZ()),
            Facing.Upright => (view.Right * world.AxisX().Length(), Vector3.UnitY * world.AxisY().Length()),
            _ => (view.Right * world.AxisX().Length(), view.Up * world.AxisY().Length()),
        };

    /// <summary>Brings a picture that faces the camera nearer to it, so that the ground does not cut its lower half off.</summary>
    public static Vector3 Lift(this Facing facing, in View view, Vector3 centre, float reach) =>
        facing is Facing.Camera or Facing.Velocity
            ? centre + view.TowardsEye(centre) * MathF.Min(reach * 0.7f, 2.5f)
            : centre;

    /// <summary>The picture at a fineness that suits anything from a spark to a blast.</summary>
    public static Patch ForWorld(this Sprite sprite) => sprite.Rasterise(1);
}
