namespace Tamber;

/// <summary>The cloud backend suite. Its tasks may end, and its events be raised, on any thread.</summary>
public interface ICloudSuite
{
    ICloudAnalytics Analytics { get; }
    ICloudAuth Auth { get; }
    ICloudCrashReports CrashReports { get; }
    ICloudDatabase Database { get; }
    ICloudMessaging Messaging { get; }
    ICloudRemoteConfig RemoteConfig { get; }
    ICloudStorage Storage { get; }

    /// <summary>Checks what the suite needs of the platform, and mends what it can.</summary>
    Task<DependencyStatus> CheckDependencies();
}

/// <summary>Whether the platform has what the suite needs.</summary>
public enum DependencyStatus
{
    Available,
    SwitchedOff,
    Damaged,
    Missing,
    NotPermitted,
    OutOfDate,
    BeingUpdated,
    Unavailable,
}

/// <summary>The suite's crash reporting.</summary>
public interface ICloudCrashReports
{
    void Log(string message);

    void LogException(Exception error);

    void SetCustomKey(string key, string value);

    void SetUserId(string id);
}

/// <summary>The suite's file storage.</summary>
public interface ICloudStorage
{
    /// <summary>The bucket that the suite's own options name, if any.</summary>
    string? Bucket { get; }

    /// <summary>From 0, everything, to 5, only broken assertions.</summary>
    int LogLevel { get; set; }
}
