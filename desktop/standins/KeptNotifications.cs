/*
 * `Send` files each notification in a dictionary under its number, `Scheduled` shows what is
 * there, and the two scheduled cancels take it out. No clock runs here, so an entry stays until it
 * is cancelled or replaced.
 */
namespace Ostrel.Desktop;

/// <summary>Keeps the notifications that it is given and never shows one.</summary>
public sealed class KeptNotifications : INotificationService
{
    private readonly Dictionary<int, SentNotification> scheduled = [];
    private int lastChosenId;

    /// <summary>
    /// Never raised, so subscribers need not be remembered.
    /// </summary>
    public event Action<SentNotification>? Received
    {
        add { }
        remove { }
    }

    public IReadOnlyCollection<SentNotification> Scheduled => scheduled.Values;

    public SentNotification? LastOpened => null;

    public bool AreEnabled(string? channelId) => false;

    public void RegisterChannel(GameNotificationChannel channel) { }

    public int Send(NotificationRecord record, string? channelId, int? id)
    {
        // `with { }` copies the record, so reassigning the caller's properties later leaves the
        // kept one alone. Without an id the counter supplies 1, then 2.
        var sent = new SentNotification(record with { }, id ?? ++lastChosenId, channelId);
        // A second notification with the same id replaces the first.
        scheduled[sent.Id] = sent;
        return sent.Id;
    }

    public void CancelScheduled(int id) => scheduled.Remove(id);

    public void CancelAllScheduled() => scheduled.Clear();

    public void CancelDisplayed(int id) { }

    public void CancelAllDisplayed() { }
}
