/*
 * Keeps the log-in state of the social network and turns its answers into user data and events.
 * Init starts the SDK and leaves m_SocialState at Init, Logined or Error; the log-in and log-out
 * methods move it from there, and most requests check it first. Friends and scores go through
 * Refresh, which allows one request of each kind at a time, stores the answer in m_Mgr and then
 * sends the event. The share and invitation dialogs need no log-in and answer through a callback
 * instead of an event.
 */
using System.Text.Json;

namespace Tamber;

/// <summary>
/// The game's side of the social network: log-in, friends, scores and sharing. Results are announced as SDK events;
/// requests that need a log-in are ignored without one.
/// </summary>
public sealed class FacebookSocialAdapter : TSingleton<FacebookSocialAdapter>
{
    private const string PublishActions = "publish_actions";

    private static readonly string[] readPermissions = ["public_profile"];
    private static readonly string[] publishPermissions = [PublishActions];

    /// <summary>
    /// The read and the publish log-in share this command, so one cannot start while the other is
    /// waiting. The refreshes have a command each and do not hold one another up.
    /// </summary>
    private readonly FBCommand m_LoginCommand = new();
    private readonly FBCommand m_RefreshFriendsCommand = new();
    private readonly FBCommand m_RefreshRankScoreCommand = new();
    private readonly FBCommand m_RefreshSelfScoreCommand = new();
    /// <summary>
    /// Stamped when scores are read, as the one below is when friends are read. Log-out resets
    /// both.
    /// </summary>
    private readonly DataRefreshTimeRecorder m_RankDataTimeRecorder = new(300);
    private readonly DataRefreshTimeRecorder m_FriendsDataTimeRecorder = new(1200);
    private readonly FacebookUserInfoMgr m_Mgr = new();
    private SocialState m_SocialState;

    public SocialState socialState => m_SocialState;
    /// <summary>
    /// Relies on the order of the enum's values: Logined is 16 and PublishPermission 64, while Init
    /// is 4 and Error 1. A new state must be numbered on the right side of Logined.
    /// </summary>
    public bool isLoggedIn => m_SocialState >= SocialState.Logined;
    public bool isPublishLoggedIn => m_SocialState == SocialState.PublishPermission;
    /// <summary>
    /// Asks the token itself, whereas isPublishLoggedIn tells what the last log-in set. After a
    /// start with a kept token the state is only Logined, even if that token carries the
    /// permission.
    /// </summary>
    public bool havePublishActions => Sdk.AccessToken?.Permissions.Contains(PublishActions) ?? false;
    public bool isRankDataNeedRefresh => isLoggedIn && m_RankDataTimeRecorder.needRefresh;
    public bool isFriendsDataNeedRefresh => isLoggedIn && m_FriendsDataTimeRecorder.needRefresh;
    public FacebookUserInfoMgr fbUserInfoMgr => m_Mgr;
    public IReadOnlyList<FacebookUserInfo> allUserInfoList => m_Mgr.allUserInfoList;
    public IReadOnlyList<FacebookUserInfo> allGamerUserInfoList => m_Mgr.gamerUserInfoList;
    public FacebookUserInfo? selfUserInfo => m_Mgr.GetSelfUserBase();
    public string selfUserID => m_Mgr.userID;

    private static ISocialNetworkSdk Sdk => Sdks.SocialNetwork;

    public void Init()
    {
        InitFBSDK();
        EventSystem.S.Register(EngineEventID.OnApplicationPauseChange, OnApplicationPauseChange);
        ResFactory.RegisterResCreate(FBPhotoRes.PREFIX_KEY, FBPhotoRes.Allocate);
    }

    public void PromptForLogin()
    {
        if (!isLoggedIn)
            LogIn(publish: false);
    }

    public void PromptForPublishLogin()
    {
        if (!isPublishLoggedIn)
            LogIn(publish: true);
    }

    public void LogOutSocialPlatform()
    {
        if (!Sdk.IsInitialized || !isLoggedIn)
            return;
        // Back to Init, not UnInit, because the SDK stays initialized and a new log-in can follow.
        // The event goes out last, so its listeners find the user lists already empty.
        m_SocialState = SocialState.Init;
        Sdk.LogOut();
        m_Mgr.ClearAllData();
        m_RankDataTimeRecorder.Reset();
        m_FriendsDataTimeRecorder.Reset();
        EventSystem.S.Send(SDKEventID.OnFBLogoutEvent);
    }

    public void RefreshSelfPlayerInfo() => RefreshPlayerInfo(selfUserID);

