namespace Tamber;

/// <summary>One platform's local notifications.</summary>
public interface IGameNotificationsPlatform
{
    event Action<IGameNotification>? NotificationReceived;

    IGameNotification CreateNotification();

    void ScheduleNotification(IGameNotification notification);

    /// <summary>Withdraws one that is not shown yet.</summary>
    void CancelNotification(int id);

    /// <summary>Removes one that is being shown.</summary>
    void DismissNotification(int id);

    void CancelAllScheduledNotifications();

    void DismissAllDisplayedNotifications();

    /// <summary>The notification that last opened the application, if any.</summary>
    IGameNotification? GetLastNotification();

    void OnForeground() { }

    void OnBackground() { }
}
