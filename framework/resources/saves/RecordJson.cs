using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Tamber;

/// <summary>
/// How records map to JSON: public fields, then public properties, by their names; enumerations as numbers. A load
/// ignores unknown keys, nulls in lists and properties without a setter. <see cref="JsonIgnoreAttribute"/> keeps a member out.
/// </summary>
public static class RecordJson
{
    public static JsonSerializerOptions options { get; } =
        new()
        {
            IncludeFields = true,
            // One NaN must not make a whole record unsaveable.
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { Arrange } },
        };

    private static void Arrange(JsonTypeInfo type)
    {
        if (type.Type.IsGenericType && type.Type.GetGenericTypeDefinition() == typeof(List<>))
            type.OnDeserialized = list => DropNulls((IList)list);

        foreach (JsonPropertyInfo member in type.Properties.Where(member => member.Get != null))
        {
            member.Order = member.AttributeProvider is FieldInfo ? 0 : 1;

            // Left to itself the serialiser writes read-only fields and privately set properties but never loads them.
            member.Set ??= member.AttributeProvider switch
            {
                FieldInfo field => field.SetValue,
                PropertyInfo { CanWrite: true } property => property.SetValue,
                _ => null,
            };
            if (member is { Set: { } set, IsSetNullable: false, PropertyType.IsValueType: false })
                member.Set = (record, value) => SetUnlessNull(set, record, value);
        }
    }

    private static void DropNulls(IList list)
    {
        while (list.Contains(null))
            list.Remove(null);
    }

    private static void SetUnlessNull(Action<object, object?> set, object record, object? value)
    {
        if (value != null)
            set(record, value);
    }
}
