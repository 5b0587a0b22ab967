namespace Tamber;

/// <summary>Keeps a scroll view from resting beyond its ends.</summary>
public sealed class ScrollRectProtect : Component
{
    /// <summary>The scroll view on this node when not set.</summary>
    [Bind]
    private ScrollView? m_Rect;

    protected override void OnCreate() => m_Rect = m_Rect.OrNull() ?? Get<ScrollView>();

    protected override void OnUpdate()
    {
        if (m_Rect == null || !m_Rect.HasContent)
            return;
        var position = m_Rect.NormalizedPosition;
        var clamped = Vector2.Clamp(position, Vector2.Zero, Vector2.One);
        if (clamped != position)
            m_Rect.NormalizedPosition = clamped;
    }
}
