using System.Reflection;

namespace Tamber;

/// <summary>Finds or creates component singletons, until the application quits.</summary>
public abstract class MonoSingleton : Component
{
    public static bool isApplicationQuit { get; set; }

    /// <summary>Uses a <typeparamref name="T"/> already in the scene where it stands, or makes one. Null while quitting.</summary>
    public static T? CreateMonoSingleton<T>()
        where T : Component, ISingleton
    {
        if (isApplicationQuit)
            return null;

        var instance = Scene.FindComponent<T>();
        if (instance == null)
        {
            var path = typeof(T).GetCustomAttribute<TMonoSingletonAttribute>()?.AbsolutePath;
            instance = CreateComponentOnGameObject<T>(path, dontDestroy: true);
            // Its set-up would only fail on the missing parts, after the one message that names them.
            if (IsUnset(instance))
                return instance;
        }
        instance.OnSingletonInit();
        return instance;
    }

    /// <summary>One whose parts of the scene a template sets cannot work when it is made from nothing.</summary>
    /// <returns>Whether it lacks such a part, which has been reported.</returns>
    private static bool IsUnset(Component made)
    {
        if (
            BoundMember.Of(made.GetType()).FirstOrDefault(member => member.IsRequired() && member.Get(made) == null)
            is not { } unset
        )
            return false;
        Log.e(
            "No node of the scene has a {0}, and one made without its template lacks {1}.",
            made.GetType().Name,
            unset.Name
        );
        return true;
    }

    /// <summary>Adds a <typeparamref name="T"/> to the node at the path; without a path it gets a node of its own.</summary>
    public static T CreateComponentOnGameObject<T>(string? path, bool dontDestroy)
        where T : Component
    {
        var node = GameObjectHelper.FindGameObject(path, build: true, dontDestroy);
        if (node == null)
        {
            node = new Node("Singleton of " + typeof(T).Name);
            if (dontDestroy)
                node.KeepAcrossScenes();
        }
        return node.Add<T>();
    }
}
