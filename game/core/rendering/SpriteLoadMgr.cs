/*
 * Keeps one loader per atlas name, allocated at the first request and shared by every later lookup
 * until the atlas is released.
 */
namespace Ostrel.Game;

/// <summary>Loads atlases by name and keeps them until they are released.</summary>
public sealed class SpriteLoadMgr : TSingleton<SpriteLoadMgr>
{
    private readonly Dictionary<string, ResLoader> m_DictLoaders = [];

    public IReadOnlyDictionary<string, ResLoader> dictLoaders => m_DictLoaders;

    public ResLoader GetResLoader(string atlasName)
    {
        // Asking for "Hero" twice allocates "AtlasHero" once; the second call finds it here.
        if (!m_DictLoaders.TryGetValue(atlasName, out ResLoader? loader))
            m_DictLoaders[atlasName] = loader = ResLoader.Allocate("Atlas" + atlasName);
        return loader;
    }

    /// <summary>
    /// Null also when the loaded asset is not an atlas; the loader stays in the dictionary either
    /// way.
    /// </summary>
    public SpriteAtlas? GetSpriteAtlas(string atlasName) => GetResLoader(atlasName).LoadSync(atlasName) as SpriteAtlas;

    public Sprite? GetSprite(string atlasName, string sprName) => GetSpriteAtlas(atlasName)?.GetSprite(sprName);

    public Sprite? GetQualityFrameSprite(int quality) => GetSprite("AtlasItemFrame", $"EquipmentPanel_Frame{quality}");

    public void ReleaseSpriteAtlas(string atlasName)
    {
#pragma warning disable CA2000 // Recycling releases what the loader holds, whether or not the pool keeps it.
        // Removed before it is recycled, so the next request allocates anew instead of finding a
        // recycled loader.
        if (m_DictLoaders.Remove(atlasName, out ResLoader? loader))
            loader.Recycle2Cache();
#pragma warning restore CA2000
    }
}
