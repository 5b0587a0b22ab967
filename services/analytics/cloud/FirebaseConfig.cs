namespace Tamber;

/// <summary>The cloud section of the SDK configuration.</summary>
public sealed class FirebaseConfig
{
    /// <summary>The switch of the whole suite.</summary>
    [Bind]
    public bool isEnable = true;

    /// <summary>Registers the authentication handler.</summary>
    [Bind]
    public bool isAuthEnable = true;

    /// <summary>The client id with which an account's ID token is asked for.</summary>
    [Bind]
    public string webClientId = "";

    /// <summary>The social sign-in's read permissions, with "|" between them.</summary>
    [Bind]
    public string fbPermissions = "";

    /// <summary>Registers the crash-report handler.</summary>
    [Bind]
    public bool isCrashlyticsEnable = true;

    /// <summary>Registers the database handler.</summary>
    [Bind]
    public bool isDatabaseEnable = true;

    /// <summary>Registers the messaging handler.</summary>
    [Bind]
    public bool isMessagingEnable = true;

    /// <summary>Registers the remote-configuration handler.</summary>
    [Bind]
    public bool isRemoteConfEnable = true;

    /// <summary>Registers the storage handler.</summary>
    [Bind]
    public bool isStorageEnable = true;

    /// <summary>The storage bucket to use when the suite's own options name none.</summary>
    [Bind]
    public string storageBucketUrl = "";
}
