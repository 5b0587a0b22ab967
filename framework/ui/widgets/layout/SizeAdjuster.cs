namespace Tamber;

/// <summary>Keeps its rectangle at the size of another.</summary>
public sealed class SizeAdjuster : Component
{
    [Bind]
    private RectNode? m_Target;

    /// <summary>Added to the target's size.</summary>
    [Bind]
    private Vector2 m_Offset;

    protected override void OnUpdate()
    {
        if (m_Target != null)
            RectNode.Size = m_Target.Rect.Size + m_Offset;
    }
}
