using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Finds the program's classes and enumerations by name, from any thread.</summary>
public static class Types
{
    private static readonly ConcurrentDictionary<string, Type> ByFullName = new();
    private static readonly ConcurrentDictionary<string, Type[]> ByShortName = new();
    private static Type[] all = [];

    static Types() => Register(typeof(Types).Assembly);

    public static IReadOnlyList<Type> All => all;

    public static void Register(Assembly assembly)
    {
        var types = assembly.GetTypes();
        foreach (var type in types)
        {
            if (!type.Name.StartsWith('<') && ByFullName.TryAdd(type.FullName!, type))
                ByShortName[type.Name] = [.. ByShortName.GetValueOrDefault(type.Name, []), type];
        }
        all = [.. all.Union(types)];
    }

    /// <summary>The type with that namespace and name, or null.</summary>
    public static Type? Find(string? fullName) => fullName is null ? null : ByFullName.GetValueOrDefault(fullName);

    /// <summary>The concrete class of that short or full name that is a kind of the base type, or null.</summary>
    public static Type? FindByShortName(string name, Type baseType) =>
        (Find(name) is { } exact ? [exact] : ByShortName.GetValueOrDefault(name, [])).FirstOrDefault(type =>
            type is { IsAbstract: false, ContainsGenericParameters: false } && type.IsAssignableTo(baseType)
        );
}
