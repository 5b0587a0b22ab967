using Ostrel.Game;

namespace Ostrel.Tests;

/// <summary>Each pop-up of a level says what it is over a run, and what is made from that finds it.</summary>
public sealed class RunPopupTests
{
    /// <summary>
    /// Each class says what it is over a run and what it does to the fight, as its kind allows, and is registered; a
    /// pop-up of the home screens that derives from the run's base is told the base to derive from.
    /// </summary>
    [Fact]
    public void Every_pop_up_of_a_run_is_registered_and_the_playtest_answers_those_that_the_run_waits_on() =>
        Isolated.Run(host =>
        {
            Playthrough.Boot(host, withTutorial: false, recordEvents: false);
            string[] faults = [.. RunPopups.Classes().Select(RunPopups.Fault).OfType<string>()];
            Assert.True(faults.Length == 0, string.Join("\n", faults));
            Assert.Equal(
                RunPopups.Classes().Select(type => type.Name).Order(),
                RunPopups.all.Select(panel => $"{panel}").Order()
            );
            Assert.Equal(UIID.SettingPanel, Assert.Single(RunPopups.Of(RunPopupKind.Pause)));
            Assert.Equal(UIID.SettlePanel, Assert.Single(RunPopups.Of(RunPopupKind.Result)));
            string[] unanswered =
            [
                .. RunPopups
                    .Of(Playthrough.AnsweredKinds)
                    .Select(panel => $"{panel}")
                    .Where(panel => !Playthrough.Answers.ContainsKey(panel)),
            ];
            Assert.True(
                unanswered.Length == 0,
                $"The run waits on each of {string.Join(", ", unanswered)} until it is answered: give it its plainest answer in Playthrough.Answers."
            );
        });
}
