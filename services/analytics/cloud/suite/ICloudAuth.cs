namespace Tamber;

/// <summary>The cloud suite's authentication.</summary>
public interface ICloudAuth
{
    event EventHandler? StateChanged;

    event EventHandler? IdTokenChanged;

    /// <summary>The name of the suite instance that this belongs to.</summary>
    string AppName { get; }

    ICloudUser? CurrentUser { get; }

    /// <summary>Null when the token makes no credential.</summary>
    ICloudCredential? CreateCredential(CredentialSource source, string token);

    Task SignInAnonymously();

    Task SignIn(ICloudCredential credential);

    void SignOut();
}

/// <summary>Who vouches for the player.</summary>
public enum CredentialSource
{
    Account,
    SocialNetwork,
}

/// <summary>A proof of identity that only the suite can read.</summary>
public interface ICloudCredential;

/// <summary>A signed-in user.</summary>
public interface ICloudUser
{
    string UserId { get; }
    string DisplayName { get; }
    string? PhotoUrl { get; }
    string? Email { get; }
    bool IsAnonymous { get; }

    Task<string> GetIdToken(bool forceRefresh);

    Task Reload();
}

/// <summary>Signs the player in to the device's account.</summary>
public interface IAccountSignInSdk
{
    /// <summary>Ends with the account's ID token.</summary>
    Task<string> SignIn(AccountSignInOptions options);
}

/// <summary>How the account sign-in is asked.</summary>
public sealed record AccountSignInOptions(string WebClientId, bool RequestIdToken, bool UseGameSignIn);
