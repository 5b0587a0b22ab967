namespace Tamber;

/// <summary>A local notification, on whichever platform.</summary>
public interface IGameNotification
{
    /// <summary>Null until it is queued or scheduled.</summary>
    int? Id { get; set; }
    string? Title { get; set; }
    string? Body { get; set; }
    string? Subtitle { get; set; }

    /// <summary>Comes back to the game when the notification opens it.</summary>
    string? Data { get; set; }

    /// <summary>The channel that it is sent on.</summary>
    string? Group { get; set; }
    int? BadgeNumber { get; set; }

    /// <summary>It goes away when the player taps it.</summary>
    bool ShouldAutoCancel { get; set; }

    /// <summary>Local time.</summary>
    DateTime? DeliveryTime { get; set; }

    /// <summary>It has been handed to the device.</summary>
    bool Scheduled { get; }
    string? SmallIcon { get; set; }
    string? LargeIcon { get; set; }
}

/// <summary>A notification that has been asked for and not yet delivered.</summary>
public sealed class PendingNotification(IGameNotification notification)
{
    public IGameNotification Notification => notification;

    /// <summary>It is stored, and queued again when the game returns to the foreground.</summary>
    public bool Reschedule { get; set; }
}
