namespace Tamber;

/// <summary>Connects the cloud suite's push messages and logs what arrives.</summary>
public class FirebaseMessagingHandler(bool enabled) : AbstractFirebaseFuncHandler(enabled)
{
    private const string m_DefaultTopic = "DefaultTopic";

    private static ICloudMessaging Sdk => Sdks.Cloud.Messaging;

    public override void RegisterFunc()
    {
        Sdk.MessageReceived += OnMessageReceived;
        Sdk.TokenReceived += OnTokenReceived;
        Sdk.Subscribe(m_DefaultTopic).ThenOnMainThread(task => LogTaskCompletion(task, "SubscribeAsync"));
        Sdk.RequestPermission().ThenOnMainThread(task => LogTaskCompletion(task, "RequestPermissionAsync"));
    }

    public virtual void OnMessageReceived(object? sender, CloudMessage message)
    {
        Log.i(">>>>>> Received a new message");
        if (message.Notification is { } notification)
        {
            Log.i("title: " + notification.Title);
            Log.i("body: " + notification.Body);
            if (notification.AndroidChannelId is { } channel)
                Log.i("android channel_id: " + channel);
        }
        if (!string.IsNullOrEmpty(message.From))
            Log.i("from: " + message.From);
        if (message.Link is not null)
            Log.i("link: " + message.Link);
        if (message.Data is not { Count: > 0 })
            return;
        Log.i("data:");
        foreach (var (key, value) in message.Data)
            Log.i($"  {key}: {value}");
    }

    // The token lets anyone message this device, so it stays out of the log.
    public virtual void OnTokenReceived(object? sender, string token) => Log.i("Received a registration token.");

    public void ToggleTokenOnInit()
    {
        Sdk.RegistersTokenOnInit = !Sdk.RegistersTokenOnInit;
        Log.i("Set TokenRegistrationOnInitEnabled to " + Sdk.RegistersTokenOnInit);
    }

    /// <summary>Logs how a task ended; true when it succeeded.</summary>
    public bool LogTaskCompletion(Task task, string operation)
    {
        if (task.Exception is not { } errors)
        {
            Log.i(operation + (task.IsCanceled ? " canceled." : " completed"));
            return !task.IsCanceled;
        }
        Log.i(operation + " encounted an error.");
        foreach (var error in errors.Flatten().InnerExceptions)
            Log.i(error is CloudException cloud ? $"Error.{cloud.Code}: {error}" : error.ToString());
        return false;
    }
}
