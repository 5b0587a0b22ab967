namespace Engine;

public enum SceneLoadMode
{
    /// <summary>Destroys every root that is not kept across scenes.</summary>
    Replace,
    Additive,
}

/// <summary>All live nodes. A named scene is a template, opened as one root node of that name.</summary>
public static class Scene
{
    internal static readonly List<Node> RootList = [];
    private static readonly Queue<SceneObject> Doomed = new();
    private static readonly List<(SceneObject Target, double Time)> DoomedLater = [];
    private static readonly List<SceneRequest> Requests = [];

    public static ListView<Node> Roots => new(RootList);

    /// <summary>Every node, active or not, in hierarchy order.</summary>
    public static IEnumerable<Node> AllNodes => RootList.SelectMany(root => root.SelfAndDescendants());

    /// <summary>The first active node at a name or an "a/b" path that begins at any depth.</summary>
    public static Node? Find(string path)
    {
        string[] parts = path.TrimStart('/').Split('/', 2);
        return RootList
            .Concat(AllNodes)
            .Where(node => node.IsActive && node.Name == parts[0])
            .Select(node => parts.Length == 1 ? node : node.Find(parts[1]))
            .FirstOrDefault(node => node is { IsActive: true });
    }

    public static Node? FindWithTag(string tag) => AllNodes.FirstOrDefault(node => node.IsActive && node.Tag == tag);

    public static T? FindComponent<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var root in RootList)
        {
            if ((includeInactive || root.IsActive) && root.GetInChildren<T>(includeInactive) is { } found)
                return found;
        }
        return null;
    }

    public static List<T> FindComponents<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        foreach (var root in RootList)
        {
            if (includeInactive || root.IsActive)
                root.CollectComponents(found, includeInactive);
        }
        return found;
    }

    /// <summary>Opens a scene now and returns its root.</summary>
    public static Node Load(string name, SceneLoadMode mode = SceneLoadMode.Replace) =>
        Load(Assets.Load<Node>(name), mode);

    /// <summary>Opens a template that is already loaded as a scene.</summary>
    public static Node Load(Node template, SceneLoadMode mode)
    {
        if (mode == SceneLoadMode.Replace)
        {
            foreach (var root in RootList.Where(root => !root.IsKeptAcrossScenes).ToList())
                root.DestroyNow();
        }
        return template.Clone();
    }

    /// <summary>Opens a scene at the start of a later frame; null when there is none of that name.</summary>
    public static SceneRequest? LoadAsync(string name, SceneLoadMode mode = SceneLoadMode.Replace)
    {
        if (Assets.Find<Node>(name) == null)
            return null;
        var request = new SceneRequest(name, mode);
        Requests.Add(request);
        return request;
    }

    internal static void AdvanceRequests()
    {
        for (int i = 0, count = Requests.Count; i < count; i++)
            Requests[i].Advance();
        Requests.RemoveAll(static request => request.IsDone);
    }

    /// <summary>Sends a callback to every component on an active node.</summary>
    internal static void Broadcast(Callback callback)
    {
        foreach (var component in FindComponents<Component>())
        {
            if (component != null)
                component.Send(callback);
        }
    }

    internal static void Doom(SceneObject target, float delay)
    {
        if (delay > 0)
            DoomedLater.Add((target, Clock.ExactTime + delay));
        else if (!target.IsDoomed)
        {
            target.IsDoomed = true;
            Doomed.Enqueue(target);
        }
    }

    internal static void DestroyDoomed()
    {
        for (int i = DoomedLater.Count - 1; i >= 0; i--)
        {
            var (target, time) = DoomedLater[i];
            if (time > Clock.ExactTime && target != null)
                continue;
            DoomedLater.RemoveAt(i);
            Doom(target!, 0);
        }
        while (Doomed.TryDequeue(out var target))
            target.DestroyNow();
    }
}

/// <summary>A scene on its way in.</summary>
public sealed class SceneRequest(string name, SceneLoadMode mode) : IRequest
{
    /// <summary>The progress at which a request waits while its activation is held.</summary>
    public const float HeldProgress = 0.9f;

    public event Action<SceneRequest>? Completed;

    /// <summary>While false the scene is read but not opened.</summary>
    public bool AllowActivation { get; set; } = true;
    public float Progress { get; private set; }
    public bool IsDone { get; private set; }
    public Node? Root { get; private set; }

    internal void Advance()
    {
        Progress = HeldProgress;
        if (!AllowActivation)
            return;
        (Progress, IsDone) = (1, true);
        Root = Scene.Load(name, mode);
        Guarded.Call(Completed, this);
    }
}
