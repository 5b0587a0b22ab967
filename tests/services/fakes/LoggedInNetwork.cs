/*
 * Installs a fake social SDK that reports a logged-in player, starts the adapter on it, and queues
 * the callback of each request until Answer gives the oldest one its result.
 */
namespace Ostrel.Tests;

/// <summary>A social network with the player logged in, whose requests wait until the test answers them.</summary>
internal sealed class LoggedInNetwork
{
    public readonly Fake Sdk;
    private readonly Queue<Action<SocialResult>> waiting = [];

    public LoggedInNetwork()
    {
        Sdks.SocialNetwork = Fake.Of<ISocialNetworkSdk>(out Sdk);
        Sdk.Answers("IsInitialized", true)
            .Answers("AccessToken", new SocialAccessToken("token", "me", ["publish_actions"]));
        foreach (var request in (string[])["Get", "Post", "LogIn", "ShareLink"])
        {
            Sdk.Runs(
                request,
                call =>
                {
                    // The callback is the last argument of each of these four requests.
                    waiting.Enqueue((Action<SocialResult>)call[^1]!);
                    return null;
                }
            );
        }
        FacebookSocialAdapter.S.Init();
        // Drops the calls made by Init, so a test sees only its own.
        Sdk.Take();
    }

    /// <summary>
    /// Throws if no request is waiting.
    /// </summary>
    public void Answer(SocialResult result) => waiting.Dequeue()(result);
}
