namespace Ostrel.Desktop;

/// <summary>A social network that starts, but where nobody is ever logged in and every request fails.</summary>
public sealed class OfflineSocialNetwork : ISocialNetworkSdk
{
    private static readonly SocialResult Offline = new(Error: "There is no social network on this device.");

    public bool IsInitialized { get; private set; }

    public SocialAccessToken? AccessToken => null;

    public void Initialize(Action? onComplete)
    {
        IsInitialized = true;
        onComplete?.Invoke();
    }

    public void ActivateApp() { }

    public void LogAppEvent(string name, float valueToSum, IReadOnlyDictionary<string, object> parameters) { }

    public void LogOut() { }

    public void LogIn(IReadOnlyList<string> permissions, bool publish, Action<SocialResult> onDone) => Fail(onDone);

    public void Get(string path, Action<SocialResult> onDone) => Fail(onDone);

    public void Post(string path, IReadOnlyDictionary<string, string> form, Action<SocialResult> onDone) =>
        Fail(onDone);

    public void ShareLink(
        string contentUrl,
        string title,
        string description,
        string? photoUrl,
        Action<SocialResult> onDone
    ) => Fail(onDone);

    public void FeedShare(FeedStory story, Action<SocialResult> onDone) => Fail(onDone);

    public void AppRequest(string message, string? title, string? data, Action<SocialResult> onDone) => Fail(onDone);

    // On a later frame, as a real answer would come: callers start to listen only after they have asked.
    private static void Fail(Action<SocialResult> onDone) => ThreadMgr.S.mainThread.PostAction(() => onDone(Offline));
}
