namespace Tamber;

/// <summary>The settings of <see cref="AdjustDataAdapter"/>.</summary>
public sealed class AdjustDataAdapterConfig : SDKAdapterConfig
{
    public enum SdkEnvironment
    {
        Sandbox,
        Production,
    }

    public enum SdkLogLevel
    {
        Verbose = 1,
        Debug,
        Info,
        Warn,
        Error,
        Assert,
        Suppress,
    }

    public enum UrlStrategy
    {
        Default,
        DataResidencyEU,
        DataResidencyTK,
        DataResidencyUS,
        India,
        China,
    }

    /// <summary>The application's token.</summary>
    [Bind]
    public string appToken = "";

    /// <summary>The key of the social network's install referrer; the SDK does not need it.</summary>
    [Bind]
    public string fbInstallReferrerKey = "";

    /// <summary>Whether the traffic counts as a test.</summary>
    [Bind]
    public SdkEnvironment environment;

    /// <summary>How much the SDK logs.</summary>
    [Bind]
    public SdkLogLevel logLevel = SdkLogLevel.Info;

    /// <summary>Sends events in batches.</summary>
    [Bind]
    public bool eventBuffering;

    /// <summary>Keeps sending while the application is in the background.</summary>
    [Bind]
    public bool sendInBackground;

    /// <summary>Follows a deep link that was clicked before the install.</summary>
    [Bind]
    public bool launchDeferredDeeplink = true;

    /// <summary>Asks for cost data with the attribution.</summary>
    [Bind]
    public bool needsCost;

    /// <summary>Child-protection compliance.</summary>
    [Bind]
    public bool coppaCompliant;

    /// <summary>The SDK's link hand-over.</summary>
    [Bind]
    public bool linkMe;

    /// <summary>The tracker of installs that have no other.</summary>
    [Bind]
    public string defaultTracker = "";

    /// <summary>Which region's servers are used.</summary>
    [Bind]
    public UrlStrategy urlStrategy;

    /// <summary>Seconds before the SDK sends anything.</summary>
    [Bind]
    public double startDelay;

    /// <summary>The id of the application's secret.</summary>
    [Bind]
    public long secretId;

    /// <summary>The four parts of the application's secret.</summary>
    [Bind]
    public long info1,
        info2,
        info3,
        info4;

    /// <summary>Attributes copies that came installed on the device.</summary>
    [Bind]
    public bool preinstallTracking;

    /// <summary>The file that marks such a copy.</summary>
    [Bind]
    public string preinstallFilePath = "";

    /// <summary>The store lists the application as one for children.</summary>
    [Bind]
    public bool playStoreKidsApp;

    /// <summary>iOS: reads the search-advert attribution.</summary>
    [Bind]
    public bool iadInfoReading = true;

    /// <summary>iOS: reads the advert-services attribution.</summary>
    [Bind]
    public bool adServicesInfoReading = true;

    /// <summary>iOS: reads the advertising id.</summary>
    [Bind]
    public bool idfaInfoReading = true;

    /// <summary>iOS: lets the SDK handle the system's advert network.</summary>
    [Bind]
    public bool skAdNetworkHandling = true;

    public override string adapterClassName => "Tamber.AdjustDataAdapter";
}
