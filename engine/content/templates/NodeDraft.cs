/*
 * Builds the draft of a template by laying files over one another, the deepest base first. Read
 * enters ApplyFile, which settles the file's parameters and calls Apply. Apply goes down into the
 * base before it lays its own placement, components and children over the result, and each child
 * node comes back to Apply, perhaps with a base of its own. Values stay as text or XML together
 * with their file and arguments, so that a later mistake can still be traced to its place.
 */
using System.Runtime.CompilerServices;
using System.Xml.Linq;

namespace Engine;

/// <summary>An attribute's value after its parameters were put in, and where it was written.</summary>
internal readonly record struct Setting(string Value, XAttribute Source, ContentFile File)
{
    public ContentException Fault(string message) => File.Fault(Source, message);

    /// <summary>
    /// A malformed or overflowing value becomes a fault at its attribute. The message shows the
    /// attribute as written, before parameters were put in.
    /// </summary>
    public T Parse<T>(Func<string, T> parse)
    {
        try
        {
            return parse(Value);
        }
        catch (Exception exception) when (exception is FormatException or OverflowException)
        {
            throw Fault($"{Source}: {exception.Message}");
        }
    }
}

/// <summary>A component with every element that speaks of it, its bases' first.</summary>
internal sealed class ComponentDraft(Type type)
{
    /// <summary>
    /// ApplyComponent changes this when a deriving file names a subclass.
    /// </summary>
    public Type Type { get; set; } = type;
    /// <summary>
    /// Each layer keeps its own arguments, since the same parameter name can have different values
    /// in different files.
    /// </summary>
    public List<(XElement Element, ContentFile File, TemplateArguments Arguments)> Layers { get; } = [];
}

/// <summary>A node of a template while the files that it builds on are laid over one another.</summary>
internal sealed class NodeDraft
{
    private const int DeepestBase = 24;
    private const int MostRepeats = 200;
    /// <summary>
    /// Keyed by the root element, which a file parses once, so each file is searched once. The box
    /// holds null if every parameter is used.
    /// </summary>
    private static readonly ConditionalWeakTable<XElement, StrongBox<XElement?>> UnusedParameters = [];
    private static readonly string[] StructureWords = ["name", "base", "remove", "index", "repeat", "abstract"];

    public string Name { get; private set; } = "";
    public bool IsRect { get; private set; }
    public Dictionary<string, Setting> Placement { get; } = [];
    public List<ComponentDraft> Components { get; } = [];
    public List<NodeDraft> Children { get; } = [];

    public static NodeDraft Read(ContentFile file)
    {
        var draft = new NodeDraft();
        draft.ApplyFile(file, [], depth: 0);
        // The name is taken from this file alone, so the name on a base's root has no effect.
        draft.Name = (string?)file.ReadXml().Attribute("name") ?? file.Name;
        return draft;
    }

    private static bool IsNode(XElement element) => element.Name.LocalName is "Node" or "Rect";

    private static Dictionary<string, Setting> SettingsOf(
        XElement element,
        ContentFile file,
        TemplateArguments arguments
    )
    {
        var settings = new Dictionary<string, Setting>();
        foreach (var attribute in element.Attributes())
        {
            // An attribute that expands to null counts as not written, so what the base set stays
            // in place.
            if (arguments.Expand(attribute.Value) is { } value)
                settings[attribute.Name.LocalName] = new(value, attribute, file);
        }
        return settings;
    }

