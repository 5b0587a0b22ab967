/*
 * Reads the first three rows of a matrix, which are the images of the unit axes because vectors
 * here multiply from the left, and takes scale from their lengths.
 */
namespace Engine;

/// <summary>Where a matrix sends each unit axis.</summary>
public static class MatrixAxes
{
    public static Vector3 AxisX(in this Matrix4x4 m) => new(m.M11, m.M12, m.M13);

    public static Vector3 AxisY(in this Matrix4x4 m) => new(m.M21, m.M22, m.M23);

    public static Vector3 AxisZ(in this Matrix4x4 m) => new(m.M31, m.M32, m.M33);

    public static float LargestScale(in this Matrix4x4 m) =>
        MathF.Sqrt(
            MathF.Max(m.AxisX().LengthSquared(), MathF.Max(m.AxisY().LengthSquared(), m.AxisZ().LengthSquared()))
        );
}
