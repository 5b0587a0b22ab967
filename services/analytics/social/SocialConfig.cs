namespace Tamber;

/// <summary>The social section of the SDK configuration, for the screens that share or invite.</summary>
public sealed class SocialConfig
{
    /// <summary>Whether those screens are offered.</summary>
    [Bind]
    public bool isEnable = true;

    [Bind]
    public FBConfig fbConfig = new();
}

/// <summary>The addresses that go with a share or an invitation on the social network.</summary>
public sealed class FBConfig
{
    /// <summary>The link that opens the application, on each platform.</summary>
    [Bind]
    public string appLinkAndroid = "",
        appLinkiOS = "";

    /// <summary>The picture shown with an invitation, on each platform.</summary>
    [Bind]
    public string previewImageAndroid = "",
        previewImageiOS = "";

    /// <summary>The link that is shared.</summary>
    [Bind]
    public string shareLink = "";
}
