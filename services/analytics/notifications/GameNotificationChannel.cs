namespace Tamber;

/// <summary>A kind of notification, which the player can switch on and off in the device's settings.</summary>
public readonly record struct GameNotificationChannel(
    string Id,
    string Name,
    string Description,
    NotificationStyle Style = NotificationStyle.Popup,
    bool ShowsBadge = true,
    bool ShowLights = false,
    bool Vibrates = true,
    bool HighPriority = false,
    PrivacyMode Privacy = PrivacyMode.Public,
    int[]? VibrationPattern = null
);

/// <summary>How strongly a notification asks for attention. The numbers are the device's levels of importance.</summary>
public enum NotificationStyle
{
    None = 0,
    NoSound = 2,
    Default = 3,
    Popup = 4,
}

/// <summary>How much of a notification the lock screen shows.</summary>
public enum PrivacyMode
{
    Secret = -1,
    Private = 0,
    Public = 1,
}
