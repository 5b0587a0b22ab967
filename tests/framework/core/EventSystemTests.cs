/*
 * Tests the event hub, the helper that registers on a caller's behalf, and the memory use of
 * frequent operations. The first test works on a hub of its own and changes its listeners from
 * within a send. The others use the shared EventSystem.S inside Isolated.Run. They depend on
 * order: the helper must be recycled before the last sends, and a warm-up must come before the
 * measurement.
 */
namespace Ostrel.Tests;

public sealed class EventSystemTests
{
    // Each case is what the listeners do when first called: "a-b" has a remove b, and "a+d" has a add d.
    [Theory]
    [InlineData("abc", "b-b", "abc", "ac")]
    [InlineData("abc", "a-b", "ac", "ac")]
    [InlineData("abc", "b-a", "abc", "bc")]
    [InlineData("abcd", "a-a a-b", "acd", "cd")]
    [InlineData("a", "a+d", "ad", "ad")]
    [InlineData("ab", "a-a a+d", "abd", "bd")]
    [InlineData("a", "a-a a+d", "a", "d")]
    [InlineData("a", "a-a a+a", "a", "a")]
    public void A_send_copes_with_listeners_that_come_and_go(
        string registered,
        string script,
        string first,
        string second
    )
    {
        var hub = new EventSystem();
        var calls = "";
        var steps = script.Split(' ').ToList();
        var listeners = new Dictionary<char, OnEvent>();
        foreach (var name in "abcd")
        {
            // The listeners are looked up by name only when called, so a can add d although d is
            // created after it.
            listeners[name] = (key, _) =>
            {
                calls += name;
                // FindAll returns a list of its own, so steps can shrink during the loop. Each
                // step is dropped as it is carried out, which leaves the second send to show only
                // the result.
                foreach (var step in steps.FindAll(step => step[0] == name))
                {
                    steps.Remove(step);
                    if (step[1] == '+')
                        hub.Register(key, listeners[step[2]]);
                    else
                        hub.UnRegister(key, listeners[step[2]]);
                }
            };
        }
        foreach (var name in registered)
            hub.Register(7, listeners[name]);

        hub.Send(7);
        calls += "|";
        hub.Send(7);

        Assert.Equal($"{first}|{second}", calls);
    }

    [Fact]
    public void A_recycled_helper_undoes_only_the_registrations_that_the_hub_accepted() =>
        Isolated.Run(
            host =>
            {
                var heard = new List<object>();
                OnEvent early = (key, args) => heard.Add((key, args[0]));
                Assert.False(EventSystem.S.Send(EngineEventID.OnPanelUpdate));
                // The number is the value of OnPanelUpdate, so the helper's first registration
                // below repeats this one and is refused. Its second is accepted, which makes two
                // listeners.
                EventSystem.S.Register(1000001, early);

                var helper = ObjectPool<EventRegisterHelper>.S.Allocate();
                helper.eventSystem = EventSystem.S;
                helper.Register(EngineEventID.OnPanelUpdate, early);
                helper.Register(EngineEventID.OnDateUpdate, early);
                Assert.Equal(2, EventSystem.S.listenerCount);
                ObjectPool<EventRegisterHelper>.S.Recycle(helper);

                Assert.True(EventSystem.S.Send(EngineEventID.OnPanelUpdate, "x"));
                // The send reports true although nobody hears it: a key that once had a listener
                // stays known to the hub, unlike the unregistered key at the start.
                Assert.True(EventSystem.S.Send(EngineEventID.OnDateUpdate, "y"));
                Assert.Equal([(1000001, (object)"x")], heard);
                Assert.Equal("Already Register Same Event:OnPanelUpdate", host.UnexpectedLog.Single().Text);
            },
            expect: ["Already Register Same Event:OnPanelUpdate"]
        );

    [Fact]
    public void Sends_timers_and_state_changes_allocate_nothing_once_warm() =>
        Isolated.Run(host =>
        {
            EventSystem.S.Register(EngineEventID.OnPanelUpdate, (_, _) => { });
            var machine = new FSMStateMachine<int>(0) { stateFactory = new(alwaysCreate: false) };
            machine.stateFactory.RegisterState(DayOfWeek.Monday, new());
            machine.stateFactory.RegisterState(DayOfWeek.Friday, new());
            Run<int> tick = _ => EventSystem.S.Send(EngineEventID.OnPanelUpdate);

            // Returns the bytes that 50 frames allocate on this thread. The state changes in each
            // frame, also between two runs, as a run ends on Friday and begins on Monday.
            long Frames()
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                for (var i = 0; i < 50; i++)
                {
                    Timer.S.Post2Scale(tick, 0.05f, repeat: 2);
                    machine.SetCurrentStateByID(i % 2 == 0 ? DayOfWeek.Monday : DayOfWeek.Friday);
                    host.Step();
                }
                return GC.GetAllocatedBytesForCurrentThread() - before;
            }

            // The first run fills the pools and grows the lists; its own allocations are not
            // counted.
            Frames();
            Assert.Equal(0, Frames());
        });
}
