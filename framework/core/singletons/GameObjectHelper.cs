namespace Tamber;

/// <summary>Finds, and optionally builds, nodes by a slash-separated path from the top of the scene.</summary>
public static class GameObjectHelper
{
    public static Node? FindGameObject(string? path, bool build, bool dontDestroy)
    {
        if (string.IsNullOrEmpty(path))
            return null;

        Node? parent = null;
        foreach (var name in path.Split('/'))
        {
            var node = parent == null ? Scene.Find(name) : parent.Find(name);
            if (node == null)
            {
                if (!build)
                    return null;
                node = new Node(name, parent);
                if (parent == null && dontDestroy)
                    node.KeepAcrossScenes();
            }
            parent = node;
        }
        return parent;
    }
}