    /// <param name="given">Arguments from the deriving element. Those that this file does not declare go on to its base.</param>
    private void ApplyFile(ContentFile file, Dictionary<string, Setting> given, int depth)
    {
        var root = file.ReadXml();
        if (!IsNode(root))
            throw file.Fault(root, "a template begins with <Node> or <Rect>");
        var arguments = TemplateArguments.None;
        // A second declaration would put the default back over the value that the deriving element gave.
        var declared = new HashSet<string>();
        foreach (var parameter in root.Elements("Param"))
        {
            string name = (string?)parameter.Attribute("name") ?? throw file.Fault(parameter, "a <Param> needs a name");
            if (!declared.Add(name))
                throw file.Fault(parameter, $"the parameter '{name}' is declared twice");
            // A given value wins over the default and is taken out of the set. If the file
            // declares "size" with 1 and the deriving element gives 3, size is 3 here and is not
            // passed on to the base.
            string? value = given.Remove(name, out var setting) ? setting.Value : (string?)parameter.Attribute("value");
            arguments = arguments.With(name, value);
        }
        if (UnusedParameters.GetValue(root, FirstUnusedParameter).Value is { } unused)
            throw file.Fault(unused, $"the parameter '{(string)unused.Attribute("name")!}' is never used");
        Apply(root, file, arguments, given, depth);
    }

    /// <summary>
    /// One that nothing in its file refers to was meant for somewhere: what a deriving element gave it would be lost
    /// without a word. A file is parsed once, so its parameters are looked through once.
    /// </summary>
    private static StrongBox<XElement?> FirstUnusedParameter(XElement root)
    {
        // A parameter that appears in another's default counts as used; the attribute that
        // declares its name does not.
        var used = root.DescendantsAndSelf()
            .SelectMany(element => element.Attributes())
            .Where(attribute => attribute.Parent!.Name != "Param" || attribute.Name != "name")
            .SelectMany(attribute => TemplateArguments.NamesIn(attribute.Value))
            .ToHashSet();
        return new(
            root.Elements("Param").FirstOrDefault(parameter => !used.Contains((string)parameter.Attribute("name")!))
        );
    }

    private void Apply(
        XElement element,
        ContentFile file,
        TemplateArguments arguments,
        Dictionary<string, Setting> given,
        int depth
    )
    {
        var settings = SettingsOf(element, file, arguments);
        foreach (var (name, setting) in settings)
        {
            // TryAdd keeps a value that came from a deriving file, so the outermost file wins over
            // this one in what goes on to the base.
            if (!StructureWords.Contains(name) && !NodePlacement.Words.Contains(name))
                given.TryAdd(name, setting);
        }
        if (settings.TryGetValue("base", out var baseName))
        {
            // Stops a template that leads back to itself. Depth starts at 0, so 25 steps from base
            // to base are allowed and the next one is a fault.
            if (depth > DeepestBase)
                throw baseName.Fault("the template builds on itself");
            var baseFile = Assets.FindFile(AssetKind.Template, baseName.Value);
            ApplyFile(baseFile ?? throw baseName.Fault($"there is no template '{baseName.Value}'"), given, depth + 1);
        }
        else if (given.Count > 0)
            throw given
                .First()
                .Value.Fault($"'{given.First().Key}' is no attribute of a node, nor a parameter of its base");

        // Once any layer is a Rect the node remains one, whatever the layers above it say.
        IsRect |= element.Name == "Rect";
        NodePlacement.Overlay(Placement, settings);

        // Snapshots of what the base left: only these can be overridden. Without them, a node
        // "Leaf" repeated three times would override itself instead of giving three children.
        var inheritedComponents = Components.ToList();
        var inheritedChildren = Children.ToList();
        // Code finds a component by its type and a child by its name, so one element gives neither twice.
        var written = new HashSet<string>();
        foreach (var child in element.Elements().Where(child => child.Name != "Param"))
        {
            // Unnamed nodes have no key, so several may stand side by side.
            string? key = IsNode(child)
                ? (string?)child.Attribute("name") is { } named
                    ? $"node '{named}'"
                    : null
                : child.Name.LocalName;
            if (key != null && !written.Add(key))
                throw file.Fault(child, $"the {key} is written twice here");
            if (IsNode(child))
                ApplyRepeated(child, file, arguments, inheritedChildren, depth);
            else
                ApplyComponent(child, file, arguments, inheritedComponents);
        }
    }