    /// <summary>
    /// The event carries the id as well as the success, so that a listener can tell whose name has
    /// arrived when several requests are under way.
    /// </summary>
    public void RefreshPlayerInfo(string userID)
    {
        if (!isLoggedIn)
            return;
        Sdk.Get(
            $"/{Uri.EscapeDataString(userID)}?fields=first_name,last_name",
            result =>
            {
                if (!result.HasError)
                    m_Mgr.GetOrAdd(userID).userName = FullName(JsonAnswer.ParseObject(result.Json) ?? default);
                EventSystem.S.Send(SDKEventID.OnFBRefreshPlayerInfoEvent, userID, !result.HasError);
            }
        );
    }

    public void RefreshFriends() =>
        Refresh(
            m_RefreshFriendsCommand,
            "/me/friends?fields=first_name,last_name",
            ReadFriends,
            SDKEventID.OnFBRefreshFriendEvent
        );

    public void RefreshSelfScore() =>
        Refresh(m_RefreshSelfScoreCommand, "/me/scores", ReadScores, SDKEventID.OnFBRefreshSelfScoreEvent);

    /// <summary>
    /// The limit becomes part of the path: 20 asks for "user.limit(20)".
    /// </summary>
    public void RefreshRankScore(int limit) =>
        Refresh(
            m_RefreshRankScoreCommand,
            $"/app/scores?fields=score,user.limit({limit})",
            ReadScores,
            SDKEventID.OnFBRefreshRankScoreEvent
        );

    /// <summary>Posts the score unless the player is known to have a better one.</summary>
    public void PostScore(int score)
    {
        // With a known score of 500, posting 300 ends here without an event, while 500 or 600 goes
        // on. A player not yet in m_Mgr compares as null, which is not greater, so the score is
        // posted.
        if (!isLoggedIn || selfUserInfo?.gameSocre > score)
            return;
        // The local score and the ranks change at once, without waiting for the network's answer.
        if (selfUserInfo is { } self)
        {
            self.gameSocre = score;
            m_Mgr.SortGamerUserInfo();
        }
        // Without the publish permission nothing is sent, but listeners still get their answer.
        if (!havePublishActions)
        {
            EventSystem.S.Send(SDKEventID.OnFBPostScoreEvent, false);
            return;
        }
        Sdk.Post(
            "/me/scores",
            new Dictionary<string, string> { ["score"] = EventText.Of(score) },
            result =>
            {
                if (result.HasError)
                    Log.e("The Post Score Error" + result.Error);
                EventSystem.S.Send(SDKEventID.OnFBPostScoreEvent, !result.HasError);
            }
        );
    }

    public void RetrieveProfilePhoto()
    {
        if (!isLoggedIn)
            return;
        Sdk.Get(
            "/me/picture",
            result =>
            {
                // An answer without an error may still lack a picture, so both are checked. Only
                // the success event has a second argument, the texture; listeners must test the
                // first before they read it.
                if (result is { HasError: false, Texture: { } photo })
                {
                    EventSystem.S.Send(SDKEventID.OnFBRetrievePhoto, true, photo);
                    return;
                }
                Log.e(result.HasError ? "Retrieve Profile Photo Error" + result.Error : "Retrieve Profile Photo Null");
                EventSystem.S.Send(SDKEventID.OnFBRetrievePhoto, false);
            }
        );
    }

    public void ShareLink(
        string contentURL,
        string contentTitle,
        string contentDescription,
        string? photoURL,
        Action<bool>? callback
    ) =>
        ShowDialog(
            answer => Sdk.ShareLink(contentURL, contentTitle, contentDescription, photoURL, answer),
            "Share Context 2 FB Error:",
            callback
        );

    public void FeedShare(
        string toId,
        string link,
        string linkName,
        string linkCaption,
        string linkDescription,
        string? picture,
        string? mediaSource,
        Action<bool>? callback
    ) =>
        ShowDialog(
            answer =>
                Sdk.FeedShare(new(toId, link, linkName, linkCaption, linkDescription, picture, mediaSource), answer),
            "FeedShare Context 2 FB Error:",
            callback
        );

    public void RequestFriends(string message, Action<bool>? callback) => RequestFriends(message, null, null, callback);

    public void RequestFriends(string message, string? title, string? data, Action<bool>? callback) =>
        ShowDialog(answer => Sdk.AppRequest(message, title, data, answer), "RequestFriends2 FB Error:", callback);

    /// <summary>
    /// Runs from Init and again each time the application returns from a pause, so a start that
    /// failed gets another try. If the SDK is already up, the completion step runs directly.
    /// </summary>
    private void InitFBSDK()
    {
        if (Sdk.IsInitialized)
        {
            OnInitComplateDelegate();
            return;
        }
        Log.i("Init[Facebook Socail adapter]");
        Sdk.Initialize(OnInitComplateDelegate);
    }

