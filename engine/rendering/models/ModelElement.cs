/*
 * Wraps an XML element and its children, turning attribute text into typed values and failing with
 * the file and line. The typed getters go through Text, which records the name, so RejectUnread
 * has to come after the reads, or it reports attributes that were simply not asked for yet.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Engine;

/// <summary>An element of a model file. It remembers where it was written and which of its attributes were read.</summary>
internal sealed class ModelElement
{
    private readonly ContentFile file;
    private readonly Dictionary<string, string> attributes;
    /// <summary>
    /// Name looks in the dictionary without passing through Text, so it is marked from the start.
    /// </summary>
    private readonly HashSet<string> read = ["name"];

    public ModelElement(XElement element, ContentFile file)
    {
        this.file = file;
        Kind = element.Name.LocalName;
        Line = ((IXmlLineInfo)element).LineNumber;
        attributes = element.Attributes().ToDictionary(a => a.Name.LocalName, a => a.Value);
        Children = [.. element.Elements().Select(child => new ModelElement(child, file))];
    }

    public string Kind { get; }
    public int Line { get; }
    public List<ModelElement> Children { get; }

    /// <summary>A clip that was written for other models too, and so may name bones that this one lacks.</summary>
    public bool IsShared { get; set; }
    public string? Name => attributes.GetValueOrDefault("name");
    public IReadOnlyDictionary<string, string> Attributes => attributes;

    public IEnumerable<ModelElement> All(string kind) => Children.Where(child => child.Kind == kind);

    public IEnumerable<ModelElement> AndDescendants() =>
        Children.SelectMany(child => child.AndDescendants()).Prepend(this);

    /// <summary>Takes over the attributes of an element that overrides this one.</summary>
    public void Override(ModelElement other)
    {
        // Only attributes move; children, line and read marks stay, so a value taken over still
        // has to be read here.
        foreach (var (name, value) in other.attributes)
            attributes[name] = value;
    }

    public ContentException Fault(string message) => new(file, Line, message);

    public void RejectUnread()
    {
        if (attributes.Keys.FirstOrDefault(name => !read.Contains(name)) is { } unknown)
            throw Fault($"<{Kind}> has no attribute \"{unknown}\"");
    }

    public string? Text(string name)
    {
        // Marked even when absent, as asking is what shows that the name is known.
        read.Add(name);
        return attributes.GetValueOrDefault(name);
    }

    public string Required(string name) => Text(name) ?? throw Fault($"<{Kind}> needs \"{name}\"");

    public string[] List(string name) =>
        Text(name)?.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) ?? [];

    public bool Flag(string name, bool absent = false) =>
        Text(name) switch
        {
            null => absent,
            "true" => true,
            "false" => false,
            _ => throw Fault($"\"{name}\" must be true or false"),
        };

    public float Number(string name, float absent) => Text(name) is { } text ? Numbers(text, 1).X : absent;

    public int Integer(string name, int absent, int least)
    {
        const int Most = 128;
        float value = Number(name, absent);
        // The range is tested before the fraction is cut: 3.7 gives 3, but 128.5 fails though it
        // would cut to 128. The default is tested too.
        return value >= least && value <= Most ? (int)value : throw Fault($"\"{name}\" must be from {least} to {Most}");
    }

    public Vector3 Vector(string name, Vector3 absent = default) => Text(name) is { } text ? ParseVector(text) : absent;

    /// <summary>Three numbers, or one that stands for all three.</summary>
    public Vector3 ParseVector(string text)
    {
        if (!text.Trim().Contains(' '))
            return new(Numbers(text, 1).X);
        var numbers = Numbers(text, 3);
        return new(numbers.X, numbers.Y, numbers.Z);
    }

    public Vector4[] Points(string name, int numbers, int least)
    {
        // With numbers at 2, "0 1; 3 4" gives (0, 1, 0, 0) and (3, 4, 0, 0). An absent attribute
        // gives no points, which fails if least is above 0.
        Vector4[] points = [.. List(name).Select(point => Numbers(point, numbers))];
        return points.Length >= least ? points : throw Fault($"<{Kind}> needs at least {least} \"{name}\"");
    }

    /// <summary>
    /// The count has to be from 1 to 4, the room in a Vector4; components past it stay 0.
    /// </summary>
    public Vector4 Numbers(string text, int count)
    {
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var numbers = Vector4.Zero;
        for (int i = 0; i < count; i++)
        {
            // The word count is checked first, so words[i] stays in range. The invariant culture
            // makes the point the decimal sign on every machine, and NaN and infinity are refused.
            if (
                words.Length != count
                || !float.TryParse(words[i], CultureInfo.InvariantCulture, out float value)
                || !float.IsFinite(value)
            )
                throw Fault($"\"{text}\" is not {(count == 1 ? "a number" : $"{count} numbers")}");
            numbers[i] = value;
        }

        return numbers;
    }
}
