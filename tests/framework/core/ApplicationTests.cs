/*
 * Checks the application's start and quit, its singletons, the actor with its components, the
 * start process and the two thread queues. Most tests run a body through Isolated.Run, drive it
 * with host.Step and compare the order of events. The nested types at the end are small subclasses
 * that write words to the shared Trace list from their callbacks. A test then compares that list
 * with the expected sequence, so adding, dropping or moving a Trace.Add changes a result.
 */
namespace Ostrel.Tests;

public sealed class ApplicationTests
{
    /// <summary>
    /// Static so that the nested types can reach it without being handed a list. The whole-trace
    /// comparisons need it to be empty when a test starts.
    /// </summary>
    private static readonly List<string> Trace = [];

    [Fact]
    public void The_application_starts_in_order_and_reports_focus_pause_and_quit() =>
        Isolated.Run(host =>
        {
            // Listening begins before App.S is first touched, so that events sent during start-up
            // are caught too. Each entry is the key's last digit and the event's one argument, or
            // the quit flag if it came with none; SingleOrDefault would throw on two arguments.
            for (var id = 1000005; id <= 1000009; id++)
                EventSystem.S.Register(
                    id,
                    (key, args) => Trace.Add($"{key % 10}{args.SingleOrDefault(MonoSingleton.isApplicationQuit)}")
                );
            Assert.Equal("Singleton of App", App.S.Node.Name);
            host.Step();
            host.IsFocused = false;
            GameLoop.Quit();

            Assert.Equal("libraries environment game 5False 8False 6True 7True 9True", string.Join(' ', Trace));
            Assert.Null(ShowFps.S);
        });

    [Fact]
    public void Component_singletons_share_paths_outlive_scenes_and_return_when_destroyed() =>
        Isolated.Run(host =>
        {
            var first = AppLoopMgr.S;
            Scene.Load("Empty");
            host.Step();
            // Two singleton types sit on one node, so destroying that node below takes both
            // components with it.
            Assert.Same(first.Node, MainThreadHandler.S.Node);
            Assert.Equal("[App]/AppLoopMgr", first.Node.Path);

            first.Node.DestroyNow();
            Assert.NotSame(first, AppLoopMgr.S);
        });

    [Fact]
    public void Racing_threads_make_one_plain_singleton() =>
        Isolated.Run(_ =>
        {
#pragma warning disable RS0030 // The threads race for the singleton, which is what is tried here.
            Assert.Single(ParallelEnumerable.Range(0, 64).Select(_ => Counted.S).Distinct());
#pragma warning restore RS0030
            // A single "init" shows that the hook ran once for 64 reads, and that S already
            // returned the new instance inside it.
            Assert.Equal(["init"], Trace);
        });

    [Fact]
    public void An_actor_ticks_by_order_and_lets_its_parts_add_and_remove_parts() =>
        Isolated.Run(
            host =>
            {
                // Components added in OnActorAwake wake later, the last added first, and Late,
                // added while Urgent wakes, comes before Second. First never ticks: Second ticks
                // ahead of it and removes it in the first round. In the second round that removal
                // finds nothing and stays silent.
                var actor = new Node("Game").Add<Actor>();
                host.Step(2);
                // A second component of the same type is refused with a log line and leaves no
                // trace of its own.
                actor.AddCom<Second>();
                actor.Node.DestroyNow();

                Assert.Equal(
                    "Urgent.awake Late.awake Second.awake First.awake Late.start Urgent.start Second.start First.start "
                        + "Urgent Late Second First.end Urgent Late Second Late.end Urgent.end Second.end",
                    string.Join(' ', Trace)
                );
                Assert.IsType<Second>(actor.GetModule("Second"));
                Assert.Equal("Already Add Component:Game", host.UnexpectedLog.Single().Text);
            },
            expect: ["Already Add Component:Game"]
        );

