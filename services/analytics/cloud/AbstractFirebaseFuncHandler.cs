namespace Tamber;

/// <summary>One service of the cloud suite. It exists even when switched off, but is then never registered.</summary>
public abstract class AbstractFirebaseFuncHandler(bool enabled)
{
    protected readonly bool m_Enabled = enabled;
    protected bool m_Inited;

    public bool isEnabled => m_Enabled;

    public bool isInited
    {
        set => m_Inited = value;
    }

    protected static FirebaseConfig Config => SDKConfig.S?.firebaseConfig ?? new();

    /// <summary>Connects the service, if it needs connecting.</summary>
    public virtual void RegisterFunc() { }

    /// <summary>Disconnects the service, if it needs disconnecting.</summary>
    public virtual void UnregisterFunc() { }
}
