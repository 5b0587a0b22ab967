namespace Tamber;

/// <summary>Hangs a pop-up from the pointer, opening towards the inside of the rectangle that this component is on.</summary>
public sealed class PositionAdjuster : Component
{
    /// <summary>The pop-up.</summary>
    [Bind]
    private RectNode m_Root;

    /// <summary>From the pointer to the pop-up's corner.</summary>
    [Bind]
    private Vector2 m_Offset;

    /// <summary>Seconds in which the pop-up grows; 0 shows it at once.</summary>
    [Bind]
    private float m_AnimTime = 0.2f;

    [Bind]
    private Ease m_AnimEase = Ease.OutQuint;

    /// <summary>The pivot with which the pop-up is measured.</summary>
    [Bind]
    private Vector2 m_CenterVec = new(0.5f);

    private Rect m_ParentRect;

    public void AdjustPosition()
    {
        m_Root.KillTweens();
        m_Root.LocalScale = Vector3.One;
        m_Root.Pivot = m_CenterVec;

        var camera = UIMgr.S.uiRoot.uiCamera;
        var pointer = new Vector3(Input.PointerPosition, 0);
        m_Root.Position = camera.ScreenToWorld(pointer);
        var place = new Vector3(m_Root.LocalPosition.XY() + m_Offset, 0);
        m_Root.LocalPosition = place;

        var onScreen = camera.ScreenToViewport(pointer);
        var farCorner = m_Root.OffsetMin - m_Root.Rect.Size / 2;
        m_Root.Pivot = new Vector2(
            onScreen.X > 0.5f && farCorner.X >= m_ParentRect.Min.X ? 1 : 0,
            onScreen.Y > 0.5f && farCorner.Y >= m_ParentRect.Min.Y ? 1 : 0
        );
        m_Root.LocalPosition = place;

        if (m_AnimTime <= 0)
            return;
        m_Root.LocalScale = Vector3.Zero;
        m_Root.TweenScale(1, m_AnimTime).WithEase(m_AnimEase);
    }

    protected override void OnCreate() => m_ParentRect = RectNode.Rect;
}
