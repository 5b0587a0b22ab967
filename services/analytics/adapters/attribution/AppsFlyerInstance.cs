/*
 * Turns the attribution SDK's callbacks into user properties and one attribute event for the event
 * analytics, and hands device ids to the cloud analytics. onConversionDataSuccess compares the
 * text with the one stored in preferences, parses it, stores it, and then runs CopyFields, the
 * event and ShareDeviceIds in that order. CopyFields reads the parsed dictionary through FirstOf
 * and fills the hub's event map, which the event then carries. Each of these steps runs inside
 * Attempt, so an exception in one does not stop the next.
 */
using System.Text.Json;

namespace Tamber;

/// <summary>Receives the attribution SDK's callbacks and passes the conversion data on to the other services.</summary>
public sealed class AppsFlyerInstance : TMonoSingleton<AppsFlyerInstance>
{
    /// <summary>The preference that holds the install's attribution status.</summary>
    internal const string AttributionKey = "AppsFlyerAttr";

    private const string ConversionDataKey = "s_af_conversionData";
    private const string AttributeEvent = "s_appsflyer_attribute";
    /// <summary>
    /// Serves both as the property value for missing data and as the stored mark that this was
    /// reported.
    /// </summary>
    private const string Empty = "empty";

    /// <summary>Where each field of the conversion data goes. Of two keys, the first with a value is used.</summary>
    private static readonly (bool IsUserProp, string Name, string[] Keys)[] CopiedFields =
    [
        (true, "s_af_adset", ["af_adset", "adset"]),
        (false, "s_af_adset_id", ["af_adset_id", "adset_id"]),
        (true, "s_campaign", ["campaign"]),
        (false, "s_campaign_id", ["campaign_id"]),
        (false, "s_is_first_launch", ["is_first_launch"]),
        (false, "s_af_ad_type", ["af_ad_type"]),
        (false, "s_network", ["network"]),
        (false, "s_match_type", ["match_type"]),
        (false, "s_af_channel", ["af_channel"]),
        (false, "s_keyword_match_type", ["keyword_match_type"]),
        (true, "s_ad_id", ["ad_id", "af_ad_id"]),
        (false, "s_ad", ["af_ad"]),
        (false, "s_af_siteid", ["af_siteid"]),
        (false, "s_cpi", ["af_cost_value"]),
    ];

    /// <summary>
    /// Holds the fields of the last text that parsed. It has to be set before CopyFields runs,
    /// since FirstOf reads it.
    /// </summary>
    private Dictionary<string, object> m_ConversionDataDictionary = [];

    private static DataAnalysisMgr Hub => DataAnalysisMgr.S;

    public bool IsNonOrganicUser() => CustomExtensions.IsAfNonOrganic();

    /// <summary>Reports each distinct text once. A changed text carries the one before it.</summary>
    public void onConversionDataSuccess(string? conversionData)
    {
        var previous = Preferences.GetString(ConversionDataKey, "");
        // The length check lets an empty first answer through to ReportEmptyData, although it
        // equals the empty default.
        if (previous.Length > 0 && previous == conversionData)
            return;
        if (string.IsNullOrEmpty(conversionData) || Parse(conversionData) is not { } fields)
        {
            // Only the first unusable answer is reported. Later ones leave the stored text as it
            // is, whether that is real data or the "empty" mark.
            if (previous.Length == 0)
                ReportEmptyData();
            return;
        }

        m_ConversionDataDictionary = fields;
        Preferences.SetString(ConversionDataKey, conversionData);
        // The hub's map is shared, so it is cleared before this event's parameters go in. If
        // "empty" was stored earlier, the first real text carries pre_conversion_data = "empty".
        Hub.ResetEventMap();
        if (previous.Length > 0)
            Hub.AddEventParam("pre_conversion_data", previous);
        Hub.AddEventParam("s_conversion_data", conversionData);

        // What was gathered before an error is still worth sending.
        Attempt(CopyFields);
        Attempt(() => Hub.CustomEventDic(AttributeEvent, DAPE.ThinkingData));
        Attempt(ShareDeviceIds);
    }

