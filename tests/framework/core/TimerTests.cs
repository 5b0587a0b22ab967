/*
 * Checks how Timer counts repeats, which clock a post follows, and how cancelled, failing and
 * calendar posts end. The tests post callbacks that write to local variables, move time with
 * host.Step or host.Run, and compare what was collected. Clock.Scale and host.Now are changed
 * midway to part the clocks from each other. The order of the collected words matters as much as
 * their presence.
 */
namespace Ostrel.Tests;

public sealed class TimerTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(-1, 10)]
    public void The_repeat_count_decides_the_firings_at_one_a_frame(int repeat, int firings) =>
        Isolated.Run(host =>
        {
            var ticks = new List<int>();
            // The callback receives the number of the firing, counted from 1. A repeat of 0 fires
            // once like 1, and a negative one goes on until cancelled, which is why Cancel
            // succeeds only for that case.
            var id = Timer.S.Post2Really(ticks.Add, -1, repeat);
            host.Step(10);
            Assert.Equal(Enumerable.Range(1, firings), ticks);
            Assert.Equal(repeat < 0, Timer.S.Cancel(id));
        });

    [Fact]
    public void Only_the_scaled_clock_stops_with_the_game() =>
        Isolated.Run(host =>
        {
            var fired = "";
            Timer.S.Post2UnStop(_ => fired += "real ", 1);
            Timer.S.Post2Scale(_ => fired += "scaled ", 1);
            Timer.S.Post2Really(_ => fired += "unscaled ", 1);
            Clock.Scale = 0;
            host.Run(2);
            // The unscaled post comes first although it was posted last, so posts due at the same
            // moment on different clocks do not fire in posting order.
            Assert.Equal("unscaled real ", fired);

            Clock.Scale = 1;
            host.Run(1.1f);
            Assert.Equal("unscaled real scaled ", fired);
        });

    [Fact]
    public void Cancelled_and_failed_posts_fire_no_more_and_hold_up_no_others() =>
        Isolated.Run(
            host =>
            {
                // The timer may already hold posts of its own, so the end is compared with this
                // count and not with zero.
                var idle = Timer.S.pendingCount;
                int fired = 0,
                    own = 0;
                // The callback reads own when it fires, by which time the id is assigned.
                // Cancelling from inside succeeds once and adds 1; the 300 posts below make it
                // 301. The cancelled post would add 1000.
                own = Timer.S.Post2Really(_ => fired += Timer.S.Cancel(own) ? 1 : 0, 0, -1);
                Timer.S.Cancel(Timer.S.Post2Really(_ => fired += 1000, 0));
                Timer.S.Post2Really(_ => throw new InvalidOperationException(), 0, -1);
                for (var i = 0; i < 300; i++)
                    Timer.S.Post2Really(_ => fired++, i / 300f);

                host.Run(1.1f);

                Assert.Equal((301, idle), (fired, Timer.S.pendingCount));
                // The throwing post repeats without end, so a single log line shows that it was
                // dropped after its first failure.
                Assert.Single(host.UnexpectedLog);
            },
            expect: ["InvalidOperationException"]
        );

    [Fact]
    public void Calendar_posts_and_the_change_of_day_follow_the_wall_clock() =>
        Isolated.Run(
            host =>
            {
                var heard = "";
                EventSystem.S.Register(EngineEventID.OnDateUpdate, (_, _) => heard += "day ");
                // A time already past is logged as a mistake but still fires.
                Timer.S.Post2Really(_ => heard += "past ", Clock.Now.AddSeconds(-2));
                Timer.S.Post2Really(_ => heard += "soon ", Clock.Now.AddSeconds(30));
                host.Run(29);
                Assert.Equal("past ", heard);

                // The post was due one second later. Setting the clock back a day must not delay
                // it by a day, and the new date is announced after it.
                host.Now -= TimeSpan.FromDays(1);
                host.Run(100);
                Assert.Equal("past soon day ", heard);
                Assert.Equal("Timer Set Pass Time...", host.UnexpectedLog.Single().Text);
            },
            expect: ["Timer Set Pass Time..."]
        );
}
