namespace Ostrel.Game;

/// <summary>Spins its node steadily, except while the game is paused.</summary>
public sealed class AxisRotateCtrller : Component
{
    /// <summary>Degrees a second about each axis.</summary>
    [Bind]
    public Vector3 rotateVector;

    [Bind]
    public spaceEnum rotateSpace;

    /// <summary>Whose axes the node turns about.</summary>
    public enum spaceEnum
    {
        Local = 0,
        World = 1,
    }

    protected override void OnUpdate()
    {
        var angles = rotateVector * (Clock.Delta * FarmMgr.S.globalTS);
        if (rotateSpace == spaceEnum.Local)
            Node.Rotate(angles);
        else
            Node.Rotation = Quaternion.Normalize(Rotations.FromAngles(angles) * Node.Rotation);
    }
}
