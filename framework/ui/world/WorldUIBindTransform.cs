namespace Tamber;

/// <summary>Keeps its element over a node that moves.</summary>
public class WorldUIBindTransform : WorldUI
{
    [Bind]
    protected Node? m_FollowObject;

    /// <summary>Null stops the following and leaves the element where it is.</summary>
    public Node? followTransform
    {
        get => m_FollowObject;
        set => Rebind(out m_FollowObject, value);
    }

    protected override void OnWorldUIBinding()
    {
        if (m_FollowObject != null)
            (m_Binding ??= new WorldUIBinding()).Set(targetUI, m_FollowObject, uiOffset, worldOffset);
    }

    protected override bool IsNeedUpdate() =>
        m_FollowObject != null && IsWorldPositionInView(m_FollowObject.Position + worldOffset);
}
