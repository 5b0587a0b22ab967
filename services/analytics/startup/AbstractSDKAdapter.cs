namespace Tamber;

/// <summary>An adapter that keeps its configuration and takes its priority from it.</summary>
public class AbstractSDKAdapter : ISDKAdapter
{
    protected SDKAdapterConfig? m_AdapterConfig;

    public virtual int GetPriorityScore() => m_AdapterConfig?.priority ?? 0;

    public virtual bool InitWithConfig(SDKConfig? config, SDKAdapterConfig? adapterConfig)
    {
        m_AdapterConfig = adapterConfig;
        return DoAdapterInit(config, adapterConfig);
    }

    protected virtual bool DoAdapterInit(SDKConfig? config, SDKAdapterConfig? adapterConfig) => true;
}
