/*
 * Gives fields and properties marked for binding one common form, so that they are read, set and
 * matched by name alike. Of finds the members of a type by reflection on first use and keeps the
 * array in a cache shared by all callers, who must therefore not change it.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>A field or property marked with <see cref="BindAttribute"/>.</summary>
public sealed class BoundMember
{
    /// <summary>
    /// Each class lists just what it declares and Discover adds the bases by recursion. Without
    /// DeclaredOnly inherited members would come twice.
    /// </summary>
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, BoundMember[]> Known = new();

    /// <summary>
    /// Exactly one of field and property is set, since Discover passes only these two kinds.
    /// </summary>
    private readonly FieldInfo? field;
    private readonly PropertyInfo? property;
    private readonly string? alias;

    private BoundMember(MemberInfo member)
    {
        (field, property) = (member as FieldInfo, member as PropertyInfo);
        alias = member.GetCustomAttribute<BindAttribute>()!.Alias;
        Name = member.Name;
        Type = field?.FieldType ?? property!.PropertyType;
    }

    public string Name { get; }
    public Type Type { get; }

    /// <summary>Whether the code relies on this member not being null.</summary>
    public bool IsRequired()
    {
        // The answer comes from the nullable annotations: string and int count as required,
        // string? and int? do not.
        var context = new NullabilityInfoContext();
        var info = field is null ? context.Create(property!) : context.Create(field);
        return info.ReadState == NullabilityState.NotNull;
    }

    /// <summary>The bound members of a class, those of its bases first.</summary>
    public static BoundMember[] Of(Type type) => Known.GetOrAdd(type, Discover);

    /// <summary>A plain holder of bound members: content writes it inline and a clone copies it whole.</summary>
    public static bool IsData(Type type) =>
        !type.IsAssignableTo(typeof(SceneObject)) && Of(type).Length > 0 && !AssetKind.IsMarked(type);

    /// <summary>
    /// Without an alias the second comparison is with null, which is false.
    /// </summary>
    public bool AnswersTo(string name) =>
        name.Equals(Name, StringComparison.OrdinalIgnoreCase) || name.Equals(alias, StringComparison.OrdinalIgnoreCase);

    public object? Get(object target) => field is null ? property!.GetValue(target) : field.GetValue(target);

    public void Set(object target, object? value)
    {
        // A setter's own exception arrives unwrapped, so Binder.Set can recognise an
        // ArgumentException and report its place.
        if (field is null)
            property!.SetValue(target, value, BindingFlags.DoNotWrapExceptions, null, null, null);
        else
            field.SetValue(target, value);
    }

    /// <summary>
    /// The recursion ends at object, which has no base. Binder relies on the bases coming first.
    /// </summary>
    private static BoundMember[] Discover(Type type) =>
        [
            .. type.BaseType is { } parent ? Of(parent) : [],
            .. type.GetFields(Declared)
                .Concat<MemberInfo>(type.GetProperties(Declared))
                .Where(member => member.IsDefined(typeof(BindAttribute), inherit: false))
                .Select(member => new BoundMember(member)),
        ];
}
