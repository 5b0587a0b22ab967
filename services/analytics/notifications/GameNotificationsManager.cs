using System.Globalization;

namespace Tamber;

/// <summary>
/// Queues local notifications while the game is in front and hands them to the device when it leaves. On its return
/// they are withdrawn and queued again, so that none appears over the running game.
/// </summary>
[TMonoSingleton("[Tools]/GameNotificationsManager")]
#pragma warning disable CA1001 // A component lets go of what it owns in OnDestroy, which the scene calls.
public sealed class GameNotificationsManager : TMonoSingleton<GameNotificationsManager>
#pragma warning restore CA1001
{
    [Flags]
    public enum OperatingMode
    {
        NoQueue = 0,

        /// <summary>Notifications wait here until the game goes to the background.</summary>
        Queue = 1,

        /// <summary>All are withdrawn from the device when the game returns.</summary>
        ClearOnForegrounding = 2,

        /// <summary>Those marked for it are then queued again.</summary>
        RescheduleAfterClearing = 4,
        QueueAndClear = Queue | ClearOnForegrounding,
        QueueClearAndReschedule = QueueAndClear | RescheduleAfterClearing,
    }

    private const string DefaultFilename = "tamber_notifications.bin";

    /// <summary>A notification that is due sooner than this is not worth handing to the device.</summary>
    private static readonly TimeSpan MinimumNotificationTime = TimeSpan.FromSeconds(2);

    private readonly List<PendingNotification> m_Pending = [];

    [Bind]
    private OperatingMode mode = OperatingMode.QueueClearAndReschedule;

    /// <summary>Numbers the badges in order of delivery, when no notification has a number of its own.</summary>
    [Bind]
    private bool autoBadging = true;

    private AndroidNotificationsPlatform? m_Platform;
    private bool inForeground = true;

    public event Action<PendingNotification>? LocalNotificationDelivered;

    /// <summary>Its time came while the game was in front.</summary>
    public event Action<PendingNotification>? LocalNotificationExpired;

    public bool Initialized => m_Platform is not null;

    public IGameNotificationsPlatform Platform =>
        m_Platform ?? throw new InvalidOperationException("Must call Initialize() first.");

    public IReadOnlyList<PendingNotification> PendingNotifications => m_Pending;

    public IPendingNotificationsSerializer Serializer
    {
        get => field ??= new DefaultSerializer(Path.Combine(Application.DataFolder, DefaultFilename));
        set;
    }

    /// <summary>The first channel becomes the default one.</summary>
    public void Initialize(params GameNotificationChannel[] channels)
    {
        if (Initialized)
            throw new InvalidOperationException("NotificationsManager already initialized.");
        m_Platform = new AndroidNotificationsPlatform();
        foreach (var channel in channels)
            m_Platform.RegisterChannel(channel);
        m_Platform.NotificationReceived += OnNotificationReceived;
        OnForegrounding();
    }

    public IGameNotification CreateNotification() => Platform.CreateNotification();

    public PendingNotification ScheduleNotification(IGameNotification notification)
    {
        var platform = Platform;
        if (mode.HasFlag(OperatingMode.Queue) && notification.DeliveryTime is not null)
            notification.Id ??= NewId();
        else
            platform.ScheduleNotification(notification);
        var pending = new PendingNotification(notification);
        m_Pending.Add(pending);
        return pending;
    }

    public void CancelNotification(int id)
    {
        Platform.CancelNotification(id);
        if (Find(id) is { } pending)
            m_Pending.Remove(pending);
    }

    public void CancelAllNotifications()
    {
        Platform.CancelAllScheduledNotifications();
        m_Pending.Clear();
    }

    public void DismissNotification(int id) => Platform.DismissNotification(id);

    public void DismissAllNotifications() => Platform.DismissAllDisplayedNotifications();

    public IGameNotification? GetLastNotification() => Platform.GetLastNotification();

    protected override void OnUpdate()
    {
        for (var i = m_Pending.Count - 1; i >= 0; i--)
        {
            var pending = m_Pending[i];
            if (pending.Notification.DeliveryTime < Clock.Now)
            {
                m_Pending.RemoveAt(i);
                LocalNotificationExpired?.Invoke(pending);
            }
        }
    }

    protected override void OnFocus(bool hasFocus)
    {
        // A window's first focus may come after notifications were queued; nothing is stored yet to restore them from.
        if (!Initialized || hasFocus == inForeground)
            return;
        inForeground = hasFocus;
        if (hasFocus)
            OnForegrounding();
        else
            OnBackgrounding();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        m_Platform?.NotificationReceived -= OnNotificationReceived;
        m_Platform?.Dispose();
        inForeground = false;
    }

    private void OnForegrounding()
    {
        m_Pending.Clear();
        Platform.OnForeground();
        var upcoming = (Serializer.Deserialize(Platform) ?? []).Where(stored => stored.DeliveryTime > Clock.Now);
        if (!mode.HasFlag(OperatingMode.ClearOnForegrounding))
        {
            m_Pending.AddRange(upcoming.Select(stored => new PendingNotification(stored)));
            return;
        }

        Platform.CancelAllScheduledNotifications();
        if (!mode.HasFlag(OperatingMode.RescheduleAfterClearing))
            return;
        foreach (var stored in upcoming)
            ScheduleNotification(stored).Reschedule = true;
    }

    private void OnBackgrounding()
    {
        Platform.OnBackground();
        m_Pending.RemoveAll(pending =>
            pending.Notification is { Scheduled: false, DeliveryTime: { } due }
            && due - Clock.Now < MinimumNotificationTime
        );

        var numbered =
            autoBadging && m_Pending.All(pending => pending.Notification.BadgeNumber is null) ? NumberBadges() : [];
        foreach (var notification in Unscheduled().Reverse())
            Platform.ScheduleNotification(notification);
        foreach (var notification in numbered)
            notification.BadgeNumber = null;

        Serializer.Serialize(m_Pending.FindAll(ShouldStore));
    }

    private IEnumerable<IGameNotification> Unscheduled() =>
        m_Pending.Select(pending => pending.Notification).Where(notification => !notification.Scheduled);

    private List<IGameNotification> NumberBadges()
    {
        var numbered = Unscheduled()
            .Where(notification => notification.DeliveryTime is not null)
            .OrderBy(notification => notification.DeliveryTime)
            .ToList();
        for (var i = 0; i < numbered.Count; i++)
            numbered[i].BadgeNumber = i + 1;
        return numbered;
    }

    private bool ShouldStore(PendingNotification pending) =>
        mode.HasFlag(OperatingMode.ClearOnForegrounding)
            ? mode.HasFlag(OperatingMode.RescheduleAfterClearing)
                && pending is { Reschedule: true, Notification: { Scheduled: true, DeliveryTime: not null } }
            : pending.Notification.Scheduled;

    private void OnNotificationReceived(IGameNotification received)
    {
        if (!inForeground || Find(received.Id) is not { } pending)
            return;
        m_Pending.Remove(pending);
        LocalNotificationDelivered?.Invoke(pending);
    }

    private PendingNotification? Find(int? id) => m_Pending.Find(pending => pending.Notification.Id == id);

    private int NewId()
    {
        var id = StableHash.Of(Clock.Now.ToString("yyMMddHHmmssffffff", CultureInfo.InvariantCulture)) & int.MaxValue;
        // Two that are queued in the same instant would otherwise replace each other on the device.
        while (Find(id) is not null)
            id = (id + 1) & int.MaxValue;
        return id;
    }
}
