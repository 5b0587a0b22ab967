using System.Runtime.CompilerServices;
using System.Xml;
using System.Xml.Linq;

namespace Engine;

/// <summary>Turns a template file into its prototype nodes.</summary>
public static class TemplateBuilder
{
    private static readonly ConditionalWeakTable<Component, ComponentDraft> Drafts = [];

    /// <summary>The file and line that last spoke of a prototype's component, for reporting a mistake in it.</summary>
    public static (ContentFile File, int Line) OriginOf(Component prototype)
    {
        if (!Drafts.TryGetValue(prototype, out var draft))
            throw new ArgumentException($"{prototype} is not part of a template.");
        return (draft.Layers[^1].File, ((IXmlLineInfo)draft.Layers[^1].Element).LineNumber);
    }

    internal static Node Build(ContentFile file)
    {
        var components = new List<(Component, ComponentDraft)>();
        var root = BuildNode(NodeDraft.Read(file), null, components);
        // References may point anywhere in the tree, so members are set only once all of it stands.
        foreach (var (component, draft) in components)
            Fill(component, draft);
        return root;
    }

    private static Node BuildNode(NodeDraft draft, Node? parent, List<(Component, ComponentDraft)> components)
    {
        var node = Node.CreateDetached(draft.Name, draft.IsRect, prototype: true);
        parent.OrNull()?.Adopt(node);
        NodePlacement.Apply(node, draft.Placement);
        components.AddRange(draft.Components.Select(each => (node.Attach(each.Type), each)));
        foreach (var child in draft.Children)
            BuildNode(child, node, components);
        return node;
    }

    private static void Fill(Component component, ComponentDraft draft)
    {
        Drafts.Add(component, draft);
        // Only the last word on a member is read: an overridden one may name a node that has since been removed.
        var settings = new OrderedDictionary<BoundMember, (Binder Binder, XObject Source)>();
        foreach (var (element, file, arguments) in draft.Layers)
        {
            var binder = new Binder(file, component.Node, arguments);
            foreach (var (member, source) in binder.Settings(draft.Type, element))
                settings[member] = (binder, source);
        }
        foreach (var (member, (binder, source)) in settings)
            binder.Set(component, member, source);
    }
}
