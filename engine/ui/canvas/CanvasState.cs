using System.Numerics;

namespace Engine;

/// <summary>A component that changes how its node and all below it are drawn and hit.</summary>
internal interface ICanvasModifier
{
    void Modify(ref CanvasState state);
}

/// <summary>What a node inherits from those above it.</summary>
internal struct CanvasState
{
    public bool ForPointer;
    public Matrix3x2 WorldToScreen;
    public Canvas? Canvas;
    public int Order;
    public Clip Clip;
    public float Alpha;
    public float Brightness;
    public bool Grey;

    /// <summary>Neither drawn nor hit.</summary>
    public bool Hidden;

    /// <summary>Stops the pointer but does not answer it.</summary>
    public bool Deaf;
    public bool LetsPointerThrough;

    /// <summary>The element whose animation begins further down, at its body.</summary>
    public AnimatedElement? Animation;

    public readonly Matrix3x2 ToScreen(Node node) => ScreenSpace.Flatten(node) * WorldToScreen;

    /// <summary>Scales and shifts the picture of a node. The node itself stays put, so whatever places it is not disturbed.</summary>
    public void Pose(RectNode node, float scale, Vector2 shift) =>
        WorldToScreen *=
            Matrix3x2.CreateScale(scale, Vector2.Transform(node.Rect.Center, ToScreen(node)))
            * Matrix3x2.CreateTranslation(shift);
}

/// <summary>The part of the screen left open by masks: an upright box, and the innermost rounded or turned shape.</summary>
public readonly record struct Clip(
    Vector2 Min,
    Vector2 Max,
    Matrix3x2 ScreenToShape,
    Vector2 ShapeHalfSize,
    float ShapeRadius
)
{
    public static Clip None => new(Vector2.Zero, new(Screen.Width, Screen.Height), default, default, 0);

    public bool HasShape => ShapeHalfSize != Vector2.Zero;

    public bool Overlaps(Vector2 min, Vector2 max) =>
        min.X <= Max.X && max.X >= Min.X && min.Y <= Max.Y && max.Y >= Min.Y;
}
