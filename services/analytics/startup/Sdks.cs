/*
 * Keeps one slot for each outside SDK, as a static property over its own backing field. A setter
 * stores what it is given, and a later one replaces it; a getter passes the field through
 * Installed, which throws while the slot is null. So a slot must be filled before its first read,
 * but one that is not read may stay empty.
 */
using System.Runtime.CompilerServices;

namespace Tamber;

/// <summary>Every outside SDK that the services talk to. The host fills these in before the game starts.</summary>
public static class Sdks
{
    public static IAndroidBridge Android
    {
        get => Installed(field);
        set;
    }

    public static IAttributionSdk Attribution
    {
        get => Installed(field);
        set;
    }

    public static ITokenAttributionSdk TokenAttribution
    {
        get => Installed(field);
        set;
    }

    public static IEventAnalyticsSdk EventAnalytics
    {
        get => Installed(field);
        set;
    }

    public static ISessionAnalyticsSdk SessionAnalytics
    {
        get => Installed(field);
        set;
    }

    public static IDesignAnalyticsSdk DesignAnalytics
    {
        get => Installed(field);
        set;
    }

    public static ICampaignSdk Campaigns
    {
        get => Installed(field);
        set;
    }

    public static ICloudSuite Cloud
    {
        get => Installed(field);
        set;
    }

    public static IAccountSignInSdk AccountSignIn
    {
        get => Installed(field);
        set;
    }

    public static ISocialNetworkSdk SocialNetwork
    {
        get => Installed(field);
        set;
    }

    public static IGameCenter GameCenter
    {
        get => Installed(field);
        set;
    }

    public static IReviewSdk Review
    {
        get => Installed(field);
        set;
    }

    public static INotificationService Notifications
    {
        get => Installed(field);
        set;
    }

    public static IAdMediationInfo AdMediation
    {
        get => Installed(field);
        set;
    }

    public static IKelvorSdk Kelvor
    {
        get => Installed(field);
        set;
    }

    public static IMaxSdk Max
    {
        get => Installed(field);
        set;
    }

    /// <summary>
    /// The compiler passes the name of the calling property, so getters need not repeat it: reading
    /// Max too early throws "The host has not installed Sdks.Max." Keep the call directly inside
    /// the property, or the message names another member.
    /// </summary>
    private static T Installed<T>(T? sdk, [CallerMemberName] string name = "")
        where T : class => sdk ?? throw new InvalidOperationException($"The host has not installed Sdks.{name}.");
}
