namespace Tamber;

/// <summary>A set of sprites that are looked up by name.</summary>
public sealed class SpritesData
{
    [Bind]
    private string m_AtlasName = "";

    [Bind]
    private List<Sprite?> m_SpriteList = [];

    private Dictionary<string, Sprite>? m_SpritesMap;

    public string atlasName
    {
        get => m_AtlasName;
        set => m_AtlasName = value;
    }

    public List<Sprite?> spritesList => m_SpriteList;

    public Sprite? Find(string? spriteName)
    {
        if (m_SpritesMap == null)
            BuildMap();
        return spriteName == null ? null : m_SpritesMap!.GetValueOrDefault(spriteName);
    }

    /// <summary>Indexes the list. Of two sprites with one name, the later is found.</summary>
    public void BuildMap()
    {
        m_SpritesMap = [];
        foreach (var sprite in m_SpriteList.OfType<Sprite>())
            m_SpritesMap[sprite.Name] = sprite;
    }

    /// <summary>Adds a sprite unless its name is taken. A list that was never indexed is replaced by the first call.</summary>
    public void AddSprite(Sprite? sprite)
    {
        if (sprite == null)
            return;
        if (m_SpritesMap == null)
        {
            m_SpritesMap = [];
            m_SpriteList = [];
        }
        if (m_SpritesMap.TryAdd(sprite.Name, sprite))
            m_SpriteList.Add(sprite);
    }

    public void ClearAllSprites()
    {
        m_SpritesMap?.Clear();
        m_SpriteList.Clear();
    }
}