    /// <summary>
    /// Uses the same event name as a success, told apart by conversion_fail. Nothing is stored, so
    /// repeated failures are each reported.
    /// </summary>
    public void onConversionDataFail(string error) =>
        Attempt(
            () =>
                Hub.ResetEventMap()
                    .AddEventParam("conversion_fail", error)
                    .CustomEventDic(AttributeEvent, DAPE.ThinkingData),
            "onConversionDataFail:"
        );

    public void onAppOpenAttribution(string attributionData) =>
        Sdks.Attribution.WriteLog("onAppOpenAttribution", attributionData);

    public void onAppOpenAttributionFailure(string error) =>
        Sdks.Attribution.WriteLog("onAppOpenAttributionFailure", error);

    /// <summary>The link comes from outside; the opener takes only web addresses.</summary>
    public void onOpenStoreLinkGenerated(string link) => Application.OpenAddress(link);

    private void CopyFields()
    {
        // Falls back to af_status when there is no media source. Trimming and lower-casing make "
        // Organic " and "organic" one value.
        if (FirstOf("media_source", "af_status") is { } source)
            Hub.SetUserProp("s_media_source", DAPE.ThinkingData, EventText.Of(source).Trim().ToLowerInvariant());
        foreach (var (isUserProp, name, keys) in CopiedFields)
        {
            if (FirstOf(keys) is not { } value)
                continue;
            // User properties are set at once, while the other fields wait in the event map until
            // the attribute event is sent.
            if (isUserProp)
                Hub.SetUserProp(name, DAPE.ThinkingData, value);
            else
                Hub.AddEventParam(name, value);
        }
    }

    /// <summary>
    /// Key order is priority. Only null counts as missing, so an empty af_adset is chosen over a
    /// filled adset.
    /// </summary>
    private object? FirstOf(params string[] keys) =>
        keys.Select(key => m_ConversionDataDictionary.GetValueOrDefault(key))
            .FirstOrDefault(value => value is not null);

    private static void ShareDeviceIds()
    {
        // Without an analytics handler neither id is shared.
        if (FirebaseMgr.S.analyticsHandler is not { } cloud)
            return;
        cloud.SetUserProperty("appsflyer_device_id", Sdks.Attribution.DeviceId);
        cloud.SetUserProperty("openudid", AndroidDeviceID.GetOpenUdid());
    }

    private static void ReportEmptyData()
    {
        // Storing the mark makes the next empty answer find a previous text and stop. No event is
        // sent here, just the two properties.
        Preferences.SetString(ConversionDataKey, Empty);
        Hub.SetUserProp("s_campaign", DAPE.ThinkingData, Empty);
        Hub.SetUserProp("s_media_source", DAPE.ThinkingData, Empty);
    }

    /// <summary>The members that have a value, or null when the text is no JSON object.</summary>
    private static Dictionary<string, object>? Parse(string json)
    {
        if (JsonAnswer.ParseObject(json) is not { } root)
            return null;
        var fields = new Dictionary<string, object>();
        // Nulls are left out, so a lookup that gives null means the field has no value.
        foreach (var member in root.EnumerateObject().Where(member => member.Value.ValueKind != JsonValueKind.Null))
        {
            var value = member.Value;
            // Whole numbers are tried first: 5 becomes a long and 0.35 a double. Text stays text,
            // and a nested object or array is kept as its JSON text.
            fields[member.Name] = value.ValueKind switch
            {
                JsonValueKind.True or JsonValueKind.False => value.GetBoolean(),
                JsonValueKind.Number when value.TryGetInt64(out var whole) => whole,
                JsonValueKind.Number => value.GetDouble(),
                _ => value.ToString(),
            };
        }
        return fields;
    }

    /// <summary>
    /// Logs an exception instead of passing it on, so the steps after it still run. The prefix
    /// tells which callback failed.
    /// </summary>
    private static void Attempt(Action step, string errorPrefix = "onConversionDataSuccess:")
    {
        try
        {
            step();
        }
        catch (Exception error)
        {
            Log.e(errorPrefix + error.Message);
        }
    }
}
