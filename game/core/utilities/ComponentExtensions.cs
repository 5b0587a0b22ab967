namespace Ostrel.Game;

/// <summary>Shorthands for interface code.</summary>
public static class ComponentExtensions
{
    /// <summary>Null for a component that is not on a canvas.</summary>
    public static RectNode? rectTransform(this Component cp) => cp.Node as RectNode;

    /// <summary>Maps one range onto another, without clamping.</summary>
    public static float Remap(this float value, float from1, float to1, float from2, float to2) =>
        (value - from1) / (to1 - from1) * (to2 - from2) + from2;
}
