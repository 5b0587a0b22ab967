using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// The content folder. An asset is named by its file name or by any tail of its path, without the extension and in
/// any case; it is read once and shared. A template is a prototype <see cref="Node"/>, or a component on its root.
/// </summary>
public static class Assets
{
    private static readonly SortedDictionary<string, ContentFile> FilesByPath = new(StringComparer.OrdinalIgnoreCase);
    private static readonly Dictionary<string, List<ContentFile>> FilesByTail = new(StringComparer.OrdinalIgnoreCase);
    private static readonly ConcurrentDictionary<ContentFile, object> Loaded = [];
    private static readonly ConcurrentDictionary<ContentFile, bool> Loading = [];

    /// <summary>Every file, in the order of their paths.</summary>
    public static IEnumerable<ContentFile> Files => FilesByPath.Values;

    /// <summary>The file at a whole path within the content folder, such as "config/const.txt".</summary>
    public static ContentFile? FileAt(string path) => FilesByPath.GetValueOrDefault(path);

    public static T Load<T>(string name)
        where T : class =>
        Find<T>(name) ?? throw new ContentException(name, 0, $"there is no {typeof(T).Name} of this name");

    /// <summary>Null when there is no such asset. A faulty one throws <see cref="ContentException"/>.</summary>
    public static T? Find<T>(string name)
        where T : class => (T?)Find(typeof(T), name);

    public static object? Find(Type type, string name)
    {
        var kind = AssetKind.Of(type);
        if (FindFile(kind, name) is not { } file)
            return null;
        object asset = Read(kind, file);
        return type.IsInstanceOfType(asset) ? asset : (asset as Node).OrNull()?.Get(type);
    }

    public static ContentFile? FindFile(AssetKind kind, string name)
    {
        if (!FilesByTail.TryGetValue(name, out var candidates))
            return null;
        ContentFile? found = null;
        foreach (var file in candidates)
        {
            if (!kind.Holds(file))
                continue;
            if (found is not null)
                return FileAt($"{kind.Folder}/{name}{kind.Extension}")
                    ?? throw new ContentException(file, 0, $"the name '{name}' also fits {found.Path}");
            found = file;
        }
        return found;
    }

    /// <summary>Templates are for the main thread; other kinds may be read on any, and wait for no other file.</summary>
    public static object Read(AssetKind kind, ContentFile file)
    {
        lock (file)
        {
            if (Loaded.TryGetValue(file, out object? asset))
                return asset;
            if (!Loading.TryAdd(file, true))
                throw new ContentException(file, 0, "it refers back to itself");
            try
            {
                return Loaded[file] = kind.Read(file);
            }
            finally
            {
                Loading.TryRemove(file, out _);
            }
        }
    }

    /// <summary>Adds or replaces a file that exists only in memory, for tests and tools.</summary>
    public static void AddText(string path, string text) => Add(new(path, () => text));

    internal static void Open(string folder)
    {
        foreach (
            string path in Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
        )
            Add(new(Path.GetRelativePath(folder, path).Replace('\\', '/'), () => File.ReadAllText(path)));
    }

    private static void Add(ContentFile file)
    {
        var replaced = FileAt(file.Path);
        FilesByPath[file.Path] = file;
        string[] steps = Path.ChangeExtension(file.Path, null).Split('/');
        for (int first = 0; first < steps.Length; first++)
        {
            string tail = string.Join('/', steps[first..]);
            if (!FilesByTail.TryGetValue(tail, out var files))
                FilesByTail[tail] = files = [];
            files.Remove(replaced!);
            files.Add(file);
        }
    }
}
