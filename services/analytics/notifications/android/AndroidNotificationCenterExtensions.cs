namespace Tamber;

/// <summary>Asks the device what the player has allowed.</summary>
public static class AndroidNotificationCenterExtensions
{
    public static bool AreNotificationsEnabled() => Sdks.Notifications.AreEnabled(channelId: null);

    public static bool IsChannelEnabled(string channelId) =>
        AreNotificationsEnabled() && Sdks.Notifications.AreEnabled(channelId);
}
