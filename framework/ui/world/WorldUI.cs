namespace Tamber;

/// <summary>When a follower places its element.</summary>
public enum WorldUIBindUpdateType
{
    LateUpdate = 0,
    FixedUpdate = 1,
}

/// <summary>Keeps a UI element over a point of the world while that point is in or near the view.</summary>
public class WorldUI : Component
{
    // As a share of the screen, so that an element slides out whole before it stops following.
    private const float ViewMargin = 0.2f;

    /// <summary>The element to place.</summary>
    [Bind]
    protected Node? m_TargetUI;

    /// <summary>Added to the followed point, in world units.</summary>
    [Bind]
    protected Vector3 m_WorldOffset;

    /// <summary>Added to the element's position, in its parent's units.</summary>
    [Bind]
    protected Vector3 m_UIOffset;

    [Bind]
    private WorldUIBindUpdateType m_UpdateType;

    private Vector3 m_ViewPos;
    private bool m_IsDirty;
    protected WorldUIBinding? m_Binding;
    private bool m_IsInScene;

    public Node? targetUI
    {
        get => m_TargetUI;
        set => Rebind(out m_TargetUI, value);
    }

    public Vector3 worldOffset
    {
        get => m_WorldOffset;
        set => Rebind(out m_WorldOffset, value);
    }

    public Vector3 uiOffset
    {
        get => m_UIOffset;
        set => Rebind(out m_UIOffset, value);
    }

    /// <summary>How far in front of the camera the point was at the last test.</summary>
    public float zPos => m_ViewPos.Z;

    /// <summary>Places the element at once, when there is one.</summary>
    public void UpdateBinding()
    {
        if (m_TargetUI == null)
            return;
        m_IsDirty = true;
        OnWorldUIBinding();
    }

    public void SetDirty()
    {
        m_IsDirty = true;
        m_Binding?.SetDirty();
    }

    public bool IsWorldPositionInView(Vector3 worldPosition)
    {
        var camera = Camera.Main;
        if (Node.Layer == LayerDefine.LAYER_HIDE_UI || camera == null)
            return false;

        m_ViewPos = camera.WorldToViewport(worldPosition);
        var isInView =
            m_ViewPos is { X: >= -ViewMargin and <= 1 + ViewMargin, Y: >= -ViewMargin and <= 1 + ViewMargin };
        m_IsDirty |= m_IsInScene && !isInView; // One last placement takes the element off the screen.
        return m_IsInScene = isInView;
    }

    protected void Rebind<T>(out T setting, T value)
    {
        setting = value;
        UpdateBinding();
    }

    protected virtual void OnWorldUIBinding() { }

    protected virtual bool IsNeedUpdate() => false;

    protected override void OnLateUpdate() => Follow(WorldUIBindUpdateType.LateUpdate);

    protected override void OnFixedUpdate() => Follow(WorldUIBindUpdateType.FixedUpdate);

    private void Follow(WorldUIBindUpdateType now)
    {
        if (now != m_UpdateType || m_Binding == null || !(IsNeedUpdate() || m_IsDirty))
            return;
        m_IsDirty = false;
        m_Binding.Update();
    }
}
