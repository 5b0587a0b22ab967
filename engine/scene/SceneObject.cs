using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// A node or a component. Once destroyed it equals null, so test it with == and !=; the ?. and ?? operators and
/// null patterns cannot see that, unless they go through <see cref="SceneObjectExtensions.OrNull"/>.
/// </summary>
public abstract class SceneObject
{
    private static int lastId;

    /// <summary>Unique within a run, and the same in every replay of it.</summary>
    public int Id { get; } = ++lastId;

    public bool IsDestroyed { get; private protected set; }

    /// <summary>True from the call to <see cref="Destroy"/>, while the object lives out its last frame.</summary>
    public bool IsDoomed { get; internal set; }

    /// <summary>
    /// The first of the tweens that name it as their target, which are chained through each other, so that its own are
    /// found without a search of all.
    /// </summary>
    internal TweenState? FirstTween { get; set; }

    /// <summary>Destroys the object at the end of the frame, or of the first frame after the delay in scaled seconds.</summary>
    public void Destroy(float delay = 0) => Scene.Doom(this, delay);

    /// <summary>Destroys the object inside this call.</summary>
    public abstract void DestroyNow();

    public static bool operator ==(SceneObject? left, SceneObject? right) =>
        ReferenceEquals(left, right) || (left is null ? right!.IsDestroyed : right is null && left.IsDestroyed);

    public static bool operator !=(SceneObject? left, SceneObject? right) => !(left == right);

    public sealed override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public sealed override int GetHashCode() => Id;
}

public static class SceneObjectExtensions
{
    /// <summary>A true null for a destroyed object, for use with ?. and ??.</summary>
    public static T? OrNull<T>(this T? self)
        where T : SceneObject => self is { IsDestroyed: false } ? self : null;

    /// <summary>The same test as != null, for a reference held as an interface or a plain object.</summary>
    public static bool IsPresent([NotNullWhen(true)] this object? self) =>
        self is not (null or SceneObject { IsDestroyed: true });

    /// <summary>
    /// Where the object stands in the list, or -1. An object is equal to itself alone, so the search from the back
    /// compares references and never reads the objects that it passes, each of which in a crowd would miss the cache.
    /// </summary>
    public static int LastPlaceIn<T>(this T self, List<T> list)
        where T : SceneObject
    {
        var all = CollectionsMarshal.AsSpan(list);
        for (int i = all.Length - 1; i >= 0; i--)
        {
            if (ReferenceEquals(all[i], self))
                return i;
        }
        return -1;
    }

    /// <summary>Clones the component's node and returns the component's own copy.</summary>
    public static T Clone<T>(this T self, Node? parent = null)
        where T : Component => (T)self.Node.Clone(parent).Components[self.Node.IndexOf(self)];
}
