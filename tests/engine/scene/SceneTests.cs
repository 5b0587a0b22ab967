/*
 * Covers the life of nodes and components: callbacks, routines, placement in the tree, pooling and
 * stored preferences. Most tests build a small tree, step the host by a known number of frames or
 * seconds, and compare what was recorded or where a node stands. Diary is the shared probe: it
 * enters the name of each callback as it comes, so both order and count can be read from its list.
 * Placement tests need no frames, because positions are worked out when read.
 */
using System.Collections;

namespace Ostrel.Tests;

public sealed class SceneTests
{
    [Fact]
    public void Callbacks_follow_activity_and_a_destroyed_object_is_absent_after_its_frame() =>
        Isolated.Run(host =>
        {
            var parent = new Node();
            parent.SetActive(false);
            // Added under an inactive parent, the component gets no callback at all, not even the
            // one for its creation; that waits until the parent is activated.
            var diary = new Node("Child", parent).Add<Diary>();
            Assert.Empty(diary.Entries);

            parent.SetActive(true);
            Assert.Equal(["create", "enable"], diary.Entries);
            parent.Destroy();
            // Destroy only marks the node: the component lives through the coming frame, which
            // still starts and updates it, and is gone at its end. The second step therefore adds
            // no further update.
            Assert.True(diary != null);
            host.Step(2);

            Assert.Equal(["create", "enable", "start", "update", "disable", "destroy"], diary.Entries);
            // The reference still points at the object, whose entries were read just above; the
            // comparison with null is what reports it as destroyed.
            Assert.True(diary == null);
            Assert.Null(Scene.Find("Child"));
        });

    [Fact]
    public void Components_that_leave_the_callbacks_leave_the_others_where_they_are_found() =>
        Isolated.Run(host =>
        {
            var diaries = Enumerable.Range(0, 5).Select(_ => new Node().Add<Diary>()).ToArray();
            host.Step();
            diaries[1].Node.SetActive(false);
            host.Step();
            // The two after the gap have moved up a place; the last must be taken from where it went.
            diaries[4].Node.SetActive(false);
            host.Step();
            diaries[0].Node.SetActive(false);
            host.Step();

            // There were four steps. Number 1 left after the first, 4 after the second and 0 after
            // the third, while 2 and 3 saw all four. A wrong place taken on removal would stop a
            // neighbour or leave the departed one running.
            Assert.Equal([3, 1, 4, 4, 2], diaries.Select(diary => diary.Entries.Count(entry => entry == "update")));
        });

    [Fact]
    public void An_exception_ends_one_callback_and_the_frame_goes_on() =>
        Isolated.Run(
            host =>
            {
                new Node().Add<Diary>().Throws = true;
                // Added second, so that its update comes after the one that throws.
                var later = new Node().Add<Diary>();
                host.Step();
                Assert.Contains("update", later.Entries);
                Assert.Equal(LogKind.Exception, Assert.Single(host.UnexpectedLog).Kind);
            },
            expect: ["InvalidOperationException"]
        );

    [Fact]
    public void A_routine_starts_at_once_waits_in_scaled_time_and_ends_with_its_node() =>
        Isolated.Run(host =>
        {
            int steps = 0;
            var owner = new Node().Add<Diary>();
            Clock.Scale = 0.5f;
            owner.StartRoutine(Count());
            Assert.Equal(1, steps);
            // At half speed a wait of 1 second takes 2: after 1.9 the scaled clock has gone only
            // 0.95, and the last 0.1 completes it.
            host.Run(1.9f);
            Assert.Equal(1, steps);
            host.Run(0.1f);
            Assert.Equal(2, steps);

            owner.Node.SetActive(false);
            owner.Node.SetActive(true);
            // Activating the node again does not revive the routine; had it survived, five seconds
            // at half speed would have added two steps.
            host.Run(5);
            Assert.Equal(2, steps);

            IEnumerator Count()
            {
                for (; ; )
                {
                    steps++;
                    yield return Wait.Seconds(1);
                }
            }
        });

    [Fact]
    public void Yaw_is_left_handed_and_reparenting_can_keep_the_world_placement() =>
        Isolated.Run(_ =>
        {
            // A turn of -270 reads back as 90, and a left-handed yaw of 90 points the parent's
            // forward along world X. The child is 4 away on that axis, which at scale 2 becomes
            // (0, 0, 2) locally.
            var parent = new Node
            {
                Position = new(1, 0, 0),
                Angles = new(0, -270, 0),
                LocalScale = new(2),
            };
            var child = new Node { Position = new(5, 0, 0) };
            child.SetParent(parent);
            // Looking at its own position gives no direction, so the rotation must stay as it is:
            // 0 in the world, which is 270 under a parent turned by 90.
            child.LookAt(child.Position);

            Assert.Equal(90, parent.Angles.Y, .01);
            Assert.Equal(270, child.LocalAngles.Y, .01);
            Assert.Equal(0, Vector3.Distance(new(0, 0, 2), child.LocalPosition), .001);
            Assert.Equal(Vector3.One, child.WorldScale);
        });

