namespace Ostrel.Game;

/// <summary>The game's local notifications: reminders to come back.</summary>
public static class NotificationCenter
{
    private const int ReminderTexts = 7;

    private static GameNotificationsManager Manager => GameNotificationsManager.S;

    public static void InitNotificationMgr()
    {
        if (!Manager.Initialized)
            Manager.Initialize(
                new GameNotificationChannel(
                    Application.ProductName,
                    "Default Game Channel",
                    "Generic notifications",
                    ShowLights: true,
                    HighPriority: true
                )
            );
    }

    /// <summary>Asks for this evening's two reminders, each with a text drawn at random.</summary>
    public static void SendDailyReminders()
    {
        foreach (var hour in (int[])[18, 21])
            SendNotification(
                Application.ProductName,
                TDLanguageTable.Get($"New_Push_notification{RandomHelper.Range(1, ReminderTexts + 1)}"),
                hour,
                31
            );
    }

    /// <summary>Asks for a notification today, in place of any that is pending for the same time. The icons are not used.</summary>
    public static void SendNotification(
        string title,
        string text,
        int hour,
        int min,
        string? smallIconId = null,
        string? largeIconId = null
    ) => Send(title, text, GetNotificationTime(hour, min));

    public static void TestNotification(string title, string text) => Send(title, text, Clock.Now.AddMinutes(1));

    /// <summary>That time today, even if it has passed.</summary>
    public static DateTime GetNotificationTime(int hour, int min) => Clock.Now.Date + new TimeSpan(hour, min, 0);

    private static void Send(string title, string text, DateTime time)
    {
        InitNotificationMgr();
        foreach (var pending in Manager.PendingNotifications.ToList())
        {
            if (pending.Notification is { Id: { } id } earlier && earlier.DeliveryTime == time)
                Manager.CancelNotification(id);
        }

        var notification = Manager.CreateNotification();
        notification.Title = title;
        notification.Body = text;
        notification.DeliveryTime = time;
        Manager.ScheduleNotification(notification).Reschedule = true;
    }
}
