/*
 * Tests the Firebase layer, from its start and the registration of its handlers to analytics,
 * remote settings, sign-in and database calls. Most tests create a Suite first, which switches the
 * layer on and installs fakes for the cloud services, and then either start the SDKs or use one
 * handler directly. The fakes answer with finished tasks, but the outcomes arrive only as the host
 * is stepped. Events are gathered as text by SdkRig.Listen.
 */
namespace Ostrel.Tests;

public sealed class CloudTests
{
    private static FirebaseMgr Cloud => FirebaseMgr.S;

    [Fact]
    public void On_a_desktop_a_suite_that_is_switched_on_says_that_it_is_unavailable() =>
        Isolated.Run(
            host =>
            {
                // Listening starts before the SDKs do, because the ready event is raised during
                // their start.
                var heard = SdkRig.Listen(SDKEventID.OnFirebaseReady, SDKEventID.OnFirebaseAuthError);
                Assert.Equal(0, new FirebaseDataWrap("without a handler", null).defaultValueLong);
                SdkRig.Config.firebaseConfig.isEnable = true;
                host.StartSdks();

                Cloud.authHandler!.SigninAnonymouslyAsync();
                host.Step(2);

                // The missing dependencies still count as a finished start. Handlers exist from
                // then on, but reads return the caller's default and a sign-in ends in an error
                // event.
                Assert.True(Cloud.inited);
                Assert.Equal(7, Cloud.remoteConfHandler!.GetValueLong("key", 7));
                Assert.Equal(["OnFirebaseReady[]", "OnFirebaseAuthError[Firebase authenticator is null!]"], heard);
                Assert.Equal(["Could not resolve all Firebase dependencies: Missing"], host.Problems());
            },
            expect: ["Could not resolve all Firebase dependencies: Missing"]
        );

    [Fact]
    public void A_handler_that_fails_to_register_stops_those_after_it_but_not_the_ready_event() =>
        Isolated.Run(
            host =>
            {
                var suite = new Suite();
                // Messaging fails while it registers. Analytics has been set up by then, as its
                // call shows, but remote settings come later and must stay untouched.
                suite.Messaging.Runs("Subscribe", _ => throw new InvalidOperationException("broken"));
                SdkRig.Config.firebaseConfig.isAuthEnable = false;
                var heard = SdkRig.Listen(SDKEventID.OnFirebaseReady);
                host.StartSdks();

                Assert.Single(heard);
                Assert.Contains("StartCollecting(00:30:00)", suite.Analytics.Calls);
                Assert.DoesNotContain(host.Log, line => line.Text.Contains("Setting up"));
                Assert.Empty(suite.RemoteConfig.Calls);
            },
            expect: ["InvalidOperationException: broken"]
        );

    [Fact]
    public void Event_parameters_are_converted_for_the_suite() =>
        Isolated.Run(
            host =>
            {
                var suite = new Suite();
                host.StartSdks();
                // This discards the calls made during the start, so that only the test's own
                // events are compared.
                suite.Analytics.Take();

                // Numbers become doubles, and the boolean becomes text. The hub adds s_event_times
                // by itself.
                DataAnalysisMgr.S.CustomEventDic("win", DAPE.Firebase, new() { ["n"] = -3, ["ok"] = true });
                Cloud.analyticsHandler!.AnalyticsCustom("one", "f", 0.5f);
                // A null value stops an event from being sent, here and in the dictionary below,
                // and the two leave one problem between them.
                Cloud.analyticsHandler.AnalyticsCustom("none", "f", null);
                Cloud.analyticsHandler.AnalyticsCustom("bad", new Dictionary<string, object> { ["n"] = null! });

                Assert.Equal(
                    [
                        "LogEvent(win, [n=-3:Double, ok=True:String, s_event_times=0:Double])",
                        "LogEvent(one, [f=0.5:String])",
                    ],
                    suite.Analytics.Take()
                );
                Assert.StartsWith("FirebaseCustomEventDic error", Assert.Single(host.Problems()));
            },
            expect: ["FirebaseCustomEventDic error"]
        );