    private void ApplyRepeated(
        XElement element,
        ContentFile file,
        TemplateArguments arguments,
        List<NodeDraft> inherited,
        int depth
    )
    {
        if (!SettingsOf(element, file, arguments).TryGetValue("repeat", out var repeat))
        {
            ApplyChild(element, file, arguments, inherited, depth);
            return;
        }
        // A count of zero or less adds no node.
        int count = repeat.Parse(int.Parse);
        if (count > MostRepeats)
            throw repeat.Fault($"a node repeats at most {MostRepeats} times");
        // The child is applied with the parameter "i" as 1, 2 and so on up to the count.
        for (int i = 1; i <= count; i++)
            ApplyChild(element, file, arguments.With("i", $"{i}"), inherited, depth);
    }

    private void ApplyChild(
        XElement element,
        ContentFile file,
        TemplateArguments arguments,
        List<NodeDraft> inherited,
        int depth
    )
    {
        var settings = SettingsOf(element, file, arguments);
        bool hasBase = settings.TryGetValue("base", out var baseName);
        bool isNamed = settings.TryGetValue("name", out var name);
        // "Arm/Hand" means the node Hand under the existing node Arm. An unnamed child is called
        // after the last part of its base, "Crate" for "props/Crate", or else after its element.
        string[] path = isNamed
            ? name.Value.Split('/')
            : [hasBase ? baseName.Value.Split('/')[^1] : element.Name.LocalName];

        var siblings = Children;
        // Each step goes one level down, after which both lists are the children of the node
        // reached. Only a named node has more than one part, so name is set if this throws.
        foreach (string step in path[..^1])
            inherited = siblings =
                siblings.Find(each => each.Name == step)?.Children ?? throw name.Fault($"there is no node '{step}'");

        // A name that the base has is an override; with a base of its own, it takes that node's place.
        var existing = isNamed ? inherited.Find(each => each.Name == path[^1]) : null;
        // The node is taken out but its position is remembered, so an override goes back to the
        // same place. For a removal, taking it out is all the work.
        int place = existing is null ? -1 : siblings.IndexOf(existing);
        if (place >= 0)
            siblings.RemoveAt(place);
        if (settings.TryGetValue("remove", out var remove) && remove.Parse(bool.Parse))
        {
            if (existing is null)
                throw remove.Fault($"there is no node '{path[^1]}' to remove");
            return;
        }
        // With a base of its own the child starts empty and keeps only the position of the old
        // node; otherwise the new settings are laid over the old draft.
        var child = hasBase || existing is null ? new NodeDraft { Name = path[^1] } : existing;
        if (settings.TryGetValue("index", out var index))
            place = index.Parse(int.Parse);
        // The index counts without the node itself. With A, B, C and index 5 on B, the list is A,
        // C, so 5 is cut to 2 and B goes last. A negative place also means the end.
        siblings.Insert(place < 0 ? siblings.Count : Math.Min(place, siblings.Count), child);
        // The child starts with no given arguments, but the depth goes on, so a template that
        // contains itself as a child meets the limit too.
        child.Apply(element, file, arguments, [], depth);
    }

    private void ApplyComponent(
        XElement element,
        ContentFile file,
        TemplateArguments arguments,
        List<ComponentDraft> inherited
    )
    {
        // The lookup yields concrete classes only, so an abstract base class cannot be named here.
        var type =
            Types.FindByShortName(element.Name.LocalName, typeof(Component))
            ?? throw file.Fault(element, $"there is no component '{element.Name}'");
        // A subclass takes over the inherited component with its settings; naming its base class only adds settings.
        var component =
            inherited.Find(each => each.Type == type)
            ?? inherited.Find(each => each.Type.IsAssignableFrom(type) || each.Type.IsAssignableTo(type));
        // One inherited component answers to one element, so it is no longer a candidate for the
        // next. If none was found, this does nothing.
        inherited.Remove(component!);
        if ((string?)element.Attribute("remove") == "true")
        {
            Components.Remove(component ?? throw file.Fault(element, $"there is no {type.Name} to remove"));
            return;
        }
        // If the element names the same class or a base class, the more specific inherited type
        // stays.
        if (component is null)
            Components.Add(component = new(type));
        else if (type.IsSubclassOf(component.Type))
            component.Type = type;
        component.Layers.Add((element, file, arguments));
    }
}
