namespace Tamber;

/// <summary>Darkens the screen but for a hole that follows a rectangle, as far as its scroll view shows it.</summary>
public sealed class GuideHighlightMask : Component
{
    // A little under a half, so that the hole ends inside the target's rim.
    private const float HalfShare = 0.49f;

    [Bind]
    private Shape m_Shape = Shape.Square;

    [Bind]
    private RectNode? m_Target;

    /// <summary>Cuts the hole.</summary>
    [Bind]
    private CanvasMaterial m_Material;

    /// <summary>Covers the screen; the raw image on this node when not set.</summary>
    [Bind]
    private RawImage? m_RawImage;

    /// <summary>How round the corners of a rounded square are, from 0 to 1.</summary>
    [Bind]
    private float m_RadiumRadio = 1;

    private float m_Radio;
    private bool m_IsDirty = true;
    private Vector4 m_Edge;
    private bool m_NeedCheckEdge;

    public enum Shape
    {
        NONE = 0,
        Square = 1,
        Circle = 2,
        CircleSquare = 3,
    }

    public Shape shape
    {
        get => m_Shape;
        set => m_Shape = value;
    }

    public RectNode? target
    {
        get => m_Target;
        set => (m_Target, m_IsDirty) = (value, true);
    }

    public float radiumRadio
    {
        get => m_RadiumRadio;
        set => m_RadiumRadio = value;
    }

    protected override void OnCreate()
    {
        m_Radio = 1 / UIMgr.S.uiRoot.uiCamera.Aspect;
        m_Material = m_Material.Copy();
        m_RawImage = m_RawImage.OrNull() ?? Get<RawImage>();
        m_RawImage.OrNull()?.Material = m_Material;
        m_RawImage.OrNull()?.Color = Color.Black;
    }

    protected override void OnUpdate()
    {
        if (m_Target == null)
            return;
        if (m_IsDirty)
            FindEdge(m_Target);

        var (min, max) = RectTransformHelper.GetRectTransformViewPort(m_Target);
        var (center, half) = ((min + max) / 2, (max - min) * HalfShare);
        m_Material.SetFloat("_CenterX", center.X);
        m_Material.SetFloat("_CenterY", center.Y);
        m_Material.SetFloat("_Width", half.X);
        m_Material.SetFloat("_Height", half.Y);
        m_Material.SetFloat("_Radio", m_Radio);
        m_Material.SetFloat("_Shape", (int)m_Shape);
        if (m_Shape == Shape.CircleSquare)
            m_Material.SetFloat("_Radium", MathF.Min(half.X, half.Y) * m_RadiumRadio);
        m_Material.SetFloat("_CheckEdge", m_NeedCheckEdge ? 1 : -1);
        m_Material.SetVector("_Edge", m_Edge);
    }

    private void FindEdge(RectNode highlighted)
    {
        m_IsDirty = false;
        var view = highlighted.GetInParents<ScrollView>();
        m_NeedCheckEdge = view != null;
        if (view == null)
            return;
        var (min, max) = RectTransformHelper.GetRectTransformViewPort(view.RectNode);
        m_Edge = new Vector4(min, max.X, max.Y);
    }
}
