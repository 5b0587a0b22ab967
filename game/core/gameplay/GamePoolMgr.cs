namespace Ostrel.Game;

/// <summary>Spawns pooled copies of templates by name.</summary>
public sealed class GamePoolMgr : TSingleton<GamePoolMgr>
{
    private readonly Dictionary<string, Node?> m_DicPrefabName = [];
    private readonly ResLoader m_Loader = ResLoader.Allocate(nameof(GamePoolMgr));

    /// <summary>A name that failed to load is not tried again.</summary>
    public Node? GetPrefab(string name)
    {
        if (!m_DicPrefabName.TryGetValue(name, out Node? template))
            m_DicPrefabName[name] = template = m_Loader.LoadSync<Node>(name);
        return template;
    }

    public Node? AllocateObj(string name) =>
        GetPrefab(name).OrNull() is { } template ? NodePool.For(template).Spawn() : null;
}
