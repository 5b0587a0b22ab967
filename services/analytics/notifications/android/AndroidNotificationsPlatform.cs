/*
 * Adapts the device's notification service to the game's platform interface, wrapping each record
 * in an AndroidGameNotification in both directions. A caller creates a notification, fills it and
 * hands it back to be scheduled. Register a channel first, because a new notification takes the
 * default channel at its creation. The constructor subscribes to the service and Dispose
 * unsubscribes, so until then the service keeps this object referenced.
 */
namespace Tamber;

/// <summary>Local notifications through the device's service.</summary>
public sealed class AndroidNotificationsPlatform : IGameNotificationsPlatform, IDisposable
{
    private readonly INotificationService m_Service = Sdks.Notifications;

    public AndroidNotificationsPlatform() => m_Service.Received += OnReceived;

    public event Action<IGameNotification>? NotificationReceived;

    /// <summary>The channel of new notifications: the first that was registered.</summary>
    public string? DefaultChannelId { get; private set; }

    public void RegisterChannel(GameNotificationChannel channel)
    {
        // Only the first call sets the default: registering "a" and then "b" leaves "a".
        DefaultChannelId ??= channel.Id;
        m_Service.RegisterChannel(channel);
    }

    public IGameNotification CreateNotification() =>
        new AndroidGameNotification(new()) { DeliveredChannel = DefaultChannelId };

    public void ScheduleNotification(IGameNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        if (notification is not AndroidGameNotification android)
            throw new InvalidOperationException(
                "Notification provided to ScheduleNotification isn't an AndroidGameNotification."
            );
        // Storing the answered id lets a later cancel name this notification; an id already set is
        // passed along, and with null the service chooses.
        android.Id = m_Service.Send(android.Record, android.DeliveredChannel, android.Id);
        android.Scheduled = true;
    }

    public void CancelNotification(int id) => m_Service.CancelScheduled(id);

    public void DismissNotification(int id) => m_Service.CancelDisplayed(id);

    public void CancelAllScheduledNotifications() => m_Service.CancelAllScheduled();

    public void DismissAllDisplayedNotifications() => m_Service.CancelAllDisplayed();

    public IGameNotification? GetLastNotification() => m_Service.LastOpened is { } opened ? Wrap(opened) : null;

    public void Dispose() => m_Service.Received -= OnReceived;

    private void OnReceived(SentNotification received) => NotificationReceived?.Invoke(Wrap(received));

    private static AndroidGameNotification Wrap(SentNotification sent) =>
        new(sent.Record) { Id = sent.Id, DeliveredChannel = sent.ChannelId };
}
