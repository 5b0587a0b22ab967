/*
 * Checks that SavedTime reads dates and millisecond stamps, and reads back what it writes itself.
 * The session's clock runs at two hours ahead of UTC, the offset expected for a text that names
 * none.
 */
using Ostrel.Game;

namespace Ostrel.Tests;

public sealed class SavedTimeTests
{
    [Fact]
    public void Times_are_read_in_both_forms_with_their_offset_or_at_the_clock_s_own() =>
        Isolated.Run(
            static host =>
            {
                var here = TimeSpan.FromHours(2);
                // The stamps count milliseconds from 1970 to the reading of the wall clock, not to
                // the moment in UTC: 1741597200000 is nine o'clock at whichever offset applies. An
                // offset of 15 hours is beyond the 14 that DateTimeOffset allows, and one o'clock
                // on the first day of year 1 at +02:00 would lie before its earliest moment.
                var nine = new DateTime(2025, 3, 10, 9, 0, 0);
                (string Text, DateTimeOffset? Time)[] cases =
                [
                    ("03/10/2025 09:00:00", new(nine, here)),
                    ("03/10/2025 09:00:00 -05:00", new(nine, TimeSpan.FromHours(-5))),
                    ("1741597200000", new(nine, here)),
                    ("1741597200250+05:30", new(nine.AddMilliseconds(250), new TimeSpan(5, 30, 0))),
                    ("0", null),
                    ("", null),
                    ("lately", null),
                    ("1741597200000+15:00", null),
                    ("01/01/0001 01:00:00 +02:00", null),
                ];
                // In full, since moments that differ only in their offset are equal.
                Assert.All(
                    cases,
                    entry => Assert.Equal(entry.Time?.ToString("o"), SavedTime.Read(entry.Text)?.ToString("o"))
                );

                // Write keeps whole seconds and loses the 250 milliseconds, while WriteStamp keeps
                // them; both keep the offset.
                var moment = new DateTimeOffset(nine.AddMilliseconds(250), TimeSpan.FromHours(-3));
                Assert.Equal(
                    moment.AddMilliseconds(-250).ToString("o"),
                    SavedTime.Read(SavedTime.Write(moment))?.ToString("o")
                );
                Assert.Equal(moment.ToString("o"), SavedTime.Read(SavedTime.WriteStamp(moment))?.ToString("o"));
                Assert.Equal(here, SavedTime.Read(SavedTime.WriteStamp(host.Now))!.Value.Offset);
            },
            new() { Date = new DateTimeOffset(2025, 3, 10, 12, 0, 0, TimeSpan.FromHours(2)) }
        );
}
