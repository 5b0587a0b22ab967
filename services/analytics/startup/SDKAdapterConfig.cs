namespace Tamber;

/// <summary>What the configuration of every SDK adapter holds.</summary>
public class SDKAdapterConfig
{
    /// <summary>The adapter is created only when this is on.</summary>
    [Bind]
    public bool isEnable = true;

    /// <summary>Asks the SDK for debug output, where it has any.</summary>
    [Bind]
    public bool isDebugMode;

    /// <summary>The adapter's priority score.</summary>
    [Bind]
    public int priority = 1;

    /// <summary>The full name of the class that the owning manager creates.</summary>
    public virtual string adapterClassName => "";
}
