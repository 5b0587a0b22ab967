/*
 * Schedules device notifications for a time of the current day and remembers each request.
 * SendNotification sets up the channel on first use, stores the request and passes it to Send,
 * which drops it if it is due too soon. ReSendNotification clears the device and runs the stored
 * requests through Send again.
 */
namespace Ostrel.Game;

/// <summary>A notification that <see cref="NotificationMgr"/> has been asked for.</summary>
public sealed record NotificationInfo(
    string title,
    string text,
    int day,
    int hour,
    int minute,
    int second,
    string? smallIcon,
    string? largeIcon
);

/// <summary>Hands notifications straight to the device, without the queue behind <see cref="NotificationCenter"/>.</summary>
public sealed class NotificationMgr : TMonoSingleton<NotificationMgr>
{
    private const string ChannelId = "channel_id";

    /// <summary>A notification that is due in fewer seconds than this is not sent.</summary>
    private const int m_CdSecs = 1440;

    private readonly List<NotificationInfo> m_NotificationInfos = [];
    private bool m_IsInitialized;
    private int m_NotificationId = 1;

    private static INotificationService Service => Sdks.Notifications;

    public void Init()
    {
        if (m_IsInitialized)
            return;
        // Setting up the channel also cancels everything on the device, so it must not run again
        // at each send, or earlier notifications would be lost.
        m_IsInitialized = true;
        ResetChannel();
    }

    public void SendNotification(
        string title,
        string text,
        int hour,
        int min,
        string? smallIconId = null,
        string? largeIconId = null
    )
    {
        Init();
        var info = new NotificationInfo(title, text, Clock.Now.Day, hour, min, 0, smallIconId, largeIconId);
        // Stored even if Send then drops it as too near, so that a later resend can still schedule
        // it.
        m_NotificationInfos.Add(info);
        Send(info);
    }

    /// <summary>Withdraws everything from the device and sends what was asked for again, for today.</summary>
    public void ReSendNotification()
    {
        // With no requests stored, whatever the device still holds is left alone.
        if (m_NotificationInfos.Count == 0)
            return;
        ResetChannel();
        m_NotificationInfos.ForEach(Send);
    }

    private void ResetChannel()
    {
        m_NotificationId = 1;
        Service.CancelAllScheduled();
        Service.CancelAllDisplayed();
        Service.RegisterChannel(
            new(ChannelId, "Default Channel", "Generic notifications", ShowLights: true, Vibrates: false)
        );
    }

    private void Send(NotificationInfo info)
    {
        var fireTime = Clock.Now.Date + new TimeSpan(info.hour, info.minute, info.second);
        // For 18:31, a call at 18:00 leaves 1860 seconds and is sent; one at 18:10 leaves 1260 and
        // is dropped. A time already past gives a negative number and is dropped too.
        if ((fireTime - Clock.Now).TotalSeconds < m_CdSecs)
            return;
        Service.Send(
            new()
            {
                Title = info.title,
                Text = info.text,
                SmallIcon = info.smallIcon,
                LargeIcon = info.largeIcon,
                FireTime = fireTime,
                Number = m_NotificationId++,
            },
            ChannelId
        );
        // Removing the handler first keeps it subscribed once, however many notifications are
        // sent.
        Service.Received -= Cancel;
        Service.Received += Cancel;
    }

    private static void Cancel(SentNotification received)
    {
        Service.CancelScheduled(received.Id);
        Service.CancelDisplayed(received.Id);
    }
}
