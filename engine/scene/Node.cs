namespace Engine;

/// <summary>An object of the scene: a place in the tree, a placement in space and a list of components.</summary>
public partial class Node : SceneObject
{
    private readonly List<Node> children = [];
    private bool isBeingDestroyed;

    public Node(string name = "Node", Node? parent = null)
    {
        Name = name;
        Layer = parent?.Layer ?? Layers.Default;
        IsPrototype = parent?.IsPrototype ?? false;
        Link(parent.OrNull());
        (IsActive, ShownFrame) = (ShouldBeActive, Clock.Frame);
    }

    /// <summary>A node that is in no tree yet and runs nothing.</summary>
    private protected Node(string name, bool prototype) => (Name, IsPrototype) = (name, prototype);

    public string Name { get; set; }
    public string Tag { get; set; } = "";

    /// <summary>One of <see cref="Layers"/>.</summary>
    public int Layer
    {
        get;
        set
        {
            if (field != value)
                (field, ShownFrame) = (value, Clock.Frame);
        }
    }

    /// <summary>The last frame in which it became active or changed its layer, either of which may bring it on screen.</summary>
    internal int ShownFrame { get; private set; }

    /// <summary>Part of a loaded template: outside the scene, never active, there only to be cloned.</summary>
    public bool IsPrototype { get; }

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Active itself and in every ancestor.</summary>
    public bool IsActive { get; private set; }

    public Node? Parent { get; private set; }
    public Node Root => Parent?.Root ?? this;

    /// <summary>The live list: copy it before re-parenting children in a loop.</summary>
    public ListView<Node> Children => new(children);
    public int ChildCount => children.Count;

    /// <summary>The names from the root down, joined by slashes.</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    internal bool IsKeptAcrossScenes { get; private set; }

    private List<Node>? Siblings => Parent?.children ?? (IsPrototype ? null : Scene.RootList);
    private bool ShouldBeActive => ActiveSelf && !IsPrototype && !isBeingDestroyed && (Parent?.IsActive ?? true);

