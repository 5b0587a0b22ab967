namespace Tamber;

/// <summary>A notification over a record of the device's service.</summary>
public sealed class AndroidGameNotification(NotificationRecord record) : IGameNotification
{
    private const int NoBadge = -1;

    public NotificationRecord Record => record;
    public string? DeliveredChannel { get; set; }
    public int? Id { get; set; }
    public bool Scheduled { get; internal set; }
    public string? Title
    {
        get => record.Title;
        set => record.Title = value;
    }
    public string? Body
    {
        get => record.Text;
        set => record.Text = value;
    }

    /// <summary>The device has no subtitles.</summary>
    public string? Subtitle
    {
        get => null;
        set { }
    }
    public string? Data
    {
        get => record.IntentData;
        set => record.IntentData = value;
    }
    public string? Group
    {
        get => DeliveredChannel;
        set => DeliveredChannel = value;
    }
    public int? BadgeNumber
    {
        get => record.Number == NoBadge ? null : record.Number;
        set => record.Number = value ?? NoBadge;
    }
    public bool ShouldAutoCancel
    {
        get => record.AutoCancel;
        set => record.AutoCancel = value;
    }
    public DateTime? DeliveryTime
    {
        get => record.FireTime;
        set => record.FireTime = value ?? throw new ArgumentNullException(nameof(value));
    }
    public string? SmallIcon
    {
        get => record.SmallIcon;
        set => record.SmallIcon = value;
    }
    public string? LargeIcon
    {
        get => record.LargeIcon;
        set => record.LargeIcon = value;
    }
}
