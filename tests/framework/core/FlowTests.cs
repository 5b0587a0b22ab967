/*
 * Tests three kinds of flow: the state machine, the command sequence and the skill system. Small
 * nested types record or count their callbacks, and the tests compare those records with the
 * expected order. Commands finish only when the test says so, which lets it look at the sequence
 * between two finishes. The state machine and skill tests also check the log, since a refused
 * request shows there and not as an exception.
 */
namespace Ostrel.Tests;

public sealed class FlowTests
{
    [Fact]
    public void A_state_machine_exits_before_it_enters_and_obeys_its_global_state_at_once() =>
        Isolated.Run(
            host =>
            {
                var trace = new List<string>();
                var factory = new FSMStateFactory<List<string>>(alwaysCreate: false);
                factory.RegisterCreator(DayOfWeek.Monday, () => new State("a"));
                factory.RegisterCreator(DayOfWeek.Friday, () => new State("b"));
                var machine = new FSMStateMachine<List<string>>(trace) { stateFactory = factory };

                // Gives "+a"; the repeated Monday below is only logged, Friday gives "-a +b", and
                // the unknown Sunday is logged twice and leaves b in place.
                machine.SetCurrentStateByID(DayOfWeek.Monday);
                machine.SetCurrentStateByID(DayOfWeek.Monday);
                machine.SetCurrentStateByID(DayOfWeek.Friday);
                machine.SetCurrentStateByID(DayOfWeek.Sunday);
                // Entering the global state is traced at once, without waiting for an update.
                machine.SetGlobalState(new State("g", machine.RevertToPreviousState));
                // The global state executes first and reverts the machine from b to a. The current
                // state is read after that, so a executes in the same update: "g -b +a a".
                machine.UpdateState(1);
                machine.isRunning = false;
                machine.UpdateState(1);
                // forceCreate makes a new instance, so the machine leaves the old a and enters the
                // new one where it would otherwise report the same state.
                machine.SetCurrentStateByID(DayOfWeek.Monday, forceCreate: true);

                Assert.Equal("+a -a +b +g g -b +a a -a +a", string.Join(' ', trace));
                Assert.Equal(
                    ["Change To SameState!", "Not Find State Creator For: Sunday", "Not Find State By ID:Sunday"],
                    host.Log.Select(line => line.Text)
                );
            },
            expect: ["Not Find State Creator For: Sunday", "Not Find State By ID:Sunday"]
        );

    // A dot appends and a plus joins; each group of the result starts only when the one before it has finished.
    [Theory]
    [InlineData("", "")]
    [InlineData(".a.b", "a b")]
    [InlineData("+a+b", "ab")]
    [InlineData(".a+b+c.d", "abc d")]
    [InlineData(".a.b+c", "a bc")]
    public void A_sequence_runs_joined_commands_together(string script, string expected)
    {
        var started = new List<Command>();
        var sequence = new CommandSequence();
        foreach (var step in script.Chunk(2))
        {
            var command = new Command(step[1], started);
            _ = step[0] == '+' ? sequence.Join(command) : sequence.Append(command);
        }
        var finishes = 0;
        sequence.SetCommandNodeEventListener(_ => finishes++);

        var waves = new List<string>();
        // The listener is set before Start because an empty sequence finishes inside that call,
        // and the loop body then never runs.
        for (sequence.Start(); started.Count > 0; )
        {
            var wave = started.ToArray();
            // Cleared before any command finishes, since finishing the last of a wave starts the
            // next one, which adds to this list.
            started.Clear();
            waves.Add(string.Concat(wave.Select(command => command.Name)));
            foreach (var command in wave)
            {
                // Checked before each finish: as long as one command of the wave is open, neither
                // the next group nor the end may have come. For ".a+b+c.d" the waves are "abc" and
                // "d".
                Assert.Equal((0, 0), (started.Count, finishes));
                command.FinishCommand();
            }
        }
        Assert.Equal((expected, 1), (string.Join(' ', waves), finishes));
    }

    [Fact]
    public void Skills_run_until_removed_and_their_releaser_is_told_once() =>
        Isolated.Run(
            host =>
            {
                var system = new AbstractSkillSystem();
                var (hero, foe) = (new Releaser(), new Releaser());
                var (mine, theirs) = (new Skill(), new Skill());
                system.RegisterSkillFilter(hero);
                // The filter registered for hero turns down a missing releaser, and does so
                // without a log line.
                Assert.False(system.ReleaseSkill(mine, releaser: null));
                Assert.True(system.ReleaseSkill(mine, hero) && system.ReleaseSkill(theirs, foe));
                Assert.False(system.ReleaseSkill(mine, hero));

                system.Update(1);
                system.RemoveSkillByReleaser(foe);
                system.Update(1);
                // Both skills run in the first update and only mine in the second, giving 2 and 1.
                // Only foe hears of a removal.
                Assert.Equal((2, 1, 0, 1), (mine.runTime, theirs.runTime, hero.Removals, foe.Removals));
                // The removed skill's record went back to the pool exactly once, while the running
                // skill keeps its own.
                Assert.Equal(1, ObjectPool<SkillInfo>.S.currentCount);
                Assert.Equal("Skill Already Release.", host.UnexpectedLog.Single().Text);
            },
            expect: ["Skill Already Release."]
        );

    private sealed class State(string name, Action? onExecute = null) : FSMState<List<string>>
    {
        public override void Enter(List<string> trace) => trace.Add("+" + name);

        public override void Exit(List<string> trace) => trace.Add("-" + name);

        public override void Execute(List<string> trace, float dt)
        {
            trace.Add(name);
            // Runs after the name is traced, so a change of state made here shows up behind it.
            onExecute?.Invoke();
        }
    }

    private sealed class Command(char name, List<Command> started) : CommandNode
    {
        public char Name => name;

        /// <summary>
        /// Does not finish by itself; the command stays open until the test calls FinishCommand.
        /// </summary>
        public override void Start() => started.Add(this);
    }

    private sealed class Skill : AbstractSkill
    {
        /// <summary>
        /// Asks to stop again in the middle of its own removal, which must not lead to a second
        /// notice to the releaser.
        /// </summary>
        protected override void OnSkillRemove() => StopSelf();
    }

    private sealed class Releaser : ISkillReleaser, ISkillReleaseFilter
    {
        public int Removals { get; private set; }
        public int filterSort => 0;

        public bool CheckSkillReleaseAble(ISkill skill, ISkillReleaser? releaser) => releaser != null;

        public void OnSkillRelease(ISkill skill) { }

        public void OnSkillRemove(ISkill skill) => Removals++;
    }
}