    [Fact]
    public void A_start_process_runs_its_nodes_in_turn_and_then_removes_itself() =>
        Isolated.Run(host =>
        {
            var actor = new Node().Add<Bare>();
            host.Step();
            var process = actor.AddMonoCom<Process>();
            process.SetFinishListener(() => Trace.Add("done"));
            // The share is that of the whole process: with two steps that each report 0.5, it is
            // (0 + 0.5) / 2 = 0.25 and then (1 + 0.5) / 2 = 0.75.
            process.executeContainer!.On_ExecuteScheduleEvent += share => Trace.Add($"{share}");
            host.Step(5);

            Assert.Equal("begin 0.25 end begin 0.75 end done", string.Join(' ', Trace));
            // The variable still holds the object, so this relies on the component's own ==
            // operator, which treats a destroyed one as null. Assert.Null would look at the
            // reference and fail.
            Assert.True(process == null);
            Assert.Null(actor.GetCom<Process>());
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void Work_crosses_threads_latest_first_and_survives_a_failure() =>
        Isolated.Run(
            host =>
            {
                var main = ThreadMgr.S.mainThread;
                // The queue runs backwards: b, the action that posts "later", the one that throws,
                // then a. The failure is logged and does not keep a from running, while "later"
                // waits for the next step.
                main.PostAction(() => Trace.Add("a"));
                main.PostAction(() => throw new InvalidOperationException());
                main.PostAction(() => main.PostAction(() => Trace.Add("later")));
                main.PostAction(() => Trace.Add("b"));
                ThreadMgr.S.workThread.PostTask(new Sum(main, Environment.CurrentManagedThreadId));
                host.Step();
                Assert.Equal("away away b a home", string.Join(' ', Trace));

                ThreadMgr.S.workThread.PostAction(() => Trace.Add("again"));
                host.Step();
                Assert.Equal(["again", "later"], Trace[^2..]);

                GameLoop.Quit();
                // After the quit the work thread takes no more actions, and posting one logs the
                // warning expected here.
                ThreadMgr.S.workThread.PostAction(() => { });
                Assert.Equal([LogKind.Exception, LogKind.Warning], host.UnexpectedLog.Select(line => line.Kind));
            },
            expect: ["InvalidOperationException", "Work Thread Not Start."]
        );

    private sealed class App : AbstractApplicationMgr<App>
    {
        protected override void InitThirdLibConfig() => Trace.Add("libraries");

        protected override void InitAppEnvironment() => Trace.Add("environment");

        protected override void StartGame() => Trace.Add("game");
    }

    private sealed class Counted : TSingleton<Counted>
    {
        /// <summary>
        /// Reading S from inside the hook tests that the instance is published before it is
        /// initialised.
        /// </summary>
        public override void OnSingletonInit() => Trace.Add(S == this ? "init" : "another");
    }

    private sealed class Bare : AbstractActor;

    private sealed class Actor : AbstractModuleMgr
    {
        protected override void OnActorAwake()
        {
            AddCom<First>();
            AddCom<Second>();
            AddCom<Urgent>();
        }
    }

    private abstract class Part : AbstractModule
    {
        public override void OnComStart() => Trace.Add(GetType().Name + ".start");

        public override void OnComUpdate(float dt) => Trace.Add(GetType().Name);

        protected override void OnComAwake() => Trace.Add(GetType().Name + ".awake");

        protected override void OnComDestroy() => Trace.Add(GetType().Name + ".end");
    }

    private sealed class First : Part;

    private sealed class Late : Part;

    private sealed class Second : Part
    {
        public override void OnComUpdate(float dt)
        {
            // Traced before the removal, so that "Second" stands ahead of "First.end".
            base.OnComUpdate(dt);
            actor.RemoveCom<First>();
        }
    }

    private sealed class Urgent : Part
    {
        public override int comOrder => 200;

        protected override void OnComAwake()
        {
            base.OnComAwake();
            actor.AddCom<Late>();
        }
    }

    private sealed class Process : AbstractStartProcess
    {
        protected override void InitExechuteContainer()
        {
            Append(new Step());
            Append(new Step());
        }
    }

    private sealed class Step : ExecuteNode
    {
        public override void OnBegin()
        {
            Trace.Add("begin");
            (progress, isFinish) = (0.5f, true);
        }

        public override void OnEnd() => Trace.Add("end");
    }

    /// <summary>
    /// Execute runs on the work thread until it returns true, here on the second pass, which gives
    /// "away" twice. SendResult then has ProcessResult called once more on the source's thread,
    /// which gives "home".
    /// </summary>
    private sealed class Sum(IThreadHandler source, int mainThread) : CalculateResultTask(source)
    {
        private int passes;

        public override bool Execute()
        {
            ProcessResult();
            if (++passes == 2)
                SendResult();
            return passes == 2;
        }

        public override void ProcessResult() =>
            Trace.Add(Environment.CurrentManagedThreadId == mainThread ? "home" : "away");
    }
}
