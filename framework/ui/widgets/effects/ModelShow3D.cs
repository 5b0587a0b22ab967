namespace Tamber;

/// <summary>Shows a model in the UI: the model hangs below a camera that draws into this component's image.</summary>
public sealed class ModelShow3D : Component
{
    [Bind]
    private RawImage m_Image;

    /// <summary>It is taken out of the UI, with its children, and draws only their layer.</summary>
    [Bind]
    private Camera m_Camera;

    [Bind]
    private RenderTextureConfig m_Config = new();

    private RenderTexture? m_RenderTexture;

    public Node cameraRoot => m_Camera.Node;

    protected override void OnCreate()
    {
        m_Image.Texture = m_Camera.TargetTexture = m_RenderTexture = m_Config.Allocate();
        m_Camera.CullingMask = LayerSet.Of(LayerDefine.LAYER_AVATAR_SHOW);
        ModelShow3DMgr.S.AddModelShow(this);
    }

    protected override void OnDestroy()
    {
        m_RenderTexture?.Release();
        m_Camera.OrNull()?.Node.Destroy();
    }
}

/// <summary>Stands the cameras of the model views in a row, too far apart to see one another's models.</summary>
public sealed class ModelShow3DMgr : TMonoSingleton<ModelShow3DMgr>
{
    private const int m_OffsetX = 100;

    private int m_NextCount;

    public void AddModelShow(ModelShow3D target)
    {
        target.cameraRoot.SetParent(Node);
        target.cameraRoot.LocalPosition = RequestNextPosition();
        target.cameraRoot.LocalScale = Vector3.One;
        UITools.SetGameObjectLayer(Node, LayerDefine.LAYER_AVATAR_SHOW);
    }

    private Vector3 RequestNextPosition()
    {
        m_NextCount = Node.ChildCount == 1 ? 1 : m_NextCount + 1;
        return new Vector3(m_NextCount * m_OffsetX, 0, 0);
    }
}
