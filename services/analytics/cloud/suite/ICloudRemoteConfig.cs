namespace Tamber;

/// <summary>The cloud suite's key-value configuration.</summary>
public interface ICloudRemoteConfig
{
    FetchInfo LastFetch { get; }

    /// <summary>The keys of the active configuration.</summary>
    IEnumerable<string> Keys { get; }

    void SetDefaults(IReadOnlyDictionary<string, object?> defaults);

    Task Fetch(TimeSpan cacheExpiry);

    /// <summary>Puts the fetched values in force.</summary>
    Task Activate();

    /// <summary>Null for a key that the configuration does not know.</summary>
    object? GetValue(string key);
}

/// <summary>How the last fetch ended.</summary>
public readonly record struct FetchInfo(
    FetchStatus Status,
    FetchFailure Failure = FetchFailure.Invalid,
    DateTime ThrottledUntil = default
);

/// <summary>The state of a fetch.</summary>
public enum FetchStatus
{
    Success,
    Failure,
    Pending,
}

/// <summary>Why a fetch failed.</summary>
public enum FetchFailure
{
    Invalid,
    Throttled,
    Error,
}
