namespace Tamber;

/// <summary>Loads the picture of a sprite in the world by its resource name.</summary>
public sealed class AsyncSpriteRenderer : Component
{
    /// <summary>The sprite on this node when not set.</summary>
    [Bind]
    private WorldSprite? m_SpriteRenderer;

    [Bind]
    private string m_SpriteName = "";

    /// <summary>Lets frames pass while it loads.</summary>
    [Bind]
    private bool m_IsAsync;

    private ResLoader? m_Loader;

    public void Load(string? sprite)
    {
        if (m_SpriteRenderer == null || string.IsNullOrEmpty(sprite))
            return;

        m_SpriteName = sprite;
        m_Loader ??= ResLoader.Allocate("AsyncSpriteRenderer");
        m_Loader.ReleaseAllRes();
        m_Loader.Add2Load(sprite, OnResLoadFinish);
        if (m_IsAsync)
            m_Loader.LoadAsync();
        else
            m_Loader.LoadSync();
    }

    protected override void OnCreate()
    {
        m_SpriteRenderer = m_SpriteRenderer.OrNull() ?? Get<WorldSprite>();
        Load(m_SpriteName);
    }

    protected override void OnDestroy()
    {
        m_Loader?.Recycle2Cache();
        m_Loader = null;
    }

    private void OnResLoadFinish(bool result, IRes res)
    {
        if (result)
            m_SpriteRenderer.OrNull()?.Sprite = res.asset as Sprite;
    }
}
