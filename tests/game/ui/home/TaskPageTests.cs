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
            Assert.Equal(12, host.Now.Hour);
            Assert.Contains(" 11:59:", game.Words("Time"));
        });
}
