namespace Tamber;

/// <summary>Walks a container. Reading <see cref="Next"/> moves on.</summary>
public interface Iterator<out T>
{
    bool HasNext { get; }
    T? Next { get; }
}

/// <summary>A container that can be walked.</summary>
public interface Iteratable<out T>
{
    Iterator<T> Iterator();
}
