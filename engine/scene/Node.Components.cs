namespace Engine;

public partial class Node
{
    private readonly List<Component> components = [];
    private int wantedCallbacks;

    public ListView<Component> Components => new(components);

    /// <summary>Adds a component. On an active node it is created and enabled inside this call.</summary>
    public T Add<T>()
        where T : Component => (T)Add(typeof(T));

    public Component Add(Type type)
    {
        var component = Attach(type);
        component.Refresh();
        return component;
    }

    /// <summary>The first component of the class or interface, or null.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
                return match;
        }
        return null;
    }

    public Component? Get(Type type)
    {
        foreach (var component in components)
        {
            if (type.IsInstanceOfType(component) && !component.IsDestroyed)
                return component;
        }
        return null;
    }

    /// <summary>A component whose absence is a fault of the template.</summary>
    public T Require<T>()
        where T : class => Get<T>() ?? throw new InvalidOperationException($"'{Path}' has no {typeof(T).Name}.");

    public T GetOrAdd<T>()
        where T : Component => Get<T>() ?? Add<T>();

    public List<T> GetAll<T>()
        where T : class => [.. components.OfType<T>()];

    /// <summary>The first match on this node, whatever its state, or below it in hierarchy order.</summary>
    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (Get<T>() is { } own)
            return own;
        foreach (var child in children)
        {
            if ((includeInactive || child.ActiveSelf) && child.GetInChildren<T>(includeInactive) is { } found)
                return found;
        }
        return null;
    }

    public List<T> GetAllInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        CollectComponents(found, includeInactive);
        return found;
    }

    /// <summary>Appends every match on and below this node to the list, in hierarchy order.</summary>
    public void CollectComponents<T>(List<T> found, bool includeInactive = false)
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                found.Add(match);
        }
        foreach (var child in children)
        {
            if (includeInactive || child.ActiveSelf)
                child.CollectComponents(found, includeInactive);
        }
    }

    /// <summary>The first match on this node or above it.</summary>
    public T? GetInParents<T>(bool includeInactive = true)
        where T : class => (includeInactive || IsActive ? Get<T>() : null) ?? Parent?.GetInParents<T>(includeInactive);

    /// <summary>False when none of the node's components has the callback.</summary>
    internal bool MayWant(Callback callback) => (wantedCallbacks & (1 << (int)callback)) != 0;

    internal int IndexOf(Component component) => components.IndexOf(component);

    /// <summary>Adds a component without waking it.</summary>
    internal Component Attach(Type type)
    {
        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        component.AttachTo(this);
        components.Add(component);
        wantedCallbacks |= CallbackSet.Of(type).Bits;
        return component;
    }

    internal void Detach(Component component) => components.Remove(component);
}
