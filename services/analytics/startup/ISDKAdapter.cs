namespace Tamber;

/// <summary>Connects one of our services to one outside SDK.</summary>
public interface ISDKAdapter
{
    int GetPriorityScore();

    /// <summary>Sets the adapter up. False means that it must not be used.</summary>
    bool InitWithConfig(SDKConfig? config, SDKAdapterConfig? adapterConfig);
}
