namespace Tamber;

/// <summary>Lets one number, such as a tweened value, turn a flat node about its z axis.</summary>
public sealed class TransformHandler(Node target)
{
    public float degreeValue
    {
        get;
        set
        {
            field = value;
            target.LocalRotation = Degree2Quaternion(value);
        }
    }

    public static Quaternion Degree2Quaternion(float degree) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(degree));
}
