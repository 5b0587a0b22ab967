namespace Tamber;

/// <summary>The A/B configuration. No service delivers values to it, so every key has its default.</summary>
public sealed class LibraABMgr : TSingleton<LibraABMgr>
{
    public void RegisterABFetchCallback(OnEvent listener) =>
        EventSystem.S.Register(SDKEventID.OnLibraABAllFetch, listener);

    public void FetchABConfs(OnEvent listener) => RegisterABFetchCallback(listener);

    public T GetLibraConf<T>(string key, T defaultValue) => defaultValue;
}
