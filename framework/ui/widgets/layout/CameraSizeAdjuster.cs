namespace Tamber;

/// <summary>Sizes an orthographic camera so that it shows a reference resolution.</summary>
public sealed class CameraSizeAdjuster : Component
{
    /// <summary>In pixels.</summary>
    [Bind]
    private Vector2 m_ReferenceResolution;

    [Bind]
    private MatchMode m_MatchMode = MatchMode.Height;

    /// <summary>Widens the view when the other side of the reference would not fit.</summary>
    [Bind]
    private bool m_NeedFit = true;

    [Bind]
    private float m_ReferencePixelsPerUnit = 100;

    /// <summary>The camera on this node when not set.</summary>
    [Bind]
    private Camera? m_Camera;

    public enum MatchMode
    {
        Width = 0,
        Height = 1,
    }

    public void Adjust()
    {
        if (m_Camera == null)
            return;

        var halfReference = m_ReferenceResolution / m_ReferencePixelsPerUnit / 2;
        var aspect = Screen.Size.X / Screen.Size.Y;
        var (size, sizeToFit) =
            m_MatchMode == MatchMode.Height
                ? (halfReference.Y, halfReference.X / aspect)
                : (Screen.Height / m_ReferencePixelsPerUnit / 2, halfReference.Y);
        m_Camera.OrthographicSize = m_NeedFit ? MathF.Max(size, sizeToFit) : size;
    }

    protected override void OnCreate()
    {
        m_Camera = m_Camera.OrNull() ?? Get<Camera>();
        Adjust();
    }
}
