/*
 * Checks which reminders are scheduled on the device as the game gains and loses focus, and how
 * they survive in a store file between runs. Most tests go through NotificationCenter, and the
 * last one uses NotificationMgr directly. The host's start hour decides which fire times are still
 * ahead, and setting IsFocused to false is what puts the pending reminders on the device. OnDevice
 * then shows them.
 */
using Ostrel.Game;

namespace Ostrel.Tests;

public sealed class NotificationTests
{
    private static IReadOnlyCollection<SentNotification> OnDevice => ((KeptNotifications)Sdks.Notifications).Scheduled;

    /// <summary>
    /// Worked out on each use, because the data folder belongs to the run in progress.
    /// </summary>
    private static string StoreFile => Path.Combine(Application.DataFolder, "tamber_notifications.bin");

    /// <summary>
    /// The reminders are for 18 and 21 o'clock: at 9 both are ahead, at 19 only the later one, at
    /// 22 none.
    /// </summary>
    [Theory]
    [InlineData(9, new[] { 18, 21 })]
    [InlineData(19, new[] { 21 })]
    [InlineData(22, new int[0])]
    public void Reminders_still_ahead_are_on_the_device_only_while_the_game_is_away(int hour, int[] due) =>
        Isolated.Run(
            host =>
            {
                SdkRig.LoadTables(TDLanguageTable.metaData);
                NotificationCenter.SendDailyReminders();
                host.Step();
                // The second round shows that coming back cleared the device and that leaving
                // again schedules the same set without doubling it.
                for (var visit = 0; visit < 2; visit++)
                {
                    Assert.Empty(OnDevice);
                    host.IsFocused = false;
                    Assert.Equal(due, OnDevice.Select(sent => sent.Record.FireTime.Hour).Order());
                    host.IsFocused = true;
                }
            },
            At(hour)
        );

    [Fact]
    public void A_second_start_on_one_day_replaces_the_stored_reminders()
    {
        using var folder = new TempFolder();
        string[] Start(int hour) =>
            Isolated.Run(
                host =>
                {
                    // Both runs use 18:31, so the later text replaces the earlier one. The "own"
                    // reminder falls at 17:00 and then at 20:00, so the first run's one stays in
                    // the store beside the new one.
                    NotificationCenter.SendNotification("Title", $"from {hour}", 18, 31);
                    NotificationCenter.SendNotification("Title", "own", hour + 8, 0);
                    host.Step();
                    host.IsFocused = false;
                    return OnDevice
                        .Select(sent => $"{sent.Record.FireTime:HH:mm} {sent.Record.Text}")
                        .Order()
                        .ToArray();
                },
                At(hour) with
                {
                    DataFolder = folder.Path,
                }
            );

        Start(9);
        Assert.Equal(["17:00 own", "18:31 from 12", "20:00 own"], Start(12));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_old_store_is_read_and_a_damaged_one_only_logged(bool damaged) =>
        Isolated.Run(
            host =>
            {
                // BinaryWriter stores no field names, so these writes must keep the exact order
                // and types the reader expects. The block closes the file before the manager opens
                // it.
                using (var writer = new BinaryWriter(File.Create(StoreFile)))
                {
                    writer.Write((byte)0);
                    // The damaged store claims int.MaxValue records but holds one, so reading runs
                    // off the end; even the complete record is then not kept.
                    writer.Write(damaged ? int.MaxValue : 1);
                    writer.Write(true);
                    writer.Write(77);
                    foreach (var text in (string[])["Title", "Body", "", "channel"])
                        writer.Write(text);
                    writer.Write(false);
                    writer.Write(Clock.Now.AddHours(1).Ticks);
                }

                NotificationCenter.InitNotificationMgr();

                Assert.Equal(
                    damaged ? [] : ["77 Body"],
                    GameNotificationsManager.S.PendingNotifications.Select(pending =>
                        $"{pending.Notification.Id} {pending.Notification.Body}"
                    )
                );
                Assert.Equal(damaged ? 1 : 0, host.UnexpectedLog.Count);
            },
            expect: damaged ? ["EndOfStreamException"] : []
        );

    [Fact]
    public void The_direct_manager_skips_what_is_due_soon_and_resends_without_doubling() =>
        Isolated.Run(
            host =>
            {
                // From 9:00, a reminder 20 minutes ahead is dropped and one 30 minutes ahead is
                // kept, so the limit lies between the two.
                NotificationMgr.S.SendNotification("Title", "soon", 9, 20);
                NotificationMgr.S.SendNotification("Title", "later", 9, 30);
                NotificationMgr.S.ReSendNotification();
                Assert.Equal(["later 1"], OnDevice.Select(sent => $"{sent.Record.Text} {sent.Record.Number}"));
            },
            At(9)
        );

    private static HeadlessOptions At(int hour) => new() { Date = new(2025, 3, 10, hour, 0, 0, TimeSpan.Zero) };
}
