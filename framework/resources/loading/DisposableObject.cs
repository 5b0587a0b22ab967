namespace Tamber;

/// <summary>A base whose clean-up runs once, however often it is disposed.</summary>
public class DisposableObject : IDisposable
{
    private bool m_Disposed;

    public virtual void Dispose()
    {
        if (m_Disposed)
            return;

        m_Disposed = true;
        DisposeGC();
        DisposeNGC();
        GC.SuppressFinalize(this);
    }

    /// <summary>Lets go of managed objects.</summary>
    protected virtual void DisposeGC() { }

    /// <summary>Frees what the garbage collector does not know of.</summary>
    protected virtual void DisposeNGC() { }
}
