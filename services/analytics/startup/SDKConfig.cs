using System.Reflection;

namespace Tamber;

/// <summary>The settings asset that switches every outside service on and sets it up.</summary>
public sealed class SDKConfig
{
    private static SDKConfig? s_Instance;

    /// <summary>The application's id on iOS.</summary>
    [Bind]
    public string bundleIDIos = "";

    /// <summary>The application's id on Android and in its store.</summary>
    [Bind]
    public string bundleIDAndroid = "";

    /// <summary>The application's number in the iOS store.</summary>
    [Bind]
    public string iosAppID = "";

    /// <summary>The distribution channel of this build.</summary>
    [Bind]
    public string channelID = "";

    /// <summary>The whole address of the geolocation service, ending in "/json". Empty means no lookup.</summary>
    [Bind]
    public string geoLookupUrl = "";

    /// <summary>The base address of the configuration server, without a closing slash. Empty means no download.</summary>
    [Bind]
    public string configServerUrl = "";

    [Bind]
    public FirebaseConfig firebaseConfig = new();

    [Bind]
    public DataAnalysisConfig dataAnalysisConfig = new();

    [Bind]
    public AdsConfig adsConfig = new();

    [Bind]
    public SocialConfig socialConfig = new();

    /// <summary>A copy of the asset, free to be changed. Without the asset it is null, and every service stays off.</summary>
    public static SDKConfig? S => s_Instance ??= LoadInstance();

    public string bundleID => bundleIDAndroid;

    public void InitSDKConfig() => Log.i("Init[SDKConfig]");

    private static SDKConfig? LoadInstance()
    {
        var loader = ResLoader.Allocate("AppConfig");
        var asset = loader.LoadSync<SDKConfig>("Resources/Config/SDKConfig");
        loader.Recycle2Cache();
        if (asset is null)
            Log.e("Not Find SDK Config, Will Use Default App Config.");
        return (SDKConfig?)CopyOf(asset);
    }

    private static object? CopyOf(object? section)
    {
        if (section is null or string or ValueType)
            return section;
        var copy = Activator.CreateInstance(section.GetType());
        foreach (var setting in section.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            setting.SetValue(copy, CopyOf(setting.GetValue(section)));
        return copy;
    }
}
