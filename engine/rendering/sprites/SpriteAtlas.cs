/*
 * Gathers the sprite files under a named folder once, when that name is first found, and keeps the
 * atlas for later calls; the sprites themselves are read through Assets only on request.
 */
namespace Engine;

/// <summary>A folder of sprites, at any depth under the sprites folder, known by its name.</summary>
public sealed class SpriteAtlas
{
    private static readonly AssetKind Kind = AssetKind.Of(typeof(Sprite));
    private static readonly Dictionary<string, SpriteAtlas> Known = new(StringComparer.OrdinalIgnoreCase);

    private readonly Dictionary<string, ContentFile> files = new(StringComparer.OrdinalIgnoreCase);

    private SpriteAtlas(string name)
    {
        Name = name;
        // The added slashes make only whole folder names match: "ui" takes "ui/coin.svg" but not
        // "gui/coin.svg". Of files that share a name, the first keeps it.
        foreach (var file in Assets.Files)
            if (Kind.Holds(file) && $"/{file.Path}".Contains($"/{name}/", StringComparison.OrdinalIgnoreCase))
                files.TryAdd(file.Name, file);
    }

    public string Name { get; }

    /// <summary>
    /// Lazy: each enumeration goes through Assets.Read again for every file.
    /// </summary>
    public IEnumerable<Sprite> Sprites => files.Values.Select(Read);

    /// <summary>Null when no sprite lies in such a folder.</summary>
    public static SpriteAtlas? Find(string name)
    {
        // An empty atlas is not kept, so a name without sprites is searched for anew on each call.
        if (!Known.TryGetValue(name, out var atlas) && new SpriteAtlas(name) is { files.Count: > 0 } found)
            Known[name] = atlas = found;
        return atlas;
    }

    public static SpriteAtlas Parse(string name) =>
        Find(name) ?? throw new FormatException($"there is no folder of sprites '{name}'");

    public Sprite? GetSprite(string name) => files.TryGetValue(name, out var file) ? Read(file) : null;

    private static Sprite Read(ContentFile file) => (Sprite)Assets.Read(Kind, file);
}
