namespace Ostrel.Game;

/// <summary>Keeps its node facing the main camera.</summary>
public sealed class AlwaysLookAtCam : Component
{
    [Bind]
    public LookAtType type;

    /// <summary>Where the node's top points.</summary>
    [Bind]
    public DirType dirType;

    public enum LookAtType
    {
        PerFrame = 0,
        PerFixedStep = 1,
    }

    public enum DirType
    {
        Up = 0,
        Down = 1,
        Right = 2,
        Left = 3,
        Foward = 4,
        Back = 5,
    }

    protected override void OnUpdate() => LookIf(LookAtType.PerFrame);

    protected override void OnFixedUpdate() => LookIf(LookAtType.PerFixedStep);

    private void LookIf(LookAtType moment)
    {
        if (type != moment || GameCamMgr.S.OrNull()?.mainCam.OrNull() is not { } camera)
            return;
        Vector3 up = dirType switch
        {
            DirType.Down => -Vector3.UnitY,
            DirType.Right => Vector3.UnitX,
            DirType.Left => -Vector3.UnitX,
            DirType.Foward => Vector3.UnitZ,
            DirType.Back => -Vector3.UnitZ,
            _ => Vector3.UnitY,
        };
        Vector3 forward = camera.Node.Position - Node.Position;
        // A view matrix undoes the turn that is wanted. There is none when the two directions are in line.
        if (Vector3.Cross(up, forward).LengthSquared() > Maths.Tiny)
            Node.Rotation = Quaternion.Inverse(
                Quaternion.CreateFromRotationMatrix(Matrix4x4.CreateLookToLeftHanded(Vector3.Zero, forward, up))
            );
    }
}
