namespace Tamber;

/// <summary>The analytics SDK that takes design events and the player's progression through levels.</summary>
public interface IDesignAnalyticsSdk
{
    /// <summary>The name of the SDK's settings asset; null until it has been given one.</summary>
    string? Settings { get; set; }

    void Initialize();

    void DesignEvent(string name, float? value = null, IReadOnlyDictionary<string, object>? fields = null);

    void ProgressionEvent(ProgressionStatus status, string level, string? detail = null);
}

/// <summary>What happened to a level.</summary>
public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}
