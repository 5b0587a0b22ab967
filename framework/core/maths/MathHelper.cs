namespace Tamber;

/// <summary>A direction of movement on the screen.</summary>
public enum eMovingDir
{
    kNull,
    kUp,
    kDown,
    kLeft,
    kRight,
    kUp_Right,
    kUp_Left,
    kDown_Right,
    kDown_Left,
}

/// <summary>Angles in the x-y plane, in degrees anticlockwise from the x axis.</summary>
public static class MathHelper
{
    public static float AngleOfVector(Vector2 vector) => float.RadiansToDegrees(MathF.Atan2(vector.Y, vector.X));

    public static float AngleOfVector(Vector3 vector) => AngleOfVector(new Vector2(vector.X, vector.Y));

    public static float AngleFrom2Position(Vector3 from, Vector3 to) => AngleOfVector(to - from);

    /// <summary>One of six facings: straight up and straight down have no animation.</summary>
    public static eMovingDir Angle2AnimDir(float angle) =>
        angle switch
        {
            < -135 or > 150 => eMovingDir.kLeft,
            < -90 => eMovingDir.kDown_Left,
            < -45 => eMovingDir.kDown_Right,
            <= 30 => eMovingDir.kRight,
            <= 90 => eMovingDir.kUp_Right,
            _ => eMovingDir.kUp_Left,
        };
}
