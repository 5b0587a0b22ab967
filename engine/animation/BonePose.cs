namespace Engine;

/// <summary>A bone's move, turn (in degrees about each axis) and scale.</summary>
public readonly record struct BonePose(Vector3 Move, Vector3 Turn, Vector3 Scale)
{
    public static readonly BonePose Identity = new(Vector3.Zero, Vector3.Zero, Vector3.One);

    public Quaternion Rotation =>
        Quaternion.CreateFromYawPitchRoll(
            float.DegreesToRadians(Turn.Y),
            float.DegreesToRadians(Turn.X),
            float.DegreesToRadians(Turn.Z)
        );

    public Matrix4x4 Matrix =>
        Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Move);

    /// <summary>The same pose on the other side of the body.</summary>
    public BonePose Mirrored => new(Move * new Vector3(-1, 1, 1), Turn * new Vector3(1, -1, -1), Scale);

    public static BonePose Lerp(in BonePose from, in BonePose to, float weight) =>
        new(
            Vector3.Lerp(from.Move, to.Move, weight),
            Vector3.Lerp(from.Turn, to.Turn, weight),
            Vector3.Lerp(from.Scale, to.Scale, weight)
        );

    /// <summary>This pose taken as a departure from a resting one.</summary>
    public BonePose On(in BonePose rest) => new(rest.Move + Move, rest.Turn + Turn, rest.Scale * Scale);
}
