/*
 * Numbers the service panels from 200000, clear of the framework's ids from 100000, since the
 * shared registry keeps only the first record under an id.
 */
namespace Tamber;

/// <summary>The panel ids of the advert and social services.</summary>
public enum SDKUI
{
    MIN = 200000,
    AdTestPanel = 200001,
    FBTestPanel = 200002,
    NativeBannerTestPanel = 200003,
    AdDisplayer = 200004,
    NativeAdPanel = 200005,
    FBLoginPanel = 200006,
    FBLogoutPanel = 200007,
    FBPlayerInfoPanel = 200008,
    FBRankPanel = 200009,
    CrossExtensionPanel = 200010,
    NativeAdHandlerPanel = 200011,
    PromotePanel = 200013,
    VideoADPanel = 200014,
}
