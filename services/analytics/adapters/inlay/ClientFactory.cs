namespace Tamber;

/// <summary>Chooses the in-house analytics SDK's client for this platform.</summary>
public static class ClientFactory
{
    public static IInlaySDKClient GetInlaySDKClient() =>
        Sdks.Android.IsAndroid ? new InlaySDKAndroidClient() : new InlaySDKDummyClient();
}
