/*
 * Sends events to the cloud suite in three forms: ready-made parameters, a single value, or a
 * dictionary. RegisterFunc starts collection, but the gate for events is m_Inited, which is set
 * from outside through isInited. The user id, user properties, reset and instance id calls go to
 * the SDK without that gate. Predefined events look up their names in the SDK and then take the
 * same gated path.
 */
using System.Globalization;

namespace Tamber;

/// <summary>The way by which events reach the cloud suite. Until it is registered they are dropped, not queued.</summary>
public sealed class FirebaseAnalyticsHandler(bool enabled) : AbstractFirebaseFuncHandler(enabled)
{
    private static readonly TimeSpan SessionTimeout = TimeSpan.FromMinutes(30);

    private static ICloudAnalytics Sdk => Sdks.Cloud.Analytics;

    public override void RegisterFunc() => Sdk.StartCollecting(SessionTimeout);

    public void SetUserId(string id) => Sdk.SetUserId(id);

    public void SetUserProperty(string key, string value) => Sdk.SetUserProperty(key, value);

    public void AnalyticsCustom(string eventName, params CloudParameter[] parameters)
    {
        if (m_Inited)
            Sdk.LogEvent(eventName, parameters);
    }

    /// <summary>
    /// A null value sends no event. Int, long and double keep their type, and anything else goes as
    /// text: 3 stays a number, while 2.5f becomes text, unlike in the dictionary overload.
    /// </summary>
    public void AnalyticsCustom(string eventName, string parameterName, object? value)
    {
        if (value is not null)
            AnalyticsCustom(
                eventName,
                new CloudParameter(parameterName, value is int or long or double ? value : EventText.Of(value))
            );
    }

    /// <summary>Every number goes as a floating-point parameter, anything else as text.</summary>
    public void AnalyticsCustom(string eventName, Dictionary<string, object> parameters)
    {
        // Checked here as well because this overload calls LogEvent itself and does not pass
        // through the gated one.
        if (!m_Inited)
            return;
        try
        {
            // One null value makes ToParameter throw, so the whole event is lost and only the log
            // records it.
            Sdk.LogEvent(eventName, [.. parameters.Select(ToParameter)]);
        }
        catch (Exception error)
        {
            Log.e("FirebaseCustomEventDic error" + error.Message);
        }
    }

    public void AnalyticsLogin() => LogPredefined(CloudName.LoginEvent);

    public void AnalyticsScore(int score) => LogPredefined(CloudName.PostScoreEvent, (CloudName.Score, score));

    public void AnalyticsGroupJoin(string groupName) =>
        LogPredefined(CloudName.JoinGroupEvent, (CloudName.GroupId, groupName));

    public void AnalyticsLevelUp(int level, string character) =>
        LogPredefined(CloudName.LevelUpEvent, (CloudName.Level, level), (CloudName.Character, character));

    public void ResetAnalyticsData()
    {
        Log.i("Reset analytics data.");
        Sdk.ResetData();
    }

    /// <summary>
    /// A cancelled request calls neither callback, so a caller must not wait for one of them. A
    /// failure hands over the full exception text.
    /// </summary>
    public void FetchAnalyticsInstanceId(Action<string>? onSuccess, Action<string>? onFailure) =>
        Sdk.GetInstanceId()
            .ThenOnMainThread(request =>
            {
                if (request.IsCanceled)
                    Log.i("App instance ID fetch was canceled.");
                else if (request.Exception is { } error)
                    onFailure?.Invoke(error.ToString());
                else
                    onSuccess?.Invoke(request.Result);
            });

    /// <summary>
    /// Event and parameter names both come from NameOf, which is called even when the gate then
    /// drops the event.
    /// </summary>
    private void LogPredefined(CloudName name, params (CloudName Name, object Value)[] parameters) =>
        AnalyticsCustom(
            Sdk.NameOf(name),
            [.. parameters.Select(entry => new CloudParameter(Sdk.NameOf(entry.Name), entry.Value))]
        );

    /// <summary>
    /// Widens the four listed number types to double, so 3 is sent as 3.0; other types, such as
    /// bool or decimal, fall through to text.
    /// </summary>
    private static CloudParameter ToParameter(KeyValuePair<string, object> entry) =>
        entry.Value switch
        {
            null => throw new ArgumentException($"The parameter {entry.Key} has no value."),
            int or long or float or double => new(
                entry.Key,
                Convert.ToDouble(entry.Value, CultureInfo.InvariantCulture)
            ),
            _ => new(entry.Key, EventText.Of(entry.Value)),
        };
}
