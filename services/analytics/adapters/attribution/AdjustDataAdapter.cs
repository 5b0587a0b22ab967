/*
 * Forwards named events and advert revenue to the token attribution SDK and brings that SDK's
 * attribution back as user properties. Events go through TrackByName, which swaps the name for a
 * token from TDAdjustEvtTokenTable. InitWithConfig starts the SDK and then the polling:
 * RequestAttribution posts SendAttribution on a timer, and a null answer posts the next poll until
 * the limit is reached. Record writes a preference that makes later launches stop before they ask
 * again.
 */
using System.Text.Json;

namespace Tamber;

/// <summary>
/// Sends the events that have a token, and advert revenue, to the token attribution SDK, and copies its attribution
/// into user properties once per install.
/// </summary>
public sealed class AdjustDataAdapter : IDataAnalysisAdapter
{
    private const string RecordedKey = "s_adjust_conversionData";
    private const string Currency = "USD";
    private const int MaxPolls = 4;
    private const int FirstPollDelay = 3;
    private const int PollDelayGrowth = 10;

    /// <summary>
    /// Counts the polls posted so far. It sets both the limit and the next delay.
    /// </summary>
    private int m_AttributeRequestTime;

    public int GetPlatformEnum() => DAPE.Adjust;

    public bool InitWithConfig(SDKConfig? config, SDKAdapterConfig? adapterConfig)
    {
        // A null config or one of another type leaves the SDK unstarted.
        if (adapterConfig is not AdjustDataAdapterConfig settings)
            return false;
        var suppressLog = settings.logLevel == AdjustDataAdapterConfig.SdkLogLevel.Suppress;
        // The strategy goes over as the lower-case enum name, so DataResidencyEU becomes
        // "dataresidencyeu".
        Sdks.TokenAttribution.Start(
            new(settings, suppressLog, settings.urlStrategy.ToString().ToLowerInvariant(), "Adjust")
        );
        RequestAttribution();
        return true;
    }

    /// <summary>Tracks an event past the hub, uncounted. A name without a token is warned of and not sent.</summary>
    public static void TrackByName(string eventName, Dictionary<string, object>? parameters = null)
    {
        if (TDAdjustEvtTokenTable.GetData(eventName) is not { } row)
            return;
        // The SDK sees only the token, so the readable name travels as a partner parameter.
        var tracked = new TokenEvent(row.token) { PartnerParameters = { ["event_name"] = eventName } };
        foreach (var (key, value) in parameters ?? [])
        {
            // These three keys share one revenue slot, so the last one enumerated wins. The cast
            // unboxes, which needs a boxed double; a boxed int or float throws
            // InvalidCastException.
            if (key is "purchase_value" or "value" or "revenue")
                tracked.Revenue = ((double)value, Currency);
            else
                tracked.PartnerParameters[key] = EventText.Of(value);
        }
        Sdks.TokenAttribution.TrackEvent(tracked);
    }

    /// <summary>
    /// The label is not forwarded.
    /// </summary>
    public void CustomEvent(string eventID, object? label) => TrackByName(eventID);

    /// <summary>
    /// A null dictionary still sends the event, with its name as the only parameter.
    /// </summary>
    public void CustomEventDic(string eventId, Dictionary<string, object>? dic) => TrackByName(eventId, dic);

    public void CustomAdRevenueEvent(string eventID, double revenue)
    {
        if (revenue > 0)
            Sdks.TokenAttribution.TrackAdRevenue("applovin_max_sdk", revenue, Currency);
    }

    public void CustomAdValueEvent(string eventID, AdHandlerInfo info)
    {
        if (info.adInfo is { } ad)
            Sdks.TokenAttribution.TrackEvent(new(DataAnalysisDefine.AF_SDK_VALUE) { Revenue = (ad.Revenue, Currency) });
    }

    private void RequestAttribution()
    {
        if (m_AttributeRequestTime >= MaxPolls)
            return;
        // The delay uses the count before it is raised, so the four polls wait 3, 13, 23 and 33,
        // each counted from the null answer before it.
        Timer.S.Post2Really(_ => SendAttribution(), m_AttributeRequestTime * PollDelayGrowth + FirstPollDelay, 1);
        m_AttributeRequestTime++;
    }

    private void SendAttribution()
    {
        if (Preferences.GetString(RecordedKey, "").Length > 0)
            return;
        try
        {
            if (Sdks.TokenAttribution.GetAttribution() is { } attribution)
                Record(attribution);
            else
                RequestAttribution();
        }
        catch (Exception error)
        {
            // An exception ends the polling for this run, because only a null answer posts another
            // poll.
            Log.e("onConversionDataFailed:" + error.Message);
        }
    }

    private static void Record(InstallAttribution attribution)
    {
        // Written before the properties, so a failure further down does not lead to a second copy.
        Preferences.SetString(RecordedKey, "recorded");
        SetProp("s_adid", attribution.DeviceId);
        SetProp("s_adgroup", attribution.AdGroup);
        if (attribution.Network.Contains("unattributed", StringComparison.OrdinalIgnoreCase))
        {
            SetProp("s_media_source", "Facebook");
            if (attribution.InstallReferrer.Length > 0)
                RecordReferrer(attribution.InstallReferrer);
        }
        else
        {
            SetProp("s_campaign", attribution.Campaign);
            SetProp("s_media_source", attribution.Network);
        }
        // Sent after RecordReferrer, so a non-empty creative follows the one taken from the
        // referrer.
        SetProp("s_creative", attribution.Creative);
        SetProp("s_clickLabel", attribution.ClickLabel);
        SetProp("s_trackerName", attribution.TrackerName);
    }

    private static void RecordReferrer(string referrer)
    {
        try
        {
            // The member is a JSON text of its own, and names its levels one step off from ours.
            var campaign = JsonElement.Parse(JsonElement.Parse(referrer).Text("fb_install_referrer"));
            SetProp("s_campaignGroup", campaign.Text("campaign_name"));
            SetProp("s_campaign", campaign.Text("campaign_group_name"));
            SetProp("s_creative", campaign.Text("adgroup_name"));
        }
        catch (JsonException error)
        {
            Log.e(error.ToString());
        }
        // Sent even when the parsing above failed, with the raw referrer text.
        DataAnalysisMgr
            .S.ResetEventMap()
            .AddEventParam("prop_data", referrer)
            .CustomEventDic("FB_INSTALL_REF", DAPE.ThinkingData);
    }

    private static void SetProp(string name, string value)
    {
        // Skipping empty text keeps an unknown field from overwriting a property.
        if (value.Length > 0)
            DataAnalysisMgr.S.SetUserProp(name, DAPE.ThinkingData, value);
    }
}