    [Theory]
    [InlineData(FetchStatus.Success, "OnFirebaseRemoteConfFetched[True]")]
    [InlineData(FetchStatus.Failure, "OnFirebaseRemoteConfFetched[False]")]
    [InlineData(FetchStatus.Pending, null)]
    public void Early_defaults_reach_the_suite_at_registration_and_the_fetch_tells_its_outcome(
        FetchStatus status,
        string? announced
    ) =>
        Isolated.Run(host =>
        {
            var suite = new Suite();
            suite.RemoteConfig.Answers("LastFetch", new FetchInfo(status));
            var heard = SdkRig.Listen(SDKEventID.OnFirebaseRemoteConfFetched);
            var handler = new FirebaseRemoteConfHandler(enabled: true);
            // Both defaults are added before registration and have to be held until then. The
            // first value for a key wins, so speed reaches the suite as 2.
            handler.AddDefaultsValue(new("speed", 2L));
            handler.AddDefaultsValue(new("speed", 3L));

            handler.RegisterFunc();
            host.Step(3);

            Assert.Equal("SetDefaults({speed=2})", suite.RemoteConfig.Calls[0]);
            // SingleOrDefault throws if there are two announcements, and gives null for the
            // pending fetch, which must not announce anything.
            Assert.Equal(announced, heard.SingleOrDefault());
        });

    [Fact]
    public void Changes_of_user_and_token_are_announced_once_and_no_token_is_logged() =>
        Isolated.Run(host =>
        {
            var suite = new Suite();
            host.StartSdks();
            var heard = SdkRig.Listen(SDKEventID.OnFirebaseAuthUpdated, SDKEventID.OnFirebaseTokenUpdated);
            var user = Fake.Of<ICloudUser>(out var account);
            // The token begins with eight harmless characters because the event carries just
            // those. The word secret therefore appears only if more of the token gets out.
            account.Answers("UserId", "u1").Answers("GetIdToken", Task.FromResult("12345678secret"));
            void Raise(string change, ICloudUser? current)
            {
                // The user is set before the event is raised, because the event itself does not
                // carry one.
                suite.Auth.Answers("CurrentUser", current);
#pragma warning disable RS0030 // The sign-in SDK reports on a thread of its own, which is what is tried here.
                Task.Run(() => suite.Auth.Raise(change, suite.Auth, EventArgs.Empty)).Wait();
#pragma warning restore RS0030
                // The event came from another thread; these steps let its effects reach the host's
                // own.
                host.Step(2);
            }

            // The same user is reported twice but announced once, and the same holds for the
            // token. Signing out is logged and adds no event to the list.
            Raise("StateChanged", user);
            Raise("StateChanged", user);
            Raise("IdTokenChanged", user);
            Cloud.authHandler!.GetUserToken((_, token) => heard.Add($"got {token}"));
            Raise("IdTokenChanged", user);
            Raise("StateChanged", null);
            suite.Messaging.Raise("TokenReceived", null, "secret");

            Assert.StartsWith("OnFirebaseAuthUpdated", heard[0]);
            Assert.Equal(["OnFirebaseTokenUpdated[12345678]", "got 12345678secret"], heard[1..]);
            Assert.Contains(host.Log, line => line.Text == "Signed out u1");
            Assert.DoesNotContain(host.Log, line => line.Text.Contains("secret"));
        });

