using System.Numerics;

namespace Engine;

/// <summary>The top of an interface: it covers the screen, at 100 canvas units to a world unit. Only what lies under one is drawn.</summary>
public sealed class RootCanvas : Canvas
{
    public const float UnitsPerWorldUnit = 100;

    /// <summary>How far in front of its camera the canvas stands, in world units.</summary>
    private const float CameraDistance = 100;

    /// <summary>Made orthographic and kept facing the canvas, so that its conversions agree with what is drawn.</summary>
    [Bind]
    public Camera? Camera { get; set; }

    internal static List<RootCanvas> All { get; } = [];

    internal Matrix3x2 WorldToScreen =>
        Matrix3x2.CreateTranslation(-Node.Position.X, -Node.Position.Y)
        * Matrix3x2.CreateScale(UnitsPerWorldUnit)
        * Matrix3x2.CreateTranslation(Screen.Width / 2f, Screen.Height / 2f);

    protected override void OnEnable()
    {
        All.Add(this);
        RectNode.AnchorMin = RectNode.AnchorMax = RectNode.Pivot = new(0.5f);
        RectNode.SizeDelta = new(Screen.Width, Screen.Height);
        Node.LocalScale = new(1 / UnitsPerWorldUnit);
        if (Camera == null)
            return;
        Camera.Orthographic = true;
        Camera.OrthographicSize = Screen.Height / 2f / UnitsPerWorldUnit;
        Camera.Node.Rotation = Quaternion.Identity;
        Camera.Node.Position = Node.Position - Vector3.UnitZ * CameraDistance;
    }

    protected override void OnDisable() => All.Remove(this);
}
