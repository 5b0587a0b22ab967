/*
 * Follows the weekly sign-in through changes of date, signing after each one.
 */
namespace Ostrel.Tests;

public sealed class SignSystemTests
{
    [Fact]
    public void A_streak_runs_for_a_week_and_restarts_after_it_or_after_a_gap() =>
        Isolated.Run(host =>
        {
            SignSystem.S.InitSignSystem();
            var week = SignSystem.S.weekSignState;
            List<int> slots = [];
            // Signing twice in a day or setting the clock back gives slot -1; slot 6 is followed
            // by 0, and so is a two-day gap.
            foreach (int days in (int[])[0, 0, 1, 1, 1, 1, 1, 1, 1, 1, 2, -1])
            {
                host.Now += TimeSpan.FromDays(days);
                EventSystem.S.Send(EngineEventID.OnDateUpdate);
                slots.Add(week.signAbleIndex);
                Assert.Equal(week.isSignAble, week.Sign());
            }
            Assert.Equal([0, -1, 1, 2, 3, 4, 5, 6, 0, 1, 0, -1], slots);
        });
}
