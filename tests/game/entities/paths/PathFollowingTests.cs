/*
 * Sends walkers, guides and squads through path finding in a headless scene and asserts on where
 * they go. Each test hands Isolated.Run a callback that builds the scene, lets the host run frames
 * and then reads positions, counters or the scan state. Tests that move an EntityMovableCtrller
 * hook EntityMgr.S.Tick to FrameEnded themselves. The walled tests share the obstacle of
 * BuildWall, which lies across the straight way from the origin to BehindTheWall, so a sideways
 * swing shows that a path was followed.
 */
using Ostrel.Game;

namespace Ostrel.Tests;

public sealed class PathFollowingTests
{
    private static readonly Vector3 BehindTheWall = new(0, 0, 8);

    [Theory]
    [InlineData(1f)]
    [InlineData(0.001f)] // a repath is out at the moment of arrival
    public void A_walker_visits_each_point_and_reports_the_last_once(float repathRate) =>
        Isolated.Run(host =>
        {
            BuildWall();
            var node = new Node();
            node.Add<PathRequester>();
            var walker = node.Add<EntityMovableCtrller>();
            walker.Register();
            var pathing = walker.AddComponent(new EntityPathingComponent(repathRate, 0.3f));
            int arrivals = 0;
            pathing.onTargetReachedEvt += () => arrivals++;
            host.FrameEnded += () => EntityMgr.S.Tick(Clock.Delta);

            // The route is handed over directly instead of being asked for, so the corner and the
            // end are both known points.
            pathing.SetPath([BehindTheWall, new(6, 0, 8)]);
            host.RunUntil(() => Vector3.Distance(node.Position, BehindTheWall) < 0.4f);
            // Coming within 0.4 of the first of two points must not count as arrival.
            Assert.Equal(0, arrivals);
            host.Run(4);
            // Four seconds leave time to arrive and then stand, so a count of 1 also shows that
            // standing at the end does not report again.
            Assert.Equal((1, Vector3.Zero), (arrivals, walker.moveDesire));
            Assert.Equal(6, node.Position.X, 0.35f);
        });

    [Fact]
    public void A_walker_keeps_its_way_when_the_answer_that_brought_it_is_reused_for_another() =>
        Isolated.Run(host =>
        {
            BuildWall();
            host.FrameEnded += () => EntityMgr.S.Tick(Clock.Delta);
            var (first, firstPathing) = Walker(Vector3.Zero);
            firstPathing.SetTargetPos(BehindTheWall);
            // Movement shows that the first answer has come and is in use. Only then may the
            // second request go out, or the two would not share a path object in turn.
            host.RunUntil(() => first.moveDesire != Vector3.Zero);

            // The second answer comes in the same path object as the first, which its walker has let go of.
            var (second, secondPathing) = Walker(new(10, 0, 0));
            secondPathing.SetTargetPos(new(10, 0, 6));
            float widest = 0;
            host.FrameEnded += () => widest = Math.Max(widest, Math.Abs(first.Node.Position.X));
            host.RunUntil(() => firstPathing.reachedEndOfPath && secondPathing.reachedEndOfPath, 10);
            // The wall reaches 3 units to each side, so going round it takes the first walker past
            // 2.5. Following the other's points, which lie at x = 10, would carry it beyond 5.
            Assert.InRange(widest, 2.5f, 5);
            Assert.InRange(Vector3.Distance(second.Node.Position, new(10, 0, 6)), 0, 0.5f);
        });

    private static (EntityMovableCtrller, EntityPathingComponent) Walker(Vector3 at)
    {
        var node = new Node { Position = at };
        node.Add<PathRequester>();
        var walker = node.Add<EntityMovableCtrller>();
        walker.Register();
        return (walker, walker.AddComponent(new EntityPathingComponent(10, 0.3f)));
    }

    [Fact]
    public void A_chaser_far_from_its_target_looks_for_paths_less_often_than_a_near_one() =>
        Isolated.Run(host =>
        {
            PathFindMgr.S.ScanWorld(sync: true);
            host.FrameEnded += () => EntityMgr.S.Tick(Clock.Delta);
            int near = 0,
                far = 0;
            // Two seconds at a tenth of a second each make about 20 paths for the near chaser,
            // against 2 / 0.45, or about 4, for the far one.
            Chase(new(0, 0, 4), () => near++);
            Chase(new(0, 0, -36), () => far++);
            host.Run(2);

            // The near one looks every tenth of a second; the far one, 36 units off, at most every 0.45 s.
            Assert.InRange(near, 15, 21);
            Assert.InRange(far, 2, 7);
        });

    /// <summary>A walker held at the origin that chases a target that stands still, and counts the paths that it is given.</summary>
    private static void Chase(Vector3 target, Action found)
    {
        var node = new Node();
        node.Add<PathRequester>().PathCompleted += _ => found();
        var walker = node.Add<EntityMovableCtrller>();
        walker.Register();
        // Holding the walker still keeps its distance to the target, and so its repath interval,
        // constant for the whole count.
        walker.SetMovableState(false);
        walker
            .AddComponent(new EntityPathingComponent(0.1f, 0.3f))
            .SetTargetTrs(new Node { Position = target }, default);
    }

