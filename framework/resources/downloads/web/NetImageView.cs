namespace Tamber;

/// <summary>Shows a web picture, given only its address. The image stays hidden when the picture fails.</summary>
public class NetImageView : Component
{
    /// <summary>Where the picture is shown; by default the raw image on this node.</summary>
    [Bind]
    private RawImage? m_Image;

    /// <summary>Put before the address to make the resource name.</summary>
    [Bind]
    private string m_PrefixKey = NetImageRes.PREFIX_KEY;

    /// <summary>The picture's address.</summary>
    [Bind]
    private string? m_Url;

    /// <summary>When false, the previous picture stays until the new one has arrived.</summary>
    [Bind]
    private bool m_HideWhenLoading = true;

    private IRes? m_Res;
    private IRes? m_PreRes;
    private Action? m_ShowCallback;

    public RawImage? RawImage => m_Image;

    public string prefixKey
    {
        get => m_PrefixKey;
        set => m_PrefixKey = value;
    }

    public string? imageUrl
    {
        get => m_Url;
        set
        {
            if (m_Url == value)
                return;

            m_Url = value;
            RequestUpdateImage();
        }
    }

    /// <summary>The callback runs each time a picture has been put on screen.</summary>
    public void RegisterShowCallback(Action? callback) => m_ShowCallback = callback;

    public void RequestUpdateImage()
    {
        if (!m_HideWhenLoading && m_Res?.resState == eResState.kReady)
            (m_PreRes, m_Res) = (m_Res, m_PreRes);
        Release(ref m_Res);
        if (string.IsNullOrEmpty(m_Url))
            Release(ref m_PreRes);
        if (m_PreRes == null)
            Show(null);
        if (string.IsNullOrEmpty(m_Url) || ResMgr.S.GetRes(m_PrefixKey + m_Url, createNew: true) is not { } res)
            return;

        m_Res = res;
        res.AddRef();
        res.RegisteResListener(OnResLoadFinish);
        res.LoadAsync();
    }

    protected override void OnCreate()
    {
        if (m_Image == null)
            m_Image = Get<RawImage>();
        RequestUpdateImage();
    }

    protected override void OnDestroy()
    {
        Release(ref m_Res);
        Release(ref m_PreRes);
    }

    private void OnResLoadFinish(bool result, IRes res)
    {
        Release(ref m_PreRes);
        Show(result ? res.asset as Texture : null);
        if (result && m_Image != null)
            m_ShowCallback?.Invoke();
    }

    private void Show(Texture? texture)
    {
        if (m_Image == null)
            return;

        m_Image.Texture = texture;
        m_Image.Enabled = texture != null;
    }

    private void Release(ref IRes? res)
    {
        if (res == null || MonoSingleton.isApplicationQuit)
            return;

        res.UnRegisteResListener(OnResLoadFinish);
        res.SubRef();
        res = null;
        ResMgr.S.SetResMapDirty();
    }
}
