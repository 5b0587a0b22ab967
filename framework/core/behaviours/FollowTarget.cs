namespace Tamber;

/// <summary>Keeps its node at an offset from another, after everything else has moved.</summary>
public sealed class FollowTarget : Component
{
    /// <summary>The node to follow.</summary>
    [Bind]
    private Node? m_Target;

    /// <summary>Added to the target's position, in world space.</summary>
    [Bind]
    private Vector3 m_Offset;

    /// <summary>For each coordinate, 1 follows the target and 0 stays at the offset.</summary>
    [Bind]
    private Vector3 m_Axis = Vector3.One;

    /// <summary>Whether to face back along the offset.</summary>
    [Bind]
    private bool m_LookAtTarget;

    public Node? target
    {
        get => m_Target;
        set
        {
            m_Target = value;
            Follow();
        }
    }

    protected override void OnLateUpdate() => Follow();

    private void Follow()
    {
        if (m_Target == null)
            return;
        Node.Position = m_Target.Position * m_Axis + m_Offset;
        if (m_LookAtTarget)
            Node.LookAt(Node.Position - m_Offset);
    }
}
