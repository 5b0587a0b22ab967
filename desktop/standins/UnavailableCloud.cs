/*
 * One object is the suite and each of its services: the service properties return it, and
 * `StandIns.Install` also assigns it as the account sign-in. Lookups give null, reports vanish
 * into empty methods, and requests hand back the faulted task that `Failure` builds.
 * `CheckDependencies` is the exception among the tasks, as it completes normally.
 */
namespace Ostrel.Desktop;

/// <summary>A cloud suite that says it is not there: reports are discarded, and every request fails.</summary>
public sealed class UnavailableCloud
    : ICloudSuite,
        ICloudAnalytics,
        ICloudAuth,
        ICloudCrashReports,
        ICloudDatabase,
        ICloudMessaging,
        ICloudRemoteConfig,
        ICloudStorage,
        IAccountSignInSdk
{
    /// <summary>
    /// None of the four events is ever raised, so their accessors drop the handler.
    /// </summary>
    public event EventHandler? StateChanged
    {
        add { }
        remove { }
    }
    public event EventHandler? IdTokenChanged
    {
        add { }
        remove { }
    }
    public event EventHandler<CloudMessage>? MessageReceived
    {
        add { }
        remove { }
    }
    public event EventHandler<string>? TokenReceived
    {
        add { }
        remove { }
    }

    public ICloudAnalytics Analytics => this;
    public ICloudAuth Auth => this;
    public ICloudCrashReports CrashReports => this;
    public ICloudDatabase Database => this;
    public ICloudMessaging Messaging => this;
    public ICloudRemoteConfig RemoteConfig => this;
    public ICloudStorage Storage => this;

    public string AppName => "offline";
    public ICloudUser? CurrentUser => null;
    public FetchInfo LastFetch => new(FetchStatus.Failure, FetchFailure.Error);
    public IEnumerable<string> Keys => [];
    public string? Bucket => null;
    public bool RegistersTokenOnInit { get; set; }
    public int LogLevel { get; set; }

    /// <summary>
    /// Completes with a status rather than a fault, so a caller can learn that the cloud is missing
    /// without catching anything.
    /// </summary>
    public Task<DependencyStatus> CheckDependencies() => Task.FromResult(DependencyStatus.Missing);

    /// <summary>
    /// Invariant casing keeps the names the same on every machine: under a Turkish culture a plain
    /// `ToLower` would turn "I" into a dotless "ı".
    /// </summary>
    public string NameOf(CloudName name) => name.ToString().ToLowerInvariant();

    public ICloudCredential? CreateCredential(CredentialSource source, string token) => null;

    public IDatabaseReference? GetRoot() => null;

    public IDatabaseReference? GetReference(string path) => null;

    public object? GetValue(string key) => null;

    public Task<string> GetInstanceId() => Failure();

    public Task<string> SignIn(AccountSignInOptions options) => Failure();

    /// <summary>
    /// A `Task&lt;string&gt;` is also a `Task`, so `Failure` serves the requests without a result
    /// too.
    /// </summary>
    public Task SignIn(ICloudCredential credential) => Failure();

    public Task SignInAnonymously() => Failure();

    public Task Subscribe(string topic) => Failure();

    public Task RequestPermission() => Failure();

    public Task Fetch(TimeSpan cacheExpiry) => Failure();

    public Task Activate() => Failure();

    public void StartCollecting(TimeSpan sessionTimeout) { }

    public void SetUserId(string id) { }

    public void SetUserProperty(string key, string value) { }

    public void LogEvent(string name, params CloudParameter[] parameters) { }

    public void ResetData() { }

    public void SignOut() { }

    public void Log(string message) { }

    public void LogException(Exception error) { }

    public void SetCustomKey(string key, string value) { }

    public void SetDefaults(IReadOnlyDictionary<string, object?> defaults) { }

    /// <summary>
    /// The exception lies in the task and is thrown when that is awaited, not when the request is
    /// made. A caller that ignores the task sees no error.
    /// </summary>
    private static Task<string> Failure() =>
        Task.FromException<string>(new CloudException("Unavailable", "There is no cloud service on this device."));
}
