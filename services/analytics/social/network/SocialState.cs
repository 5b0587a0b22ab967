namespace Tamber;

/// <summary>How far the log-in to the social network has come. From <see cref="Logined"/> on, the player is in.</summary>
public enum SocialState
{
    UnInit = 0,
    Error = 1,
    Init = 4,
    Logining = 8,
    Logined = 16,
    AskPublishPermissioning = 32,
    PublishPermission = 64,
}
