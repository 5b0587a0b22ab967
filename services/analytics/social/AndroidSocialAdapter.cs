/*
 * Reaches Java code through the bridge in Sdks.Android and keeps the activity and two helper
 * classes once they are found. Plain text goes out through an intent built here, while images,
 * sharing to a named package and recommendations go through the helpers and do nothing when those
 * are not found. Store pages open as market addresses.
 */
namespace Tamber;

/// <summary>Shares through the Android share sheet and opens pages of the device's store.</summary>
public sealed class AndroidSocialAdapter : DefauleSocialAdapter
{
    private const string IntentClass = "android.content.Intent";

    private IAndroidObject? m_ActivityObject;
    private IAndroidObject? m_ShareClass;
    private IAndroidObject? m_recommendClass;

    public override bool supportShare2Social => true;

    private IAndroidObject Activity => m_ActivityObject ??= Sdks.Android.CurrentActivity();

    /// <summary>
    /// A lookup that gives null is not kept, so the next use searches again.
    /// </summary>
    private IAndroidObject? ShareClass => m_ShareClass ??= Sdks.Android.FindClass("com.marlo.share.AndroidShare");

    private IAndroidObject? RecommendClass =>
        m_recommendClass ??= Sdks.Android.FindClass("com.marlo.share.MarketHelper");

    public override void ShareTextWithURL(string title, string? msg, string? url)
    {
        // The class supplies the constants and the static createChooser, while the instance made
        // next carries the text; the chooser wraps it so that the player picks the application.
        var intents = Sdks.Android.RequireClass(IntentClass);
        var intent = Sdks.Android.Create(IntentClass);
        intent.Call("setAction", intents.Get("ACTION_SEND"));
        intent.Call("setType", "text/plain");
        intent.Call("putExtra", intents.Get("EXTRA_SUBJECT"), title);
        intent.Call("putExtra", intents.Get("EXTRA_TEXT"), Joined(msg, url));
        Activity.Call("startActivity", intents.Call("createChooser", intent, title));
    }

    public override void ShareTextWithURLByPackage(string title, string? msg, string? url, string package) =>
        ShareClass?.Call("shareText", Activity, title, Joined(msg, url), package);

    public override void ShareImage(string title, string path) =>
        ShareClass?.Call("sharePicture", Activity, title, path);

    public override void RecommandApp(string AppId) => RecommendClass?.Call("openMarket", Activity, AppId);

    public override string GetMarketDetailPageURL() => StorePage(Application.Identifier);

    public override void OpenMarketRatePage() => Application.OpenAddress(GetMarketDetailPageURL());

    public override void OpenMarketDownloadPage(string identifyer) => Application.OpenAddress(StorePage(identifyer));

    /// <summary>
    /// Null parts become empty but the line break stays, so a null msg with url "u" gives a break
    /// and then "u".
    /// </summary>
    private static string Joined(string? msg, string? url) => $"{msg}\n{url}";

    /// <summary>
    /// Escaping keeps the identifier within its parameter: "a&amp;b" becomes "a%26b".
    /// </summary>
    private static string StorePage(string identifier) => $"market://details?id={Uri.EscapeDataString(identifier)}";
}
