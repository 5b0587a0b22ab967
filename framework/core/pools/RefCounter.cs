namespace Tamber;

/// <summary>Something that counts its users.</summary>
public interface IRefCounter
{
    int refCount { get; }
    void AddRef();
    void SubRef();
}

/// <summary>A reference count that tells its subclass when the last user has gone.</summary>
public class RefCounter : IRefCounter
{
    private int m_RefCount;

    public virtual int refCount => m_RefCount;

    public virtual void AddRef() => m_RefCount++;

    public virtual void SubRef()
    {
        if (--m_RefCount == 0)
            OnZeroRef();
    }

    protected virtual void OnZeroRef() { }
}