    [Fact]
    public void A_node_follows_every_move_of_its_ancestors_whichever_of_them_were_read_in_between() =>
        Isolated.Run(_ =>
        {
            var root = new Node();
            var child = new Node(parent: root) { LocalPosition = Vector3.UnitX };
            var grandchild = new Node(parent: child) { LocalPosition = Vector3.UnitZ };
            var sibling = new Node(parent: root);
            Assert.Equal(new(1, 0, 1), grandchild.Position);

            // Each move is read back through another part of the tree, so that the others' matrices stay stale.
            (Node Moved, float By, Node Read, Vector3 Expected)[] steps =
            [
                (root, 2, child, new(3, 0, 0)),
                (root, 2, child, new(5, 0, 0)),
                (root, 1, sibling, new(5, 0, 0)),
                (child, 1, grandchild, new(7, 0, 1)),
                (root, 1, grandchild, new(8, 0, 1)),
            ];
            // The third move is read through the sibling only, so the child is still out of date
            // when it is moved itself. The grandchild then has to gather both: root at 5, child at
            // 2, hence x = 7.
            foreach (var (moved, by, read, expected) in steps)
            {
                moved.LocalPosition += Vector3.UnitX * by;
                Assert.Equal(expected, read.Position);
            }

            // Under a new parent, a node is placed on that parent, however often either was rebuilt before.
            var other = new Node { Position = new(0, 0, 9) };
            Assert.Equal(new(0, 0, 9), other.Position);
            // Without keepWorld the local position (0, 0, 1) is kept and now counts from the new
            // parent at z = 9.
            grandchild.SetParent(other, keepWorld: false);
            Assert.Equal(new(0, 0, 10), grandchild.Position);
            other.LocalPosition += Vector3.UnitY;
            Assert.Equal(new(0, 1, 10), grandchild.Position);
        });

    [Fact]
    public void A_pool_reuses_copies_keeps_its_capacity_and_frees_the_place_of_a_destroyed_one() =>
        Isolated.Run(host =>
        {
            var pool = NodePool.For(Assets.Load<Node>("Empty"));
            pool.Capacity = 1;
            var first = pool.Spawn()!;
            Assert.Null(pool.Spawn());

            // The immediate return overtakes the delayed one. When the copy is out again, the
            // delay still pending from its earlier use must not take it back, which is why the run
            // goes past that second.
            NodePool.Despawn(first, delay: 1);
            NodePool.Despawn(first);
            var parent = new Node();
            Assert.Same(first, pool.Spawn(parent));
            host.Run(2);
            Assert.True(first.IsActive);

            // The copy is destroyed along with its parent and never returned. With a capacity of
            // 1, the next Spawn gives a node only if the pool has noticed that.
            parent.DestroyNow();
            var hidden = new Node();
            hidden.SetActive(false);
            // This copy never becomes active before it is destroyed, and its place has to be freed
            // all the same.
            Assert.NotNull(pool.Spawn(hidden));
            hidden.DestroyNow();
            Assert.NotNull(pool.Spawn());
        });

    [Fact]
    public void Preferences_survive_a_restart_and_a_damaged_file_is_kept()
    {
        using var folder = new TempFolder();
        // Both runs get the same options and so the same folder, which makes the second one a
        // restart that finds the first one's file.
        var options = new HeadlessOptions { DataFolder = folder.Path };
        File.WriteAllText(folder["preferences.json"], "{ torn");

        Isolated.Run(
            _ => Preferences.SetInt("level", 3),
            options,
            expect: ["The preferences could not be read, and are set aside"],
            ownKeys: ["level"]
        );

        Assert.Equal(3, Isolated.Run(_ => Preferences.GetInt("level"), options));
        Assert.Equal("{ torn", File.ReadAllText(folder["preferences.json.damaged"]));
    }

    private sealed class Diary : Component
    {
        public List<string> Entries { get; } = [];
        public bool Throws { get; set; }

        protected override void OnCreate() => Entries.Add("create");

        protected override void OnEnable() => Entries.Add("enable");

        protected override void OnStart() => Entries.Add("start");

        /// <summary>
        /// The throw comes while the argument is being evaluated, so a failing update leaves no
        /// entry.
        /// </summary>
        protected override void OnUpdate() => Entries.Add(Throws ? throw new InvalidOperationException() : "update");

        protected override void OnDisable() => Entries.Add("disable");

        protected override void OnDestroy() => Entries.Add("destroy");
    }
}
