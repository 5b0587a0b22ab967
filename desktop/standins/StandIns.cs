namespace Ostrel.Desktop;

/// <summary>
/// Decides what stands behind each outside SDK on a desktop. No stand-in throws, opens a connection or reports a
/// success that did not happen.
/// </summary>
public static class StandIns
{
    /// <summary>Each host calls this once, before the game starts.</summary>
    public static void Install()
    {
        Sdks.Android = new DesktopAndroidBridge();

        var analytics = new DiscardedAnalytics();
        Sdks.Attribution = analytics;
        Sdks.TokenAttribution = analytics;
        Sdks.EventAnalytics = analytics;
        Sdks.SessionAnalytics = analytics;
        Sdks.DesignAnalytics = analytics;
        Sdks.Campaigns = analytics;
        Sdks.AdMediation = analytics;

        var cloud = new UnavailableCloud();
        Sdks.Cloud = cloud;
        Sdks.AccountSignIn = cloud;

        var store = new NoStore();
        Sdks.Review = store;
        Sdks.GameCenter = store;

        Sdks.Kelvor = new PlaceholderKelvor();
        Sdks.Max = new PlaceholderMax();
        Sdks.SocialNetwork = new OfflineSocialNetwork();
        Sdks.Notifications = new KeptNotifications();
    }
}
