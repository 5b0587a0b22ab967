namespace Tamber;

/// <summary>The device's local-notification service. It calls back on the main thread.</summary>
public interface INotificationService
{
    event Action<SentNotification>? Received;

    /// <summary>The notification that last opened the application, if any.</summary>
    SentNotification? LastOpened { get; }

    /// <summary>Whether the player allows the application's notifications, or those of one channel.</summary>
    bool AreEnabled(string? channelId);

    void RegisterChannel(GameNotificationChannel channel);

    /// <summary>Schedules the notification and answers its id, which the service chooses when none is given.</summary>
    int Send(NotificationRecord record, string? channelId, int? id = null);

    void CancelScheduled(int id);

    void CancelDisplayed(int id);

    void CancelAllScheduled();

    void CancelAllDisplayed();
}

/// <summary>What the device shows, and when.</summary>
public sealed record NotificationRecord
{
    public string? Title { get; set; }
    public string? Text { get; set; }
    public string? SmallIcon { get; set; }
    public string? LargeIcon { get; set; }
    public string? IntentData { get; set; }
    public DateTime FireTime { get; set; }
    public bool AutoCancel { get; set; }

    /// <summary>The badge number; -1 for none.</summary>
    public int Number { get; set; }
}

/// <summary>A notification that the service has taken.</summary>
public sealed record SentNotification(NotificationRecord Record, int Id, string? ChannelId);
