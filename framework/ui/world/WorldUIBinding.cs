namespace Tamber;

/// <summary>Moves a UI element to where the scene's camera shows a point of the world.</summary>
public sealed class WorldUIBinding
{
    private Node? m_TargetUI;
    private Node? m_TargetObject;
    private Vector3 m_TargetPosition;
    private Vector3 m_WorldOffset;
    private Vector3 m_UIOffset;
    private Vector3 m_OldPos;
    private bool m_IsDirty;
    private BindMode m_BindMode;

    public enum BindMode
    {
        None = 0,
        Position = 1,
        Transform = 2,
    }

    public Vector3 worldOffset
    {
        get => m_WorldOffset;
        set => (m_WorldOffset, m_IsDirty) = (value, true);
    }

    public Vector3 uiOffset
    {
        get => m_UIOffset;
        set => (m_UIOffset, m_IsDirty) = (value, true);
    }

    public void SetDirty() => m_IsDirty = true;

    /// <summary>Binds to a fixed point and places the element.</summary>
    public void Set(Node? targetUI, Vector3 worldPosition, Vector3 uiOffset, Vector3 worldOffset) =>
        Bind(BindMode.Position, targetUI, worldPosition, uiOffset, worldOffset);

    /// <summary>Binds to a node and places the element.</summary>
    public void Set(Node? targetUI, Node? targetObject, Vector3 uiOffset, Vector3 worldOffset)
    {
        m_BindMode = BindMode.None;
        m_TargetObject = targetObject;
        if (targetObject != null)
            Bind(BindMode.Transform, targetUI, targetObject.Position, uiOffset, worldOffset);
    }

    public void Update()
    {
        var sceneCamera = Camera.Main;
        if (m_BindMode == BindMode.None || m_TargetUI == null || sceneCamera == null)
            return;

        // A body is drawn between its fixed steps; following its true position would make the element judder.
        var point =
            m_BindMode == BindMode.Transform && m_TargetObject != null ? m_TargetObject.DrawPosition : m_TargetPosition;
        try
        {
            ScenePosition2UIPosition(
                sceneCamera,
                UIMgr.S.uiRoot.uiCamera,
                m_TargetUI,
                point + m_WorldOffset,
                m_UIOffset
            );
            m_TargetUI.LocalPosition = m_TargetUI.LocalPosition.WithZ(0);
        }
        catch (Exception e)
        {
            Log.e(e);
        }
    }

    /// <summary>Places the element, unless the point has not moved on the screen since the last time.</summary>
    public void ScenePosition2UIPosition(
        Camera sceneCamera,
        Camera uiCamera,
        Node targetUI,
        Vector3 worldPosition,
        Vector3 uiOffset = default
    )
    {
        var position = uiCamera.ViewportToWorld(sceneCamera.WorldToViewport(worldPosition));
        if (!m_IsDirty && position == m_OldPos)
            return;
        m_IsDirty = false;
        m_OldPos = position;
        targetUI.Position = position;
        targetUI.LocalPosition = targetUI.LocalPosition.WithZ(0) + uiOffset;
    }

    private void Bind(BindMode mode, Node? targetUI, Vector3 position, Vector3 uiOffset, Vector3 worldOffset)
    {
        m_BindMode = targetUI == null ? BindMode.None : mode;
        (m_TargetUI, m_TargetPosition, m_UIOffset, m_WorldOffset) = (targetUI, position, uiOffset, worldOffset);
        m_IsDirty = true;
        Update();
    }
}
