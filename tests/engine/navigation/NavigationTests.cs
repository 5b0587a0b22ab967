/*
 * Checks path finding, agents that follow paths, requests and avoidance. The tests that need a
 * grid place their walls first and then call Scan, since the scan takes in what stands there at
 * that moment. Paths are judged by their corners: the first is the start, the last the point
 * reached, and each pair of neighbours is a straight leg. The request and avoidance tests scan no
 * grid and step the host instead.
 */
namespace Ostrel.Tests;

public sealed class NavigationTests
{
    [Fact]
    public void No_path_among_scattered_walls_runs_through_one() =>
        Isolated.Run(_ =>
        {
            // A fixed seed gives the same walls and the same ends on each run, so a failure can be
            // repeated.
            var random = new Random(3);
            float Anywhere() => random.NextSingle() * 40 - 20;
            for (int i = 0; i < 40; i++)
                Arena.Wall(Anywhere(), Anywhere(), 7, 0.1f, Anywhere() * 9);
            Scan();

            var path = new NavigationPath();
            for (int i = 0; i < 300; i++)
            {
                // A random point may lie in a wall, so the start is first moved to walkable ground
                // within 9 units. The goal is left as it is, for the path to settle.
                Navigation.TryFindWalkable(new(Anywhere(), 1, Anywhere()), 9, out var start);
                Assert.True(Navigation.CalculatePath(start, new(Anywhere(), 1, Anywhere()), path));
                foreach (var (from, to) in path.Corners.Zip(path.Corners.Skip(1)))
                    Assert.False(
                        Physics.Raycast(from, to - from, out var _, Vector3.Distance(from, to)),
                        $"{from} to {to}"
                    );
            }
        });

    [Fact]
    public void A_path_goes_round_a_cut_and_straight_once_it_is_gone() =>
        Isolated.Run(host =>
        {
            // The wall reaches from x = -3 to 3 across the straight way from z = -3 to 3.
            var cut = Arena.Wall(0, 0, 6, 1).Node.Add<NavigationCut>();
            Scan();
            var agent = new Node("Walker") { Position = new(0, 0, -3) }.Add<NavigationAgent>();
            agent.SetDestination(new(0, 0, 3));
            Assert.InRange(agent.Path.Corners.Count, 3, 5);
            // Even hugging the wall's corners, the way round is about 8.8 units; time for 11
            // leaves room for the distance kept from it.
            host.Run(11 / agent.Speed);
            Assert.True(Vector3.Distance(new(0, 0, 3), agent.Node.Position) < 0.001f);

            cut.Enabled = false;
            agent.SetDestination(new(0, 0, -30));
            // The straight path leads through the place of the cut, and no new scan was made after
            // disabling it.
            Assert.Equal([agent.Node.Position, new(0, 0, -30)], agent.Path.Corners);
        });

    [Fact]
    public void An_end_that_is_walled_in_gives_way_to_the_nearest_point_in_reach() =>
        Isolated.Run(_ =>
        {
            foreach (int side in (int[])[-3, 3])
            {
                Arena.Wall(side, 0, 0.5f, 6);
                Arena.Wall(0, side, 6, 0.5f);
            }
            Scan();
            var path = new NavigationPath();
            Assert.True(Navigation.CalculatePath(new(-20, 0, 0), new(1.5f, 0, 0), path));
            // The box's east wall has its outer face at x = 3.25, the side nearest to the goal at
            // 1.5. The path ends a little outside it, although it came from the west.
            Assert.InRange(path.Corners[^1].X, 3.6f, 4.3f);
            Assert.False(Navigation.TryFindWalkable(new(3, 0, 0), 0.5f, out var _));
        });

    [Fact]
    public void Only_the_latest_request_is_answered_and_a_claimed_path_is_kept() =>
        Isolated.Run(host =>
        {
            var requester = new Node("Walker").Add<PathRequester>();
            List<NavigationPath> answers = [];
            requester.PathCompleted += path =>
            {
                path.Claim();
                answers.Add(path);
            };
            requester.Request(default, Vector3.UnitX);
            requester.Cancel();
            host.Step();
            for (int x = 2; x <= 3; x++, host.Step())
            {
                requester.Request(default, Vector3.UnitZ);
                requester.Request(default, new(x, 0, 0));
                // Not even the latest request is answered before the step at the end of the round.
                Assert.False(requester.IsDone);
            }
            // The goal at UnitZ would have given 0. The first answer still ends at 2 after a
            // second path was found, because it was claimed.
            Assert.Equal([2f, 3f], answers.Select(path => path.Corners[^1].X));
        });

    [Fact]
    public void Agents_that_meet_head_on_pass_each_other() =>
        Isolated.Run(host =>
        {
            new Node("Paths").Add<AvoidanceSimulator>();
            Vector3[] ends = [new(0, 0, -4), new(0, 0, 4)];
            // ToArray makes the two walkers once; left lazy, the query would create new ones each
            // time it is gone through.
            var agents = ends.Select(end => new Node("Walker") { Position = -end }.Add<AvoidanceAgent>()).ToArray();
            for (int frame = 0; frame < 300; frame++, host.Step())
            {
                foreach (var (agent, end) in agents.Zip(ends))
                {
                    agent.SetTarget(end, 3, 3);
                    agent.Node.Position += agent.CalculateMovement(host.FrameSeconds);
                }
                Assert.True(Vector3.Distance(agents[0].Node.Position, agents[1].Node.Position) > 0.7f);
            }
            Assert.True(Vector3.Distance(ends[0], agents[0].Node.Position) < 0.1f);
        });

    private static void Scan() => new Node("Paths").Add<NavigationGrid>().Scan();
}
