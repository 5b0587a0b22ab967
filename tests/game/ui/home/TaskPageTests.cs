/*
 * Moves the host's clock and checks the task page's countdown and the OnNewDay event against it.
 */
using Ostrel.Game;
using static Ostrel.Tests.HomeRig;

namespace Ostrel.Tests;

public sealed class TaskPageTests
{
    [Fact]
    public void The_countdown_to_new_tasks_follows_the_clock_while_the_page_stays_open() =>
        Isolated.Run(host =>
        {
            var game = Home(host);
            game.Open(UIID.TaskPanel);
            host.Run(1);
            host.Now += TimeSpan.FromHours(3);
            host.Run(1.1f);
            // At noon, a second or so later, just under 12 hours remain until midnight.
            Assert.Equal(12, host.Now.Hour);
            Assert.Contains(" 11:59:", game.Words("Time"));
        });

    [Fact]
    public void A_clock_set_back_a_day_counts_down_to_the_midnight_when_the_tasks_start_over() =>
        Isolated.Run(host =>
        {
            var game = Home(host);
            // Longer frames let the minute-long runs take about 610 steps each.
            host.FrameSeconds = 0.1f;
            game.ClearEvents();
            host.Now -= TimeSpan.FromDays(1);
            host.Run(61);
            game.Open(UIID.TaskPanel);
            host.Run(1);
            // Just past nine on the day before, 15 hours to midnight and 24 more make 39, less the
            // minute run.
            Assert.Contains(" 38:5", game.Words("Time"));

            host.Now += TimeSpan.FromHours(16);
            host.Run(61);
            // Returning to a day already begun is no new day.
            Assert.Empty(game.Events(EventID.OnNewDay));
            Assert.Contains(" 22:5", game.Words("Time"));
            host.Now += TimeSpan.FromDays(1);
            host.Run(61);
            Assert.Single(game.Events(EventID.OnNewDay));
            Assert.Contains(" 22:5", game.Words("Time"));
            Assert.Empty(host.UnexpectedLog);
        });
}
