/*
 * Groups the settings of the analytics services. DataAnalysisMgr.InitSupportedAdapter checks
 * isEnable here first, then passes sections to RegisterAdapter, which skips a section whose own
 * isEnable is off.
 */
namespace Tamber;

/// <summary>The analytics section of the SDK configuration.</summary>
public sealed class DataAnalysisConfig
{
    /// <summary>Off registers no adapter at all.</summary>
    [Bind]
    public bool isEnable = true;

    /// <summary>
    /// Reaches RegisterAdapter only while inlaysdkConfig.enableAF is off, so the install
    /// attribution has one carrier.
    /// </summary>
    [Bind]
    public AppsflyerConfig appsflyerConfig = new();

    [Bind]
    public AdjustDataAdapterConfig adjustAdapterConfig = new();

    [Bind]
    public FacebookDataConfig facebookConfig = new();

    [Bind]
    public FirebaseDataConfig firebaseConfig = new();

    [Bind]
    public TalkingDataConfig talkingDataConfig = new();

    [Bind]
    public ThinkingDataAnalysisConfig thinkingDataAnalysisConfig = new();

    [Bind]
    public TenjinConfig tenjinConfig = new();

    [Bind]
    public TTEvtConfig ttEvtConfig = new();

    [Bind]
    public RangersConfig rangersConfig = new();

    [Bind]
    public InlaySDKConfig inlaysdkConfig = new();

    [Bind]
    public GameAnalysisConfig gaConfig = new();
}
