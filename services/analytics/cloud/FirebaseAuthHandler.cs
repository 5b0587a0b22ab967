/*
 * Runs anonymous, social-network and account sign-ins and turns their outcome into events on
 * EventSystem. RegisterFunc obtains the authenticator and subscribes two watchers, one for the
 * user and one for the token. The anonymous and social-network sign-ins go through SignIn, the
 * account one through its own two-step chain, and all end in HandleSignInWithUser. The watchers
 * report separately from that outcome, so a successful sign-in can lead to a completion event as
 * well as an update event.
 */
namespace Tamber;

/// <summary>
/// Signs the player in to the cloud suite and reports changes of user and token as events. No token or credential is
/// ever logged.
/// </summary>
public sealed class FirebaseAuthHandler : AbstractFirebaseFuncHandler
{
    /// <summary>
    /// Upper limit on how much of a token goes into the update event.
    /// </summary>
    private const int AnnouncedTokenLength = 8;

    private readonly AccountSignInOptions? m_GoogleSignInConfiguration;
    /// <summary>
    /// The user last seen for each app name, which lets RecordUser tell a real change from a
    /// repeated notice. It is touched only there, on the main thread.
    /// </summary>
    private readonly Dictionary<string, ICloudUser?> m_DictUsersByAuth = [];
    private string[] m_FBReadPermissions = ["public_profile"];
    private ICloudAuth? m_AuthInstance;
    /// <summary>
    /// True while GetUserToken waits for its answer; IdTokenChanged stays quiet meanwhile.
    /// </summary>
    private bool m_FetchingToken;

    public FirebaseAuthHandler(bool enabled)
        : base(enabled)
    {
        // Read once, at construction. Without a client id the field stays null, and
        // SignInWithGoogle logs an error instead of starting.
        if (Config.webClientId is { Length: > 0 } clientId)
            m_GoogleSignInConfiguration = new(clientId, RequestIdToken: true, UseGameSignIn: false);
    }

    /// <summary>
    /// Throws InvalidOperationException while unregistered, the type that SignIn catches and turns
    /// into an error event.
    /// </summary>
    private ICloudAuth Auth => m_AuthInstance ?? throw new InvalidOperationException("Firebase authenticator is null!");

    private static ISocialNetworkSdk Social => Sdks.SocialNetwork;

    public override void RegisterFunc()
    {
        Log.i("Firebase >>>>>>> Setting up Firebase Auth");
        // Assigned before subscribing, because both watchers compare the sender with this field.
        m_AuthInstance = Sdks.Cloud.Auth;
        m_AuthInstance.StateChanged += AuthStateChanged;
        m_AuthInstance.IdTokenChanged += IdTokenChanged;
    }

    public override void UnregisterFunc()
    {
        m_AuthInstance?.StateChanged -= AuthStateChanged;
        m_AuthInstance?.IdTokenChanged -= IdTokenChanged;
        // Clearing the field also makes watcher calls that are already queued fail their sender
        // check.
        m_AuthInstance = null;
    }

    public ICloudUser? GetCurrentUser() => m_AuthInstance?.CurrentUser;

    public void SignOut() => m_AuthInstance?.SignOut();

    /// <summary>
    /// The lambda delays reading Auth until SignIn's try block, so a missing authenticator becomes
    /// an error event and not an exception for the caller.
    /// </summary>
    public Task SigninAnonymouslyAsync() => SignIn(() => Auth.SignInAnonymously());

    public void SignInWithFacebook()
    {
        if (!Social.IsInitialized)
        {
            // The fetch waits for initialisation and checks IsInitialized again, so a failed
            // initialisation ends here without a callback or event.
            Social.Initialize(() => FetchFBAccessToken(SignInWithAccessToken));
            return;
        }
        Social.ActivateApp();
        FetchFBAccessToken(SignInWithAccessToken);
    }

    /// <summary>Logs in to the social network if need be. Calls back only with a token.</summary>
    public void FetchFBAccessToken(Action<SocialAccessToken> callback)
    {
        if (!Social.IsInitialized)
            return;
        // An existing token is used directly, without a new login.
        if (Social.AccessToken is { } token)
        {
            callback(token);
            return;
        }
        // Permissions are separated by "|", so "public_profile|email" asks for two; an empty
        // setting keeps the present list.
        if (Config.fbPermissions.Length > 0)
            m_FBReadPermissions = Config.fbPermissions.Split('|');
        Social.LogIn(
            m_FBReadPermissions,
            publish: false,
            _ =>
            {
                // Judges by the token now present and ignores the login result, so any outcome
                // without a token is logged as a cancellation.
                if (Social.AccessToken is { } granted)
                    callback(granted);
                else
                    Log.i("User cancel fb login.");
            }
        );
    }

    /// <summary>A failure before the suite's own sign-in is logged and sends no event.</summary>
    public void SignInWithGoogle()
    {
        try
        {
            var options =
                m_GoogleSignInConfiguration ?? throw new InvalidOperationException("No web client id is configured.");
            // StartAccountSignIn itself returns a task, so this chain yields a task within a task.
            // The outer one ends when the suite's sign-in has been started, not when it has
            // finished. The first step runs off the main thread's queue, the second on the main
            // thread.
            Sdks.AccountSignIn.SignIn(options)
                .ContinueWith(
                    StartAccountSignIn,
                    System.Threading.CancellationToken.None,
                    TaskContinuationOptions.ExecuteSynchronously,
                    TaskScheduler.Default
                )
                .ThenOnMainThread(FinishAccountSignIn);
        }
        catch (Exception error)
        {
            EngineLog.Error("Firebase GPSignError >>>>>>>>> " + error);
        }
    }

