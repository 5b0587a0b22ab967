/*
 * Drives EntityMgr by hand and logs which calls reach the components of an entity, and in what
 * order. Probed registers an entity and gives it a Probe that writes down its start, ticks, fixed
 * ticks and cleaning. The stepper classes each override certain steps, to show that a part is
 * called where it has work. The last test is about movement and checks positions and angles
 * instead of calls.
 */
using Ostrel.Game;

namespace Ostrel.Tests;

public sealed class EntityTests
{
    [Fact]
    public void An_entity_starts_in_its_first_tick_and_a_manual_one_then_waits() =>
        Isolated.Run(_ =>
        {
            var (auto, manual) = (Probed(), Probed(manual: true));
            // Given before the entity has started. The first tick starts it and uses this up, so
            // the second tick passes it by.
            manual.Entity.SetLogicActive();
            EntityMgr.S.FixedTick(0.02f);
            Tick(2);
            EntityMgr.S.FixedTick(0.02f);
            // The fixed tick before the start is missing, as an entity gets none until it has
            // started. The first tick gives the start alone, and the second gives the tick.
            Assert.Equal(["start", "tick", "fixed"], auto.Calls);
            Assert.Equal(["start"], manual.Calls);

            manual.Entity.SetLogicActive();
            Tick();
            Assert.Equal(["start", "tick"], manual.Calls);
        });

    [Fact]
    public void A_removal_skips_nobody_and_a_reused_entity_gets_a_new_id() =>
        Isolated.Run(host =>
        {
            // Ids are handed out from 0 in the order of registration, so these three get 0, 1 and
            // 2.
            var (pooled, orphan, last) = (Probed(), Probed(), Probed());
            pooled.Entity.destroyOnRemove = false;
            Tick();
            // Two neighbours leave in different ways, one by request and one because its node is
            // destroyed. Both must still be cleaned, and the one after them must get its tick and
            // not be skipped as the list closes up.
            EntityMonoBase.DestorySelf(pooled.Entity);
            orphan.Entity.Node.DestroyNow();
            Tick();
            Assert.Equal(["start", "clean"], pooled.Calls);
            Assert.Equal(["start", "clean"], orphan.Calls);
            Assert.Equal(["start", "tick"], last.Calls);

            pooled.Entity.Register();
            // The old id no longer finds the entity, so a reference kept from its former life
            // cannot reach the new one. The new id is 3, the next in the count.
            Assert.Null(EntityMgr.S.FindEntityById(0));
            Assert.Same(pooled.Entity, EntityMgr.S.FindEntityById(3));

            EntityMgr.S.CleanEntities();
            Tick();
            host.Step();
            Assert.Empty(EntityMgr.S.entities);
            // The pooled entity is out of the manager but still exists, because its
            // destroyOnRemove is off. The other is destroyed with its removal.
            Assert.Equal((false, true), (pooled.Entity.IsDestroyed, last.Entity.IsDestroyed));
        });

    [Fact]
    public void Each_part_is_called_at_the_steps_that_it_has_work_in_in_order_and_once_in_each_life() =>
        Isolated.Run(_ =>
        {
            var entity = new Node().Add<EntityMonoBase>();
            entity.destroyOnRemove = false;
            var calls = new List<string>();
            for (int life = 0; life < 2; life++)
            {
                entity.Register();
                // Added anew in each life. If those of the first life had stayed, the second would
                // log its calls twice.
                entity.AddComponent(new Stepper("a", calls));
                entity.AddComponent(new FixedStepper("b", calls));
                entity.AddComponent(new InheritedStepper("c", calls));
                Tick();
                // The tick above merely starts the parts. The log is emptied so that it covers one
                // fixed tick and one tick.
                calls.Clear();
                EntityMgr.S.FixedTick(0.02f);
                Tick();
                // Within a step the parts follow the order in which they were added. The first has
                // no fixed step and the second no tick. The third has both, one of them inherited,
                // so a search of its own methods alone would miss it.
                Assert.Equal(["b fixed", "c fixed", "a tick", "c tick"], calls);
                EntityMonoBase.DestorySelf(entity);
                Tick();
            }
        });

    [Fact]
    public void The_stick_wins_over_the_path_and_a_turn_goes_the_short_way_even_while_paused() =>
        Isolated.Run(host =>
        {
            var mover = new Node().Add<EntityMovableCtrller>();
            mover.Register();
            host.Step();
            Tick();
            mover.SetMoveDesire(Vector3.UnitX);
            // The path wants +X and the stick -Z, and the stick wins. Its height of 5 is dropped:
            // one second moves the node 5 along -Z and not upwards.
            mover.SetMoveInput(new(0, 5, -1));
            EntityMgr.S.Tick(1);
            Assert.Equal(new Vector3(0, 0, -5), mover.Node.Position);
            Assert.Equal(180, mover.tarDegree, .01);
            // Degrees count from +Z towards +X, so -Z is 180 and -X is 270 rather than -90.
            Assert.Equal(270, mover.GetTarDegree(-Vector3.UnitX), .01);

            mover.Node.Rotation = Rotations.FromYaw(350);
            mover.SetMoveInput(Vectors.FromYaw(10));
            EntityMgr.S.Tick(0);
            // From 350 to 10 the short way is 20 forwards, not 340 back.
            Assert.Equal(20, mover.deltaDegree, .01);
            // With no time passing the turn still completes, while the position stays as it was.
            EntityMgr.S.Tick(0);
            Assert.Equal(10, mover.Node.Angles.Y, .01);
            Assert.Equal(new Vector3(0, 0, -5), mover.Node.Position);

            var arrivals = 0;
            // The mover stands at (0, 0, -5), so the target is 1 away on the ground, just within
            // the threshold. The height of 9 does not count, and the arrival is reported at once,
            // without a tick.
            mover.PathMove(new Vector3(1, 9, -5), () => arrivals++, disThreshold: 1);
            Assert.Equal(1, arrivals);
        });

    private static void Tick(int times = 1)
    {
        for (var i = 0; i < times; i++)
            EntityMgr.S.Tick(0.1f);
    }

    private static Probe Probed(bool manual = false)
    {
        var entity = new Node().Add<EntityMonoBase>();
        // Registered before the probe is added, and no tick has run yet, so the probe still sees
        // the start.
        entity.Register(manual);
        return entity.AddComponent(new Probe(entity));
    }

    private sealed class Stepper(string name, List<string> calls) : EntityComponent
    {
        public override void DoTick(float deltaTime) => calls.Add($"{name} tick");
    }

    private class FixedStepper(string name, List<string> calls) : EntityComponent
    {
        protected string Name => name;
        protected List<string> Calls => calls;

        public override void DoFixedTick(float deltaTime) => calls.Add($"{name} fixed");
    }

    /// <summary>Has its fixed step from the kind that it is made from.</summary>
    private sealed class InheritedStepper(string name, List<string> calls) : FixedStepper(name, calls)
    {
        public override void DoTick(float deltaTime) => Calls.Add($"{Name} tick");
    }

    /// <summary>
    /// Its log is the evidence in the first two tests. It keeps the entity as well, so that a test
    /// can act on it and then read what reached it.
    /// </summary>
    private sealed class Probe(EntityMonoBase entity) : EntityComponent
    {
        public EntityMonoBase Entity => entity;
        public List<string> Calls { get; } = [];

        public override void DoStart() => Calls.Add("start");

        public override void DoTick(float deltaTime) => Calls.Add("tick");

        public override void DoFixedTick(float deltaTime) => Calls.Add("fixed");

        public override void DoClean() => Calls.Add("clean");
    }
}
