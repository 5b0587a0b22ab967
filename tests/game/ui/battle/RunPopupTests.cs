using Ostrel.Game;

namespace Ostrel.Tests;

/// <summary>Each pop-up of a level says what it is over a run, and what is made from that finds it.</summary>
public sealed class RunPopupTests
{
    [Fact]
    public void Every_pop_up_of_a_level_says_what_it_is_over_a_run()
    {
        string[] silent =
        [
            .. RunPopups.Classes().Where(type => RunPopups.KindOf(type) is null).Select(type => type.Name),
        ];
        Assert.True(
            silent.Length == 0,
            $"{string.Join(", ", silent)} must say what it is over a run: give the class [RunPopup(RunPopupKind...)]."
        );
    }

    [Fact]
    public void Every_pop_up_of_a_run_is_registered_and_the_playtest_answers_those_that_stop_the_fight() =>
        Isolated.Run(host =>
        {
            Playthrough.Boot(host, withTutorial: false, recordEvents: false);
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
                $"Each of {string.Join(", ", unanswered)} stops a fight until it is answered: give it its plainest answer in Playthrough.Answers."
            );
        });
}
