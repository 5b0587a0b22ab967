namespace Tamber;

/// <summary>The cloud suite's analytics.</summary>
public interface ICloudAnalytics
{
    /// <summary>How the suite spells one of its predefined events or parameters.</summary>
    string NameOf(CloudName name);

    void StartCollecting(TimeSpan sessionTimeout);

    void SetUserId(string id);

    void SetUserProperty(string key, string value);

    void LogEvent(string name, params CloudParameter[] parameters);

    void ResetData();

    Task<string> GetInstanceId();
}

/// <summary>One parameter of an event. The value is an int, a long, a double or text.</summary>
public readonly record struct CloudParameter(string Name, object Value);

/// <summary>The predefined events and parameters that we use.</summary>
public enum CloudName
{
    LoginEvent,
    PostScoreEvent,
    JoinGroupEvent,
    LevelUpEvent,
    Score,
    GroupId,
    Level,
    Character,
    Value,
    Currency,
}