    [Fact]
    public void A_plain_node_is_pointed_round_a_wall() =>
        Isolated.Run(host =>
        {
            BuildWall();
            var node = new Node();
            node.Add<PathRequester>();
            var guide = node.Add<RoleAIPath>();
            float widest = 0;
            // The guide yields only a velocity here, and this handler moves the node by it. The
            // compound assignment returns the new position, so widest is measured after the step.
            host.FrameEnded += () => widest = Math.Max(widest, Math.Abs((node.Position += guide.curVelocity * 0.1f).X));
            guide.SetTargetPos(BehindTheWall);
            host.RunUntil(() => guide.reachedEndOfPath);
            Assert.True(widest > 2.5f);
            Assert.InRange(Vector3.Distance(node.Position, BehindTheWall), 0, 1);
        });

    [Fact]
    public void A_smoothed_path_has_spaced_points_and_is_walked_to_its_end() =>
        Isolated.Run(host =>
        {
            BuildWall();
            var node = new Node();
            var agent = node.Add<NavigationAgent>();
            var smooth = node.Add<SmoothAgentMovement>();
            smooth.SetDestination(BehindTheWall);
            var points = smooth.PathLocations;
            Assert.True(points.Length > 8);
            Assert.Equal(BehindTheWall, points[^1]);
            // Taking all but the last two points and comparing each with its successor leaves out
            // the final gap, which may be shorter because the path must end exactly on the
            // destination.
            Assert.All(
                points[..^2],
                (point, i) => Assert.True(Vector3.Distance(point, points[i + 1]) > agent.Radius / 2)
            );
            host.RunUntil(() => Vector3.Distance(node.Position, BehindTheWall) <= agent.Radius, 20);

            // From behind the wall this place can be reached in a straight line, so only a start
            // and an end remain.
            smooth.SetDestination(new(3, 0, 9));
            Assert.Equal(2, smooth.PathLocations.Length);
        });

    [Fact]
    public void A_squad_forms_up_short_of_the_place_that_its_leader_is_sent_to() =>
        Isolated.Run(host =>
        {
            // The box is 1 high and centred at -0.5, which puts the top of the ground at y = 0.
            new Node { Layer = GameLayers.Ground, Position = new(0, -0.5f, 0) }
                .Add<BoxCollider>()
                .Size = new(99, 1, 99);
            // The camera looks straight down from above z = 10, so a pointer in the middle of the
            // screen marks the ground at (0, 0, 10).
            var eye = new Node
            {
                Tag = Camera.MainTag,
                Position = new(0, 20, 10),
                Angles = new(90, 0, 0),
            };
            eye.Add<Camera>();
            var (leader, squad) = (new Node().Add<Walker>(), new Node());
            Walker[] members = [.. Enumerable.Range(0, 4).Select(_ => new Node("Member", squad).Add<Walker>())];
            var group = squad.Add<GroupMoveCtrller>();
            // The two members are set by name through BoundMember: the bool one to false, the
            // other to the leader.
            foreach (var member in BoundMember.Of(group.GetType()))
            {
                if (member.Name is "m_LeaderAgent" or "m_IsManualCtrl")
                    member.Set(group, member.Type == typeof(bool) ? false : leader);
            }

            host.MovePointer(Screen.Size / 2);
            Input.FeedSecondaryPointer(true);
            host.Run(5);
            // Three members stand 1.5 apart in a row 0.45 short of the leader's z of 10, and the
            // fourth stands 1.5 behind the middle one.
            Vector3[] places = [new(-1.5f, 0, 9.55f), new(0, 0, 9.55f), new(1.5f, 0, 9.55f), new(0, 0, 8.05f)];
            Assert.Equal(10, leader.Node.Position.Z, 0.05f);
            Assert.All(
                members,
                (member, i) => Assert.InRange(Vector3.Distance(member.Node.Position, places[i]), 0, 0.05f)
            );
        });

    [Fact]
    public void A_rescan_asked_for_during_a_scan_is_served_after_it() =>
        Isolated.Run(host =>
        {
            BuildWall();
            var grid = PathFindMgr.S.pathFinder;
            PathFindMgr.S.OnWorldUpdate(0);
            host.RunUntil(() => grid.IsScanning);
            // This request falls into a running scan. It must be kept and lead to one further
            // scan, neither lost nor repeated, which the last two checks tell apart.
            PathFindMgr.S.OnWorldUpdate(0);
            host.RunUntil(() => !grid.IsScanning);

            Assert.True(host.TryRunUntil(() => grid.IsScanning, 1));
            host.RunUntil(() => !grid.IsScanning);
            Assert.False(host.TryRunUntil(() => grid.IsScanning, 1));
        });

    private static void BuildWall()
    {
        // The box covers x from -3 to 3 and z from 3.5 to 4.5. It must exist before the scan,
        // which runs synchronously so that the grid is ready when this method returns.
        new Node { Position = new(0, 1, 4) }
            .Add<BoxCollider>()
            .Size = new(6, 2, 1);
        PathFindMgr.S.ScanWorld(sync: true);
    }
}
