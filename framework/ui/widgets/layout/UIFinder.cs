namespace Tamber;

/// <summary>Finds children and their components by path, and logs what is missing.</summary>
public static class UIFinder
{
    private const string NoComponent = "Error Not Find Compoment:";

    public static Node? FindTransform(Node? parent, string name) =>
        parent == null ? null : OrLog(parent.Find(name), "Error Not Find Obj:" + name);

    public static T? Find<T>(Node parent, string name)
        where T : Component => OrLog(parent.Find(name), NoComponent + name).OrNull()?.Get<T>();

    public static T? FindInChild<T>(Node? parent, string childName, string nodeName)
        where T : Component => FindTransform(parent, childName).OrNull() is { } child ? Find<T>(child, nodeName) : null;

    /// <summary>The first component of that kind on the named child or below it.</summary>
    public static T? FindInChildChildren<T>(Node? parent, string childName, bool includeInactive = false)
        where T : Component =>
        OrLog(FindTransform(parent, childName), "Error Not Find:" + childName)
            .OrNull()
            ?.GetInChildren<T>(includeInactive);

    private static Node? OrLog(Node? found, string failure)
    {
        if (found == null)
            Log.e(failure);
        return found;
    }
}