    /// <summary>The place among the parent's children; a value out of range means first or last.</summary>
    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            if (Siblings is not { } siblings || !siblings.Remove(this))
                return;
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            Parent?.ChildrenChanged();
        }
    }

    public void MoveToFirst() => SiblingIndex = 0;

    public void MoveToLast() => SiblingIndex = int.MaxValue;

    public Node GetChild(int index) => children[index];

    public void KeepAcrossScenes() => Root.IsKeptAcrossScenes = true;

    public void SetActive(bool active)
    {
        if (ActiveSelf == active)
            return;
        ActiveSelf = active;
        RefreshActivity();
        Parent?.ChildrenChanged();
    }

    /// <summary>Sets the layer of this node and of all below it.</summary>
    public void SetLayerOfTree(int layer)
    {
        Layer = layer;
        foreach (var child in children)
            child.SetLayerOfTree(layer);
    }

    /// <summary>Makes this the last child of the parent, keeping either its world or its local placement.</summary>
    public void SetParent(Node? parent, bool keepWorld = true)
    {
        parent = parent.OrNull();
        if (IsDestroyed || ReferenceEquals(parent, Parent))
            return;
        if (parent != null && (parent.IsWithin(this) || parent.IsPrototype != IsPrototype))
            throw new InvalidOperationException($"'{Path}' cannot be put under '{parent.Path}'.");

        var (position, rotation, scale) = (Position, Rotation, WorldScale);
        Unlink();
        Link(parent);
        if (keepWorld)
        {
            (Position, Rotation) = (position, rotation);
            LocalScale = parent is null ? scale : Divide(scale, parent.WorldScale, LocalScale);
        }
        NotifyAncestryChanged();
        RefreshActivity();
    }

    /// <summary>Whether this is the given node or lies below it.</summary>
    public bool IsWithin(Node ancestor) => ReferenceEquals(this, ancestor) || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>The child, active or not, at a name or an "a/b" path; ".." steps up.</summary>
    public Node? Find(ReadOnlySpan<char> path)
    {
        int slash = path.IndexOf('/');
        var head = slash < 0 ? path : path[..slash];
        var rest = slash < 0 ? [] : path[(slash + 1)..];
        if (head is "" or "." or "..")
        {
            var start = head is ".." ? Parent : this;
            return slash < 0 ? start : start?.Find(rest);
        }
        foreach (var child in children)
        {
            if (head.SequenceEqual(child.Name) && child.Find(rest) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Like <see cref="Find"/>, but the path may begin at any depth. Direct children come first.</summary>
    public Node? FindDeep(ReadOnlySpan<char> path)
    {
        if (Find(path) is { } direct)
            return direct;
        foreach (var child in children)
        {
            if (child.FindDeep(path) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>This node and all below it, parents first.</summary>
    public IEnumerable<Node> SelfAndDescendants() =>
        children.SelectMany(child => child.SelfAndDescendants()).Prepend(this);

    /// <summary>Copies the subtree with its local placement and bound members; references inside it follow the copy.</summary>
    public Node Clone(Node? parent = null) => Wake(Cloner.Copy(this), parent);

    /// <summary>Clones to a world placement, which the copy has before its first callback.</summary>
    public Node Clone(Vector3 position, Quaternion rotation, Node? parent = null)
    {
        var copy = Cloner.Copy(this);
        copy.Link(parent.OrNull());
        (copy.Position, copy.Rotation) = (position, rotation);
        copy.RefreshActivity();
        return copy;
    }

    public override void DestroyNow()
    {
        if (isBeingDestroyed || IsPrototype)
            return;
        isBeingDestroyed = true;
        RefreshActivity();
        using (var doomed = ScratchList<Component>.Borrow())
        {
            CollectComponents(doomed.Items, includeInactive: true);
            foreach (var component in doomed.Items)
                component.End();
        }
        Unlink();
        MarkDestroyed();
    }

    public override string ToString() => Path;

    internal static Node CreateDetached(string name, bool rect, bool prototype) =>
        rect ? new RectNode(name, prototype) : new Node(name, prototype);

    /// <summary>Adds a child while a tree is being built, without waking it.</summary>
    internal void Adopt(Node child) => child.Link(this);

    internal virtual void CopyFrom(Node source)
    {
        (Tag, Layer, ActiveSelf) = (source.Tag, source.Layer, source.ActiveSelf);
        (localPosition, localRotation, localScale) = (source.localPosition, source.localRotation, source.localScale);
    }

    private protected virtual void OnLinked() { }

    private static Node Wake(Node copy, Node? parent)
    {
        copy.Link(parent.OrNull());
        copy.RefreshActivity();
        return copy;
    }

    private void Link(Node? parent)
    {
        Parent = parent;
        Siblings?.Add(this);
        stepMove = default;
        MarkMoved();
        OnLinked();
        parent?.ChildrenChanged();
    }

    private void Unlink()
    {
        // Short-lived nodes are the newest, so they are found soonest from the back. The pools' shelf and the scene's
        // roots hold thousands in a crowd.
        if (Siblings is { } siblings && this.LastPlaceIn(siblings) is >= 0 and var index)
            siblings.RemoveAt(index);
        Parent?.ChildrenChanged();
        Parent = null;
    }

    private void ChildrenChanged()
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i].IsRunning)
                components[i].Send(Callback.ChildrenChanged);
        }
    }

    private void NotifyAncestryChanged()
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i].IsRunning)
                components[i].Send(Callback.AncestryChanged);
        }
        for (int i = 0; i < children.Count; i++)
            children[i].NotifyAncestryChanged();
    }

    private void MarkDestroyed()
    {
        IsDestroyed = isBeingDestroyed = true;
        foreach (var component in components)
            component.MarkDestroyed();
        foreach (var child in children)
            child.MarkDestroyed();
    }

    /// <summary>
    /// The whole subtree changes state before any callback runs. The engine's own components wake first, so that every
    /// other component finds them ready; then all the others are created, and then enabled, in hierarchy order.
    /// </summary>
    private void RefreshActivity()
    {
        if (IsActive == ShouldBeActive)
            return;
        using var changed = ScratchList<Component>.Borrow();
        SpreadActivity(changed.Items);
        if (IsActive)
        {
            foreach (var component in changed.Items)
            {
                if (component.IsEngines)
                    component.Refresh();
            }
            foreach (var component in changed.Items)
                component.CreateIfDue();
        }
        foreach (var component in changed.Items)
            component.Refresh();
    }

    private void SpreadActivity(List<Component> changed)
    {
        if (IsActive == ShouldBeActive)
            return;
        IsActive = !IsActive;
        if (IsActive)
            ShownFrame = Clock.Frame;
        changed.AddRange(components);
        foreach (var child in children)
            child.SpreadActivity(changed);
    }
}