    private void OnInitComplateDelegate()
    {
        m_SocialState = Sdk.IsInitialized ? SocialState.Init : SocialState.Error;
        if (Sdk.IsInitialized)
            Sdk.ActivateApp();
        else
            Log.e("FaceBook SDK Init Failed");
        // Must come after the assignment above, which would otherwise overwrite it. A token kept
        // from an earlier log-in counts as logged in without a prompt.
        if (Sdk.AccessToken is not null)
            m_SocialState = SocialState.Logined;
    }

    private void OnApplicationPauseChange(int key, params object[] args)
    {
        // The single argument false means that the pause has ended.
        if (args is [false])
            InitFBSDK();
    }

    private void LogIn(bool publish) =>
        m_LoginCommand.Execute(
            answer => Sdk.LogIn(publish ? publishPermissions : readPermissions, publish, answer),
            result => OnLogIn(publish, result)
        );

    private void OnLogIn(bool publish, SocialResult result)
    {
        var loggedIn = Sdk.AccessToken is not null;
        if (loggedIn)
        {
            m_SocialState = publish ? SocialState.PublishPermission : SocialState.Logined;
            // Only works once the state is set above, because the request is ignored while
            // isLoggedIn is false.
            RefreshSelfPlayerInfo();
        }
        else
        {
            if (result.HasError)
                Log.e(result.Error);
            Log.e(publish ? "#Facebook Not Logged In with public permission." : "#Facebook Not Logged In");
        }
        EventSystem.S.Send(SDKEventID.OnFBLoginEvent, loggedIn);
    }

    /// <summary>
    /// A call made while the same command is running is dropped and sends no event of its own; the
    /// running request's event serves both. FBCommand is idle again before the answer is handled,
    /// so a listener may start the next refresh.
    /// </summary>
    private void Refresh(FBCommand command, string path, Action<string> read, SDKEventID finished)
    {
        if (!isLoggedIn)
            return;
        command.Execute(
            answer => Sdk.Get(path, answer),
            result =>
            {
                // The data is read before the event is sent, so listeners see the new lists. After
                // an error the old data stays.
                if (!result.HasError)
                    read(result.Json);
                EventSystem.S.Send(finished, !result.HasError);
            }
        );
    }

    private void ReadFriends(string json)
    {
        m_FriendsDataTimeRecorder.RecordRefreshTime();
        foreach (var friend in EntriesLastFirst(json) ?? [])
        {
            if (friend.Text("id") is { Length: > 0 } id)
                m_Mgr.GetOrAdd(id).userName = FullName(friend);
        }
    }

    private void ReadScores(string json)
    {
        // An answer without a data array leaves the refresh time and the ranking as they were. An
        // empty array counts as an answer and still rebuilds the ranking.
        if (EntriesLastFirst(json) is not { } entries)
            return;
        m_RankDataTimeRecorder.RecordRefreshTime();
        foreach (var entry in entries)
        {
            if (entry.Member("user") is not { } user || user.Text("id") is not { Length: > 0 } id)
                continue;
            var player = m_Mgr.GetOrAdd(id);
            player.gameSocre = Helper.String2Int(entry.Text("score"));
            player.userName = user.Text("name");
        }
        // Entries are read last first, and the rebuild reverses the users again before sorting.
        // New players answered as A, B, C are stored as C, B, A and enter the sort as A, B, C.
        m_Mgr.RebuildGamerUserInfoList();
    }

    /// <summary>
    /// Null means that the text held no data array, which ReadScores tells apart from an empty one;
    /// ReadFriends treats both alike.
    /// </summary>
    private static IEnumerable<JsonElement>? EntriesLastFirst(string json) =>
        JsonAnswer.ParseObject(json)?.Member("data") is { ValueKind: JsonValueKind.Array } data
            ? data.EnumerateArray().Reverse()
            : null;

    private static string FullName(JsonElement user) => user.Text("first_name") + user.Text("last_name");

    private static void ShowDialog(Action<Action<SocialResult>> show, string errorPrefix, Action<bool>? callback)
    {
        if (!Sdk.IsInitialized && callback is not null)
        {
            callback(false);
            return;
        }
        show(result =>
        {
            if (result.HasError)
                Log.e(errorPrefix + result.Error);
            // True only when there was neither an error nor a cancellation: a dialog the player
            // closes reports false, though nothing is logged.
            callback?.Invoke(result is { HasError: false, Cancelled: false });
        });
    }
}
