/*
 * Shared set-up for the advert tests: it installs a fake SDK, starts the adverts on chosen tables
 * and plays the SDK's part by raising events. The tests install the fake first, then call
 * StartAds, then use Tell, which also runs the steps in which the main thread takes the event
 * over. What the game asked of the SDK is read from the fake's recorded calls.
 */
namespace Ostrel.Tests;

internal static class AdRig
{
    /// <summary>
    /// The unit Tell speaks for when none is given, so a row must use u1 to hear it.
    /// </summary>
    public static readonly MaxUnit Rewarded = new(MaxFormat.Rewarded, "u1");

    /// <summary>Starts the adverts on the game's own tables, or on the given units and placement. Answers the analytics.</summary>
    public static Fake StartAds(this HeadlessHost host, string[]? units = null, string placement = "P\tSlot\t1\t0")
    {
        var analytics = host.StartSdks();
        SdkRig.LoadTables(
            TDAdConfigTable.metaData,
            TDAdPlacementTable.metaData,
            TDAdSceneConfigTable.metaData,
            TDRemoteConfigTable.metaData,
            TDLanguageTable.metaData
        );
        // The given rows replace the game's units and placements, while the other tables stay. The
        // default placement P leads to Slot, is enabled and has a maximum wait of 0.
        if (units is not null)
        {
            TDAdConfigTable.Parse(SdkRig.Table(["Id\tAdType\tAdInterface\tAdPlatform\tEcpm\tUnitIDAndroid", .. units]));
            TDAdPlacementTable.Parse(SdkRig.Table("Id\tAdInterface0\tIsEnable\tMaxWaitTime", placement));
        }
        PanelData.PREFIX_PATH = "Resources/{0}";
        UIDataTable.SetABMode(false);
        UIDataTable.AddPanelData(SDKUI.AdDisplayer, null, "Common/AdDisplayer", singleton: false, cacheCount: 1);
        // Comes last, once the tables and the display panel it may need are in place.
        SDKMgr.S.InitAds();
        return analytics;
    }

    /// <summary>Asks for an advert. The list gains the result as "shown rewarded".</summary>
    public static List<string> Request(string placement = "P")
    {
        // Returned at once and filled by the callback later, so it may still be empty; an entry
        // reads "True False", for example.
        var results = new List<string>();
        AdDisplayer
            .Builder()
            .SetPlacementID(placement)
            .SetOnAdShowResultCallback((shown, rewarded, _, _) => results.Add($"{shown} {rewarded}"))
            .Show("Rivive");
        return results;
    }

    public static Fake FakeMax()
    {
        Sdks.Max = Fake.Of<IMaxSdk>(out var sdk);
        return sdk;
    }

    public static void Tell(
        this HeadlessHost host,
        Fake sdk,
        MaxEventKind kind,
        MaxUnit? unit = null,
        double revenue = 0
    )
    {
        Raise(sdk, kind, unit ?? Rewarded, revenue);
        // Raising alone only hands the event over; the steps let the main thread act on it.
        host.Step(2);
    }

    /// <summary>Raises the rewarded unit's events one after another, before the main thread takes any of them.</summary>
    public static void TellInOneFrame(this HeadlessHost host, Fake sdk, params MaxEventKind[] kinds)
    {
        foreach (var kind in kinds)
            Raise(sdk, kind, Rewarded, revenue: 0);
        host.Step(2);
    }

    /// <summary>
    /// Error and revenue are filled in whatever the kind, so a caller need not match them to it.
    /// </summary>
    private static void Raise(Fake sdk, MaxEventKind kind, MaxUnit unit, double revenue) =>
        sdk.Raise(
            "Happened",
            new MaxEvent(unit, kind)
            {
                Error = new(Message: "No fill"),
                Info = new() { Revenue = revenue },
            }
        );

    /// <summary>
    /// The bracket ends the name, so that "Load" does not also count a longer name that begins with
    /// it.
    /// </summary>
    public static int Count(this Fake sdk, string member) =>
        sdk.Calls.Count(call => call.StartsWith(member + "(", StringComparison.Ordinal));
}
