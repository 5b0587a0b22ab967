/*
 * Builds figures, walls and triggers as nodes with colliders, placed on the ground plane by x and
 * z, and moves a figure's body one fixed step at a time.
 */
using Ostrel.Game;

namespace Ostrel.Playtest;

/// <summary>The pieces that tests and benchmarks of collision and paths set up.</summary>
public static class Arena
{
    /// <summary>An enemy, unless another layer is given.</summary>
    public static Body Figure(float x, float z, int? layer = null)
    {
        var node = new Node("Figure") { Position = new(x, 0, z), Layer = layer ?? GameLayers.Enemy };
        var capsule = node.Add<CapsuleCollider>();
        (capsule.Radius, capsule.Center) = (0.4f, Vector3.UnitY);
        return node.Add<Body>();
    }

    /// <summary>
    /// The box is 2 high and centred at height 1, so it spans heights 0 to 2; width runs along x
    /// and depth along z before the yaw turns them.
    /// </summary>
    public static BoxCollider Wall(float x, float z, float width, float depth, float yaw = 0)
    {
        var node = new Node("Wall")
        {
            Position = new(x, 1, z),
            Angles = new(0, yaw, 0),
            Layer = GameLayers.Building,
        };
        var box = node.Add<BoxCollider>();
        box.Size = new(width, 2, depth);
        return box;
    }

    public static SphereCollider Trigger(float x, float z, float radius)
    {
        var sphere = new Node("Trigger") { Position = new(x, 1, z) }.Add<SphereCollider>();
        (sphere.IsTrigger, sphere.Radius) = (true, radius);
        return sphere;
    }

    /// <summary>
    /// Covers one fixed step's distance, so call it once per step: speed 5 with a step of 0.02
    /// gives 0.1.
    /// </summary>
    public static void Walk(Body body, Vector3 towards, float speed) =>
        body.MovePosition(body.Position.MovedTowards(towards, speed * Clock.FixedDelta));
}
