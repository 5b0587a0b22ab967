namespace Engine;

/// <summary>Looks along its node's forward axis and draws what it sees to the screen or into a texture.</summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    private static readonly List<Camera> running = [];

    /// <summary>The running camera whose node has the tag <see cref="MainTag"/>.</summary>
    public static Camera? Main => running.Find(camera => camera.Node.Tag == MainTag);

    public static IReadOnlyList<Camera> All => running;

    [Bind]
    public bool Orthographic { get; set; }

    /// <summary>Half the height of an orthographic view, in world units.</summary>
    [Bind]
    public float OrthographicSize { get; set; } = 5;

    /// <summary>Degrees from the bottom of a perspective view to its top.</summary>
    [Bind]
    public float FieldOfView { get; set; } = 45;

    [Bind]
    public float Near { get; set; } = 0.5f;

    [Bind]
    public float Far { get; set; } = 200;

    /// <summary>The layers whose renderers are drawn.</summary>
    [Bind]
    public LayerSet CullingMask { get; set; } = LayerSet.All.Bits & ~LayerSet.Of(Layers.UI, Layers.HiddenUI).Bits;

    /// <summary>Cameras draw from the lowest order to the highest, and only the first on the screen clears it.</summary>
    [Bind]
    public int Order { get; set; }

    /// <summary>Shows where nothing is drawn. Make it clear for a texture that lies over a picture.</summary>
    [Bind]
    public Color Background { get; set; } = Color.Ink;

    /// <summary>Where the picture goes; null for the screen.</summary>
    [Bind]
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The size of the picture, which is what screen points are counted in.</summary>
    public Vector2 PixelSize =>
        TargetTexture is { } target ? new(target.Width, target.Height) : new(Screen.Width, Screen.Height);

    public float Aspect => PixelSize.X / PixelSize.Y;

    public View View => new(this);

    /// <summary>X and Y run from 0 to 1 across the picture; Z is the distance in front of the camera.</summary>
    public Vector3 WorldToViewport(Vector3 point)
    {
        var seen = Vector3.Transform(point - Node.Position, Quaternion.Conjugate(Node.Rotation));
        var share = new Vector2(seen.X, seen.Y) / (2 * HalfExtent(seen.Z == 0 ? 1e-6f : seen.Z));
        return new(share + new Vector2(0.5f), seen.Z);
    }

    public Vector3 ViewportToWorld(Vector3 point)
    {
        var across = new Vector2(2 * point.X - 1, 2 * point.Y - 1) * HalfExtent(point.Z);
        return Node.Position + Vector3.Transform(new Vector3(across, point.Z), Node.Rotation);
    }

    public Vector3 ViewportToScreen(Vector3 point) => point * new Vector3(PixelSize, 1);

    public Vector3 ScreenToViewport(Vector3 point) => point / new Vector3(PixelSize, 1);

    public Vector3 WorldToScreen(Vector3 point) => ViewportToScreen(WorldToViewport(point));

    public Vector3 ScreenToWorld(Vector3 point) => ViewportToWorld(ScreenToViewport(point));

    /// <summary>The line of sight through a screen point, from the near plane on.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenToRay(Vector2 point)
    {
        var origin = ScreenToWorld(new(point, Near));
        return (origin, (ScreenToWorld(new(point, Near + 10)) - origin).Normalized());
    }

    /// <summary>Half the width and height of the view at a distance.</summary>
    internal Vector2 HalfExtent(float distance) =>
        new Vector2(Aspect, 1)
        * (Orthographic ? OrthographicSize : distance * MathF.Tan(float.DegreesToRadians(FieldOfView) / 2));

    protected override void OnEnable() => running.Add(this);

    protected override void OnDisable() => running.Remove(this);
}
