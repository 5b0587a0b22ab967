namespace Tamber;

/// <summary>The cloud suite's push messages.</summary>
public interface ICloudMessaging
{
    event EventHandler<CloudMessage>? MessageReceived;

    event EventHandler<string>? TokenReceived;

    /// <summary>Whether a messaging token is registered automatically at each start.</summary>
    bool RegistersTokenOnInit { get; set; }

    Task Subscribe(string topic);

    Task RequestPermission();
}

/// <summary>A push message.</summary>
public sealed record CloudMessage(
    CloudNotification? Notification = null,
    string? From = null,
    Uri? Link = null,
    IReadOnlyDictionary<string, string>? Data = null
);

/// <summary>The part of a push message that is shown to the player.</summary>
public sealed record CloudNotification(string Title, string Body, string? AndroidChannelId = null);

/// <summary>A failure that the suite itself reports, with the name of its error code.</summary>
public sealed class CloudException(string code, string message) : Exception(message)
{
    public string Code => code;
}
