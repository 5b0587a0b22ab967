namespace Tamber;

/// <summary>Puts a node on the line between two points by a progress value, which is not clamped.</summary>
public sealed class ProgressPositionSetter : Component
{
    [Bind]
    private float m_Progress;

    [Bind]
    private Node? m_Target;

    /// <summary>Where the target is at progress 0.</summary>
    [Bind]
    private Vector3 m_StartLocalPosition;

    /// <summary>Where the target is at progress 1.</summary>
    [Bind]
    private Vector3 m_EndLocalPosition;

    public float progress
    {
        get => m_Progress;
        set
        {
            m_Progress = value;
            if (m_Target != null)
                m_Target.LocalPosition = Vector3.Lerp(m_StartLocalPosition, m_EndLocalPosition, value);
        }
    }
}
