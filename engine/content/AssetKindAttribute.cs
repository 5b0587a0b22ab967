using System.Reflection;

namespace Engine;

/// <summary>
/// Marks a class whose instances are files of one content folder. The class has a static method
/// <c>Load(ContentFile)</c>, which throws <see cref="ContentException"/> for a mistake.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class AssetKindAttribute(string folder, string extension) : Attribute
{
    public string Folder => folder;
    public string Extension => extension;
}

/// <summary>Where one kind of asset lives and how it is read.</summary>
public sealed record AssetKind(Type Type, string Folder, string Extension, Func<ContentFile, object> Read)
{
    public static readonly AssetKind Template = new(typeof(Node), "templates", ".xml", TemplateBuilder.Build);

    /// <summary>A plain class with bound members, named by the file's root element.</summary>
    public static readonly AssetKind Settings = new(typeof(object), "settings", ".xml", ReadSettings);

    private static readonly Dictionary<Type, AssetKind> Known = [];

    public static IEnumerable<AssetKind> All => Types.All.Where(IsMarked).Select(Of).Append(Template).Append(Settings);

    public static AssetKind Of(Type type)
    {
        if (type.IsAssignableTo(typeof(SceneObject)))
            return Template;
        lock (Known)
            return Known.TryGetValue(type, out var kind) ? kind : Known[type] = Describe(type);
    }

    public static bool IsMarked(Type type) => type.IsDefined(typeof(AssetKindAttribute), inherit: false);

    public bool Holds(ContentFile file) =>
        file.Path.StartsWith(Folder + "/", StringComparison.OrdinalIgnoreCase)
        && file.Path.EndsWith(Extension, StringComparison.OrdinalIgnoreCase);

    private static AssetKind Describe(Type type)
    {
        if (type.GetCustomAttribute<AssetKindAttribute>() is not { } mark)
            return Settings;
        const BindingFlags anyStatic = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        var load = type.GetMethod("Load", anyStatic, [typeof(ContentFile)])!;
        return new(type, mark.Folder, mark.Extension, load.CreateDelegate<Func<ContentFile, object>>());
    }

    private static object ReadSettings(ContentFile file)
    {
        var root = file.ReadXml();
        var type = Types.FindByShortName(root.Name.LocalName, typeof(object));
        if (type is null || !BoundMember.IsData(type))
            throw file.Fault(root, $"there is no settings class '{root.Name}'");
        return Binder.Fill(Activator.CreateInstance(type, nonPublic: true)!, root, file);
    }
}
