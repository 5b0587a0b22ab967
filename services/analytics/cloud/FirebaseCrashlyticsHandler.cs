namespace Tamber;

/// <summary>Adds our own lines, errors and keys to the cloud suite's crash reports.</summary>
public sealed class FirebaseCrashlyticsHandler(bool enabled) : AbstractFirebaseFuncHandler(enabled)
{
    public void Log(string message) => Sdks.Cloud.CrashReports.Log(message);

    public void LogException(Exception error) => Sdks.Cloud.CrashReports.LogException(error);

    public void SetCustomKey(string key, string value) => Sdks.Cloud.CrashReports.SetCustomKey(key, value);

    public void SetUserID(string id) => Sdks.Cloud.CrashReports.SetUserId(id);
}