    [Fact]
    public void Each_sign_in_ends_in_the_event_of_its_outcome() =>
        Isolated.Run(host =>
        {
            var suite = new Suite();
            SdkRig.Config.firebaseConfig.webClientId = "client";
            SdkRig.Config.firebaseConfig.fbPermissions = "email|friends";
            Sdks.AccountSignIn = Fake.Of<IAccountSignInSdk>(out var account);
            account.Answers("SignIn", Task.FromResult("secret"));
            // FromCanceled throws unless its token is already cancelled, hence the canceled: true.
            suite
                .Auth.Answers("CreateCredential", Fake.Of<ICloudCredential>(out _))
                .Answers("SignInAnonymously", Task.FromCanceled(new(canceled: true)));
            host.StartSdks();
            var heard = SdkRig.Listen(
                SDKEventID.OnFirebaseAuthComplete,
                SDKEventID.OnFirebaseAuthCanceled,
                SDKEventID.OnFirebaseAuthError
            );
            Sdks.SocialNetwork = Fake.Of<ISocialNetworkSdk>(out var social);
            social
                .Answers("IsInitialized", true)
                .Runs(
                    "LogIn",
                    call =>
                    {
                        // The access token must be in place before the login callback runs,
                        // because the sign-in goes on from inside that callback. The callback is
                        // the third argument of LogIn.
                        social.Answers("AccessToken", new SocialAccessToken("secret", "me", []));
                        return ((Delegate)call[2]!).DynamicInvoke(new SocialResult());
                    }
                );

            Cloud.authHandler!.SignInWithGoogle();
            host.Step(3);
            Cloud.authHandler.SigninAnonymouslyAsync();
            host.Step(3);
            // From here on the suite refuses credentials. The Google sign-in above has already
            // finished, so only the Facebook one meets the refusal.
            suite.Auth.Answers("SignIn", Task.FromException(new CloudException("Denied", "refused")));
            Cloud.authHandler.SignInWithFacebook();
            host.Step(3);

            Assert.Equal(
                ["OnFirebaseAuthComplete[]", "OnFirebaseAuthCanceled[]", "OnFirebaseAuthError[refused]"],
                heard
            );
            Assert.Contains("LogIn([email, friends], False, ...)", social.Calls);
            Assert.DoesNotContain(host.Log, line => line.Text.Contains("secret"));
        });

    [Fact]
    public void A_transaction_calls_back_by_its_outcome() =>
        Isolated.Run(
            host =>
            {
                new Suite().Database.Answers("GetReference", Fake.Of<IDatabaseReference>(out var place));
                List<string> outcomes = [];
                foreach (
                    var task in (Task[])
                        [
                            Task.FromResult(new DataSnapshot("k", 1, [])),
                            Task.FromException<DataSnapshot>(new IOException("offline")),
                        ]
                )
                {
                    // The fake returns a task that has already finished, so its result or
                    // exception alone decides which callback runs. A failure is also logged.
                    place.Answers("RunTransaction", task);
                    new FirebaseDatabaseHandler(true).RequestDataTransaction(
                        "k",
                        _ => TransactionResult.Commit,
                        _ => outcomes.Add("done"),
                        _ => outcomes.Add("failed")
                    );
                    host.Step(2);
                }
                Assert.Equal(["done", "failed"], outcomes);
                Assert.Contains("offline", Assert.Single(host.Problems()));
            },
            expect: ["offline"]
        );

    /// <summary>An available suite of fakes, installed and switched on.</summary>
    private sealed class Suite
    {
        /// <summary>
        /// Each field is the control side of one fake, used to script answers and read calls. Being
        /// readonly, they can be passed as out arguments only in the constructor.
        /// </summary>
        public readonly Fake Analytics,
            Auth,
            Database,
            Messaging,
            RemoteConfig;

        /// <summary>
        /// Creating a Suite changes shared state, the config and Sdks.Cloud, so it has to happen
        /// before the SDKs start or a handler is used.
        /// </summary>
        public Suite()
        {
            SdkRig.Config.firebaseConfig.isEnable = true;
            Sdks.Cloud = Fake.Of<ICloudSuite>(out var suite);
            suite
                .Answers("CheckDependencies", Task.FromResult(DependencyStatus.Available))
                .Answers("Analytics", Fake.Of<ICloudAnalytics>(out Analytics))
                .Answers("Auth", Fake.Of<ICloudAuth>(out Auth))
                .Answers("Database", Fake.Of<ICloudDatabase>(out Database))
                .Answers("Messaging", Fake.Of<ICloudMessaging>(out Messaging))
                .Answers("RemoteConfig", Fake.Of<ICloudRemoteConfig>(out RemoteConfig))
                .Answers("Storage", Fake.Of<ICloudStorage>(out _));
            Auth.Answers("AppName", "app");
        }
    }
}
