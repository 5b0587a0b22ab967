namespace Tamber;

/// <summary>A plain object that an <see cref="ObjectPool{T}"/> can hold.</summary>
public interface ICacheAble
{
    /// <summary>True exactly while the object sits in its pool.</summary>
    bool cacheFlag { get; set; }

    /// <summary>Clears the object's state as it is given back.</summary>
    void OnCacheReset();
}

/// <summary>A pooled object that knows its own way back.</summary>
public interface ICacheType
{
    void Recycle2Cache();
}