    /// <summary>Does not call back when nobody is signed in.</summary>
    public void GetUserToken(Action<bool, string?> callback)
    {
        if (GetCurrentUser() is not { } user)
            return;
        // The caller gets the token through the callback, so a token change raised during the
        // fetch is not announced too. The flag is cleared however the request ends.
        m_FetchingToken = true;
        user.GetIdToken(forceRefresh: false)
            .ThenOnMainThread(request =>
            {
                m_FetchingToken = false;
                callback(request.IsCompletedSuccessfully, request.IsCompletedSuccessfully ? request.Result : null);
            });
    }

    /// <summary>Does not call back when nobody is signed in.</summary>
    public void ReloadUser(Action<bool, ICloudUser?> callback) =>
        GetCurrentUser()
            ?.Reload()
            .ThenOnMainThread(reload =>
                callback(reload.IsCompletedSuccessfully, reload.IsCompletedSuccessfully ? GetCurrentUser() : null)
            );

    /// <summary>
    /// A null credential throws inside the lambda, so SignIn reports it as OnFirebaseAuthError.
    /// </summary>
    private void SignInWithAccessToken(SocialAccessToken token) =>
        SignIn(() =>
            Auth.SignIn(
                Auth.CreateCredential(CredentialSource.SocialNetwork, token.Text)
                    ?? throw new InvalidOperationException("The access token makes no credential.")
            )
        );

    // Runs on whichever thread the account sign-in ended on.
    private Task StartAccountSignIn(Task<string> account)
    {
        Log.i(">>>>> Get Google Sign In ID Token");
        if (account.IsCanceled)
            throw new InvalidOperationException("Google sign in unexpectedly canceled.");
        // The task has already ended, so this does not block; it rethrows the original exception
        // without an AggregateException around it.
        var idToken = account.GetAwaiter().GetResult();

        Log.i(">>>>> Get firebase credential");
        var credential =
            Sdks.Cloud.Auth.CreateCredential(CredentialSource.Account, idToken)
            ?? throw new InvalidOperationException("No Google credential could be built.");

        Log.i(">>>>> Do firebase sign in");
        return Auth.SignIn(credential);
    }

    private static void FinishAccountSignIn(Task<Task> start)
    {
        Log.i(">>>>> Do game sign in");
        if (start.IsCanceled)
            throw new InvalidOperationException("Firebase user task was unexpectedly cancelled.");
        // Failures from StartAccountSignIn, such as a cancelled account sign-in or a missing
        // credential, arrive here wrapped; GetBaseException takes out the cause.
        if (start.Exception is { } error)
            throw new InvalidOperationException("Firebase user taks is faulted.", error.GetBaseException());
        // Result is the inner sign-in task, which may still be running; its end is what sends the
        // event.
        start.Result.ThenOnMainThread(HandleSignInWithUser);
    }

    /// <summary>A sign-in that cannot even start is reported like any other that fails.</summary>
    private static Task SignIn(Func<Task> start)
    {
        Task signIn;
        try
        {
            signIn = start();
        }
        catch (InvalidOperationException error)
        {
            // A faulted task takes the same route as a sign-in that fails later. Other exception
            // types are not caught and reach the caller.
            signIn = Task.FromException(error);
        }
        return signIn.ThenOnMainThread(HandleSignInWithUser);
    }

    private static void HandleSignInWithUser(Task signIn)
    {
        // Cancellation has to be tested first: a cancelled task has no Exception and would
        // otherwise be reported as complete.
        if (signIn.IsCanceled)
            EventSystem.S.Send(SDKEventID.OnFirebaseAuthCanceled);
        else if (signIn.Exception is { } error)
            EventSystem.S.Send(SDKEventID.OnFirebaseAuthError, error.GetBaseException().Message);
        else
            EventSystem.S.Send(SDKEventID.OnFirebaseAuthComplete);
    }

    // The suite may call the two watchers on any thread.
    private void AuthStateChanged(object? sender, EventArgs args) =>
        ThreadMgr.S.mainThread.PostAction(() => RecordUser(sender));

    private void IdTokenChanged(object? sender, EventArgs args)
    {
        // Ignores notices from an authenticator that is no longer registered, and those raised
        // during GetUserToken.
        if (sender != m_AuthInstance || m_FetchingToken)
            return;
        GetCurrentUser()
            ?.GetIdToken(forceRefresh: false)
            .ThenOnMainThread(request =>
            {
                // Sends only the start of the token: 8 characters of a long one, all 5 of a
                // five-character one. A failed request sends nothing.
                if (request is { IsCompletedSuccessfully: true, Result: var token })
                    EventSystem.S.Send(
                        SDKEventID.OnFirebaseTokenUpdated,
                        token[..Math.Min(token.Length, AnnouncedTokenLength)]
                    );
            });
    }

    private void RecordUser(object? sender)
    {
        // Checked here because this runs later, on the main thread, and UnregisterFunc may have
        // come in between.
        if (m_AuthInstance is not { } auth || sender != auth)
            return;
        var previous = m_DictUsersByAuth.GetValueOrDefault(auth.AppName);
        var current = auth.CurrentUser;
        // Compares references. With nobody seen before, null to null does nothing, null to a user
        // sends the update, the same user again does nothing, and a user to null only logs the
        // sign-out.
        if (current == previous)
            return;
        m_DictUsersByAuth[auth.AppName] = current;
        if (current is null)
            Log.i("Signed out " + previous?.UserId);
        else
            EventSystem.S.Send(SDKEventID.OnFirebaseAuthUpdated, current);
    }
}
