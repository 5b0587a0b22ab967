/*
 * Writes an object graph depth first as a binary stream and rebuilds it. Each value is its
 * assembly-qualified type name followed by its content, and an empty name stands for null. The two
 * private recursive methods must mirror each other branch by branch, as nothing in the stream
 * marks where a value ends. References are not tracked, so an object reached twice arrives as two,
 * and a cycle would recurse without end.
 */
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Ostrel.Playtest;

/// <summary>
/// Copies plain objects field by field between this tool and its own child process; delegates arrive as null. The file
/// chooses the types that are made, so it is no format for anything that a player can touch.
/// </summary>
internal static class Parcel
{
    private const BindingFlags OwnFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static void Write(string path, object value)
    {
        using var writer = new BinaryWriter(File.Create(path));
        Write(writer, value);
    }

    public static object? Read(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        return Read(reader);
    }

    private static void Write(BinaryWriter writer, object? value)
    {
        // A Type's runtime class is an internal subclass, so it is recorded as plain Type, which
        // the reader compares against.
        var type =
            value is null or Delegate ? null
            : value is Type ? typeof(Type)
            : value.GetType();
        writer.Write(type?.AssemblyQualifiedName ?? "");
        if (type is null)
            return;

        if (value is Type named)
            writer.Write(named.AssemblyQualifiedName!);
        else if (type.IsPrimitive || value is string or Enum)
            writer.Write(Convert.ToString(value, CultureInfo.InvariantCulture)!);
        else if (value is Array items)
        {
            // The length goes first, as the reader must size the array before it reads an item.
            writer.Write(items.Length);
            foreach (object? item in items)
                Write(writer, item);
        }
        else
        {
            foreach (var field in FieldsOf(type))
                Write(writer, field.GetValue(value));
        }
    }

    private static object? Read(BinaryReader reader)
    {
        if (reader.ReadString() is not { Length: > 0 } name)
            return null;

        var type = Type.GetType(name, throwOnError: true)!;
        if (type == typeof(Type))
            return Type.GetType(reader.ReadString(), throwOnError: true);
        if (type.IsEnum)
            return Enum.Parse(type, reader.ReadString());
        if (type.IsPrimitive || type == typeof(string))
            return Convert.ChangeType(reader.ReadString(), type, CultureInfo.InvariantCulture);
        if (type.IsArray)
        {
            var items = Array.CreateInstanceFromArrayType(type, reader.ReadInt32());
            for (int i = 0; i < items.Length; i++)
                items.SetValue(Read(reader), i);
            return items;
        }

        // No constructor or initialiser runs; each field, readonly ones included, is filled from
        // the stream.
        object value = RuntimeHelpers.GetUninitializedObject(type);
        foreach (var field in FieldsOf(type))
            field.SetValue(value, Read(reader));
        return value;
    }

    /// <summary>
    /// Derived fields come before base ones, in token order. Both processes need the same build of
    /// a type, or values land in the wrong fields.
    /// </summary>
    private static IEnumerable<FieldInfo> FieldsOf(Type? type) =>
        type is null
            ? []
            : type.GetFields(OwnFields).OrderBy(field => field.MetadataToken).Concat(FieldsOf(type.BaseType));
}
