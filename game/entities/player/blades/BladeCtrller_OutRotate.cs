namespace Ostrel.Game;

/// <summary>Spins a blade about itself.</summary>
public sealed class BladeCtrller_OutRotate : Component
{
    private const int OwnAxes = 1;

    /// <summary>Degrees a second.</summary>
    [Bind]
    public float rotateSpeed;

    /// <summary>1 for the node's own axes, 0 for the world's.</summary>
    [Bind]
    public int rotateSpace = OwnAxes;

    [Bind]
    public Vector3 rotateDir = Vector3.UnitY;

    protected override void OnUpdate()
    {
        var turn = Rotations.Around(rotateDir, rotateSpeed * Clock.Delta);
        Node.Rotation = Quaternion.Normalize(rotateSpace == OwnAxes ? Node.Rotation * turn : turn * Node.Rotation);
    }
}
