namespace Tamber;

/// <summary>The social network's SDK. It calls back on the main thread.</summary>
public interface ISocialNetworkSdk
{
    bool IsInitialized { get; }

    /// <summary>Null while nobody is logged in.</summary>
    SocialAccessToken? AccessToken { get; }

    void Initialize(Action? onComplete);

    /// <summary>Tells the network's event log that the application has come to the front.</summary>
    void ActivateApp();

    void LogAppEvent(string name, float valueToSum, IReadOnlyDictionary<string, object> parameters);

    void LogIn(IReadOnlyList<string> permissions, bool publish, Action<SocialResult> onDone);

    void LogOut();

    void Get(string path, Action<SocialResult> onDone);

    void Post(string path, IReadOnlyDictionary<string, string> form, Action<SocialResult> onDone);

    void ShareLink(string contentUrl, string title, string description, string? photoUrl, Action<SocialResult> onDone);

    void FeedShare(FeedStory story, Action<SocialResult> onDone);

    /// <summary>The dialog lets the player choose the recipients.</summary>
    void AppRequest(string message, string? title, string? data, Action<SocialResult> onDone);
}

/// <summary>The proof of a log-in. Not a record, so that printing one never shows its text.</summary>
public sealed class SocialAccessToken(string text, string userId, IReadOnlyList<string> permissions)
{
    public string Text => text;
    public string UserId => userId;
    public IReadOnlyList<string> Permissions => permissions;
}

/// <summary>The answer to a request or a dialog.</summary>
public sealed record SocialResult(
    string Json = "",
    string? Error = null,
    bool Cancelled = false,
    Texture? Texture = null
)
{
    public bool HasError => !string.IsNullOrEmpty(Error);
}

/// <summary>A story for somebody's feed.</summary>
public sealed record FeedStory(
    string ToId,
    string Link,
    string LinkName,
    string LinkCaption,
    string LinkDescription,
    string? Picture,
    string? MediaSource
);
