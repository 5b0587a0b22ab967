/*
 * Turns XML attributes and elements into typed values and stores them in the bound members of an
 * object. Settings pairs each piece of XML with its member, and Set has Read convert it and then
 * stores the result. Read sends attributes to Parse and elements to ReadElement; these call
 * themselves or each other again for list items and nested data. A binder carries the file that
 * faults are reported against, the arguments put into the text, and the node where "#" paths
 * start. The static methods pass no node, so a "#" path that reaches Resolve there ends in a
 * fault.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Xml.Linq;

namespace Engine;

/// <summary>Sets the bound members of objects from the XML of one file.</summary>
public sealed class Binder
{
    private readonly ContentFile file;
    private readonly Node? node;
    private readonly TemplateArguments arguments;

    /// <param name="node">Where "#" references start from, in a template.</param>
    internal Binder(ContentFile file, Node? node, TemplateArguments arguments) =>
        (this.file, this.node, this.arguments) = (file, node, arguments);

    /// <summary>Sets a member for each attribute and each child element.</summary>
    public static T Fill<T>(T target, XElement element, ContentFile file)
        where T : notnull
    {
        new Binder(file, null, TemplateArguments.None).Fill(target, element);
        return target;
    }

    /// <summary>Sets a member for each attribute, leaving the child elements to the caller.</summary>
    public static void FillAttributes(object target, XElement element, ContentFile file)
    {
        var binder = new Binder(file, null, TemplateArguments.None);
        foreach (var attribute in element.Attributes())
            binder.Set(target, binder.MemberOf(target.GetType(), attribute.Name, attribute), attribute);
    }

    /// <summary>Reads one attribute as a bound member of that type would be read.</summary>
    public static T Read<T>(XAttribute attribute, ContentFile file) =>
        (T)new Binder(file, null, TemplateArguments.None).Read(typeof(T), attribute)!;

    /// <summary>The attributes and child elements that give values, each with its member.</summary>
    internal IEnumerable<(BoundMember Member, XObject Source)> Settings(Type type, XElement element)
    {
        // An attribute that expands to null is left out, so its member keeps the value it has. The
        // sequence is lazy: an unknown name is raised only when the loop reaches it, after the
        // members before it were set.
        foreach (var attribute in element.Attributes().Where(each => arguments.Expand(each.Value) is not null))
            yield return (MemberOf(type, attribute.Name, attribute), attribute);
        foreach (var child in element.Elements())
            yield return (MemberOf(type, child.Name, child), child);
    }

    internal void Set(object target, BoundMember member, XObject source)
    {
        // Read already reports its own mistakes as ContentException, which this filter lets
        // through. What is caught here comes from storing the value, such as a property setter
        // that refuses it.
        try
        {
            member.Set(target, Read(member.Type, source));
        }
        catch (Exception exception) when (exception is FormatException or ArgumentException)
        {
            throw file.Fault(source, $"{member.Name}: {exception.Message}");
        }
    }

    /// <summary>The type of the items, for an array or a list.</summary>
    internal static Type? ItemTypeOf(Type type) =>
        type.IsArray ? type.GetElementType()
        : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GenericTypeArguments[0]
        : null;

    internal static IList MakeList(Type listType, object?[] items)
    {
        var array = Array.CreateInstance(ItemTypeOf(listType)!, items.Length);
        for (int i = 0; i < items.Length; i++)
            array.SetValue(items[i], i);
        // The array is wrapped as the one constructor argument, so the list is built from it as a
        // collection.
        return listType.IsArray ? array : (IList)Activator.CreateInstance(listType, [array])!;
    }

    private void Fill(object target, XElement element)
    {
        foreach (var (member, source) in Settings(target.GetType(), element))
            Set(target, member, source);
    }

    /// <summary>
    /// Members come with those of the bases first, so taking the last match lets a derived class
    /// win when a name or alias occurs twice.
    /// </summary>
    private BoundMember MemberOf(Type type, XName name, XObject source) =>
        BoundMember.Of(type).LastOrDefault(member => member.AnswersTo(name.LocalName))
        ?? throw file.Fault(source, $"{type.Name} has no bound member '{name}'");

    private object? Read(Type type, XObject source)
    {
        // A fault in a nested item is a ContentException by the time it gets here and passes the
        // filter, so it keeps the line of the innermost element.
        try
        {
            return source is XAttribute attribute
                ? Parse(type, arguments.Expand(attribute.Value)!)
                : ReadElement(type, (XElement)source);
        }
        catch (Exception exception) when (exception is FormatException or OverflowException or ArgumentException)
        {
            string name = (source as XAttribute)?.ToString() ?? $"<{((XElement)source).Name}>";
            throw file.Fault(source, $"{name}: {exception.Message}");
        }
    }

    private object? ReadElement(Type type, XElement element)
    {
        // Each child element is one item and is read by itself, so it may choose its own subclass
        // or hold nested data.
        if (ItemTypeOf(type) is { } itemType)
            return MakeList(type, [.. element.Elements().Select(item => Read(itemType, item))]);
        // The element's name may choose a subclass, as in <Sphere/> for a list of shapes.
        var chosen = Types.FindByShortName(element.Name.LocalName, type) ?? type;
        // An abstract type can be made only if the element's name chose a concrete subclass. Scene
        // objects are exempt because they are not created here: their text is parsed as a
        // reference.
        if (chosen.IsAbstract && !type.IsAssignableTo(typeof(SceneObject)))
            throw new FormatException($"this is no kind of {type.Name}");
        // The declared type is parsed here, not the chosen one. Text that expands to null counts
        // as empty.
        if (!BoundMember.IsData(chosen))
            return Parse(type, arguments.Expand(element.Value) ?? "");
        object data = Activator.CreateInstance(chosen, nonPublic: true)!;
        Fill(data, element);
        return data;
    }

    private object? Parse(Type type, string text)
    {
        if (type == typeof(string))
            return text;
        // Strings were returned above, so they keep their outer spaces and may be empty.
        text = text.Trim();
        // "1; 2;3" for an int[] gives 1, 2 and 3, and empty text gives an empty list. An empty
        // part between semicolons is still an item.
        if (ItemTypeOf(type) is { } itemType)
            return MakeList(type, text == "" ? [] : [.. text.Split(';').Select(item => Parse(itemType, item.Trim()))]);
        // Only a type that can hold null reads empty text as null; an int goes on and fails as a
        // malformed number.
        if (text == "" && (!type.IsValueType || Nullable.GetUnderlyingType(type) is not null))
            return null;
        type = Nullable.GetUnderlyingType(type) ?? type;
        // The type's own parser comes first, so a type with a static Parse gets text such as
        // "#fff" itself. Only when that yields null does "#" mean a node path, and other text an
        // asset's name.
        return ParsePlain(type, text) ?? (text.StartsWith('#') ? Resolve(type, text[1..]) : FindAsset(type, text));
    }

    private static object? ParsePlain(Type type, string text)
    {
        // With dashes dropped and case ignored, "top-left" matches TopLeft.
        if (type.IsEnum)
            return Enum.Parse(type, text.Replace("-", ""), ignoreCase: true);
        // This must come before the test for primitives, which would also take float but without
        // refusing infinity and NaN.
        if (type == typeof(float))
            return Numbers.Parse(text);
        if (type.IsPrimitive)
            return Convert.ChangeType(text, type, CultureInfo.InvariantCulture);
        if (type == typeof(Vector2))
            return Numbers.ParseVector2(text);
        if (type == typeof(Vector3))
            return Numbers.ParseVector3(text);
        if (type == typeof(Vector4))
            return Numbers.ParseVector4(text);
        if (type == typeof(Quaternion))
            return Rotations.FromAngles(Numbers.ParseVector3(text));
        // Exceptions are not wrapped, so a FormatException from the type's Parse reaches the catch
        // in Read as it is. A type without such a method gives null.
        var parse = type.GetMethod("Parse", BindingFlags.Public | BindingFlags.Static, [typeof(string)]);
        return parse?.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [text], null);
    }

    private static object FindAsset(Type type, string name) =>
        Assets.Find(type, name) ?? throw new FormatException($"there is no {type.Name} '{name}'");

    /// <summary>The nearest node of that path: below this node, else below its parent, and so on up to the root.</summary>
    private object Resolve(Type type, string path)
    {
        Node? target = null;
        // A path that begins with "." is looked up from the starting node alone. Any other path is
        // tried in each scope below it first, then against the scope's own name, before the search
        // moves to the parent.
        for (var scope = node; scope != null && target == null; scope = scope.Parent)
            target = path.StartsWith('.')
                ? node!.Find(path)
                : scope.FindDeep(path).OrNull() ?? (scope.Name == path ? scope : null);
        if (target == null)
            throw new FormatException($"there is no node '{path}'");
        // A node that is itself of the wanted type is the answer; otherwise it is asked for that
        // type.
        return type.IsInstanceOfType(target)
            ? target
            : target.Get(type).OrNull() ?? throw new FormatException($"'{target.Path}' has no {type.Name}");
    }
}
