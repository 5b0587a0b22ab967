/*
 * Checks when triggers report enter, stay and exit, and to whom. Each test places figures and
 * triggers through Arena and puts a Recorder on the trigger's node, where it receives the collider
 * callbacks and counts them. The host then steps while colliders are moved, resized, switched or
 * told what to seek, and the counts are compared. They run on through a test and are not reset, so
 * later checks expect totals.
 */
using Ostrel.Game;

namespace Ostrel.Tests;

public sealed class TriggerTests
{
    [Theory]
    [InlineData(20)]
    [InlineData(60)]
    [InlineData(240)]
    public void A_pulse_of_one_frame_is_seen_at_any_frame_rate(int framesASecond) =>
        Isolated.Run(host =>
        {
            host.FrameSeconds = 1f / framesASecond;
            Arena.Figure(0, 0);
            // Each trigger reaches the figure, at 0.9 against 0.8 + 0.4, but not the other
            // trigger, at 1.8 against 0.8 + 0.8.
            SphereCollider switched = Arena.Trigger(-0.9f, 0, 0.8f),
                shrunk = Arena.Trigger(0.9f, 0, 0.8f);
            Recorder first = switched.Node.Add<Recorder>(),
                second = shrunk.Node.Add<Recorder>();
            for (int frame = 0; frame < 20; frame++, host.Step())
            {
                switched.Enabled = frame % 2 == 0;
                shrunk.Node.LocalScale = new(frame % 2 == 0 ? 1 : 0);
            }
            // Both are on in the ten even frames. Switching a trigger off ends its contact without
            // an exit, while shrinking it to nothing reports one.
            Assert.Equal((10, 0, 10, 10), (first.Enters, first.Exits, second.Enters, second.Exits));
        });

    [Fact]
    public void Both_sides_hear_enter_a_stay_each_step_and_exit() =>
        Isolated.Run(host =>
        {
            // Two frames make one fixed step, so the 20 frames below are ten steps and give ten
            // stays.
            host.FrameSeconds = Clock.FixedDelta / 2;
            var box = Arena.Wall(0, 0, 1, 1);
            box.IsTrigger = true;
            box.Node.SetParent(new Node("Holder"));
            // The holder stretches the box to 10 along x and turns it to lie along z, so it
            // reaches z = 5 and covers the sphere at z = 4. Ignoring either the scale or the turn
            // would lose this contact.
            box.Node.Parent!.LocalScale = new(10, 1, 1);
            box.Node.Parent.Angles = new(0, 90, 0);
            Recorder[] both = [box.Node.Add<Recorder>(), Arena.Trigger(0, 4, 0.5f).Node.Add<Recorder>()];
            host.Step(20);
            // Outside the turned box, though it would be inside one that still lay along x.
            both[1].Node.Position = new(4, 1, 0);
            host.Step();
            Assert.All(both, side => Assert.Equal((1, 10, 1), (side.Enters, side.Stays, side.Exits)));
        });

    [Fact]
    public void A_trigger_that_switches_off_in_its_callback_hits_once_until_it_is_on_again() =>
        Isolated.Run(host =>
        {
            Arena.Figure(-1, 0);
            Arena.Figure(1, 0);
            var trigger = Arena.Trigger(0, 0, 2);
            var recorder = trigger.Node.Add<Recorder>();
            recorder.Entered = () => trigger.Enabled = false;
            host.Step(5);
            // Both figures are within reach, but the callback for the first switches the trigger
            // off, so the second is not reported.
            Assert.Equal((1, 0), (recorder.Enters, recorder.Stays));
            trigger.Enabled = true;
            host.Step(5);
            Assert.Equal(2, recorder.Enters);
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void Many_triggers_that_grow_where_they_stand_meet_what_a_query_finds() =>
        Isolated.Run(host =>
        {
            for (int i = 0; i < 100; i++)
                Arena.Figure(i % 10 * 9 - 40, i / 10 * 9 - 40, i % 3 == 0 ? GameLayers.EliteEnemy : GameLayers.Enemy);
            var triggers = Enumerable.Range(0, 30).Select(i => Arena.Trigger(i * 3 - 44, 0, 0.1f)).ToList();
            var recorders = triggers.ConvertAll(trigger => trigger.Node.Add<Recorder>());
            // Grown to 6 and standing 3 apart, the triggers would meet each other; this keeps them
            // to the figures.
            Physics.SetLayersMeet(Layers.Default, Layers.Default, false);
            // The triggers settle at their small size first, so the contacts must come from
            // growing in place.
            host.Step(2);
            triggers.ForEach(trigger => trigger.Radius = 6);
            host.Step(2);

            var found = triggers.ConvertAll(trigger => Physics.OverlapSphere(trigger.Node.Position, 6, []));
            // The counts agree only because the query leaves triggers out as well.
            Assert.Equal(found, recorders.ConvertAll(recorder => recorder.Enters));
            // Guards against both sides agreeing on nothing.
            Assert.True(found.Sum() > 30);
        });

    [Fact]
    public void A_trigger_hears_only_the_layers_that_it_seeks_and_two_triggers_only_what_each_seeks() =>
        Isolated.Run(host =>
        {
            Arena.Figure(1, 0, GameLayers.Enemy);
            Arena.Figure(-1, 0, GameLayers.Player);
            SphereCollider shot = Arena.Trigger(0, 0, 2),
                mark = Arena.Trigger(0, 0.3f, 0.5f),
                flare = Arena.Trigger(0, -0.3f, 0.5f);
            (shot.Seeks, flare.Seeks) = (LayerSet.Of(GameLayers.Enemy), LayerSet.Of(Layers.Default));
            Recorder[] heard = [shot.Node.Add<Recorder>(), mark.Node.Add<Recorder>(), flare.Node.Add<Recorder>()];
            host.Step(3);
            // The mark seeks all, but the shot does not seek it; it and the flare seek each other.
            Assert.Equal([1, 1, 1], heard.Select(recorder => recorder.Enters));

            shot.Seeks = LayerSet.All;
            host.Step(3);
            // The shot now also hears the player, the mark and the flare, which makes 4; its
            // contact with the enemy goes on and is not entered again. The mark and the flare each
            // gain the shot.
            Assert.Equal([4, 2, 2], heard.Select(recorder => recorder.Enters));
            shot.Seeks = default;
            host.Step();
            // The shot seeks nothing and leaves all four. The mark and the flare lose only the
            // shot and stay in contact with each other.
            Assert.Equal([4, 1, 1], heard.Select(recorder => recorder.Exits));
        });

    private sealed class Recorder : Component
    {
        public int Enters,
            Stays,
            Exits;
        /// <summary>
        /// Called after the count has gone up, so a callback may switch its own trigger off without
        /// losing the hit.
        /// </summary>
        public Action? Entered;

        protected override void OnTriggerEnter(Collider other)
        {
            Enters++;
            Entered?.Invoke();
        }

        protected override void OnTriggerStay(Collider other) => Stays++;

        protected override void OnTriggerExit(Collider other) => Exits++;
    }
}
