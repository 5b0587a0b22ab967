/*
 * Checks that the maps can be played: that the hero can reach what he must, that enemies can reach
 * him, and that the content checks name a badly placed building. The main test floods the ground
 * from the start position in steps of Stride, then compares the spots reached with the field, the
 * spawn areas and the triggers of the buildings. The private helpers probe the ground for solids
 * and turn a failure into a message that says what to move. The remaining tests cover random
 * points, forest planting, trees and stones, seats and walls.
 */
using Ostrel.Game;
using static Ostrel.Tests.WorldRig;

namespace Ostrel.Tests;

public sealed class MapTests
{
    /// <summary>
    /// The grid on which ground is walked and looked up. Spots are compared exactly in a HashSet,
    /// which works because 0.25 and its multiples are exact in a float; a step such as 0.3 would
    /// drift as it is added up, and lookups would miss.
    /// </summary>
    private const float Stride = 0.25f;

    /// <summary>A hero who stood on a pad at home would have its pop-up open over the home screens for good.</summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(3, false)]
    public void The_content_check_finds_a_pad_within_the_heros_reach_at_home(float distance, bool isReached) =>
        Isolated.Run(host =>
        {
            // Written with the invariant culture, since a decimal comma would spoil the
            // coordinates in the XML.
            string at = distance.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Assets.AddText(
                "templates/Yard.xml",
                $"<Node><Node name='Forge' base='BuildingWeaponStation' at='{at} 0 0'/></Node>"
            );
            Assert.Equal(
                isReached,
                ContentChecks
                    .Run(host)
                    .Faults.Any(fault => fault.Contains("reaches the pad of 'Yard/Forge/Active/Pad'"))
            );
        });

    /// <summary>The map knows its buildings by id, so a second building of one id is never registered.</summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("<WeaponUpBuildingCtrller m_BuildingId='40'/>", false)]
    public void The_content_check_names_a_building_placed_again_with_the_id_of_its_template(
        string ownId,
        bool isNamed
    ) =>
        Isolated.Run(host =>
        {
            Assets.AddText(
                "templates/Yard.xml",
                "<Node><Node name='Buildings'>\n"
                    + "<Node name='Forge' base='BuildingWeaponStation' at='9 0 0'/>\n"
                    + $"<Node name='SecondForge' base='BuildingWeaponStation' at='-9 0 0'>{ownId}</Node>\n"
                    + "</Node></Node>"
            );
            var named = ContentChecks
                .Run(host)
                .Faults.Where(fault => fault.Contains("'SecondForge' has the building id 1 of 'Forge'"))
                .ToList();
            Assert.Equal(isNamed, named.Count == 1);
            // The message has to give the place and a line of XML with an id to paste in,
            // whichever number the check proposes.
            if (isNamed)
                Assert.Matches(@"^templates/Yard\.xml:3: .*<WeaponUpBuildingCtrller m_BuildingId=""\d+""/>", named[0]);
        });

    [Fact]
    public void Every_map_confines_the_hero_and_leaves_its_spawn_areas_and_stations_in_reach() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            var path = new NavigationPath();
            for (int level = 1; level <= 10; level += 2)
            {
                game.ReachLevel(level);
                var area = Scene.FindComponent<SceneAreaCtrller>().OrNull() ?? throw Unloaded(level, host);
                float radius = game.Hero.Require<CapsuleCollider>().Radius;
                // Flooded once a level and used by all three checks below: field, spawn areas and
                // triggers.
                var reached = WalkEverywhere(area, radius);
                foreach (var spot in SpotsWithin(area.Node, area.boundSize))
                {
                    // Where the hero fits he can get to, and enemies can come close enough to strike him.
                    if (!IsOpen(spot, radius))
                        continue;
                    // Pocket floods the ground again to write its message, so it is called only
                    // when a spot has already failed.
                    if (!reached.Contains(spot))
                        Assert.Fail(Pocket(level, spot, radius, reached));
                    Assert.True(
                        Navigation.TryFindWalkable(spot, 1, out _),
                        $"Level {level} has a refuge at {spot}: the hero can stand there, but no enemy's path comes "
                            + $"within 1 m to strike him, among {Solids(spot, radius + 1)}. Move those apart by "
                            + "the hero's width, or close the gap, in the level's map or MapBase.xml."
                    );
                }

                foreach (var spawn in Scene.FindComponents<SceneSpawnAreaCtrller>())
                {
                    // The area is taken 1 m smaller in each direction, half a metre at each edge:
                    // one of 6 by 4 is checked over 5 by 3.
                    Assert.All(
                        SpotsWithin(spawn.Node, spawn.boundSize - Vector2.One),
                        spot =>
                            Assert.True(
                                reached.Contains(spot),
                                $"Level {level} spawns into {Solids(spot, radius)} at {spot}, within "
                                    + $"{spawn.Node.Path}: move that off the spawn area, or move the area in the "
                                    + "level's map."
                            )
                    );
                    // Finding a path is not enough; its last corner must also lie within 1 m of
                    // the start position, so a path that stops short fails.
                    Assert.True(Navigation.CalculatePath(spawn.Node.Position, area.startPos, path));
                    Assert.InRange(Vector3.Distance(path.Corners[^1], area.startPos), 0, 1);
                }

                // The Buildings node stands beside the field's node under the same parent, hence
                // the step up. Only active triggers count, so pads of buildings still switched off
                // are passed over.
                foreach (var trigger in area.Node.Parent!.Find("Buildings")!.SelfAndDescendants())
                {
                    if (trigger.IsActive && trigger.Get<Collider>().OrNull() is { IsTrigger: true })
                        Assert.True(
                            reached.Any(spot => Vector3.Distance(spot, trigger.Position with { Y = 0 }) < Stride),
                            $"{trigger.Path} is out of reach."
                        );
                }
            }
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void A_point_near_a_border_moves_inwards_and_one_in_the_middle_stays_inside() =>
        Isolated.Run(host =>
        {
            var area = Make("MapMeadow", Vector3.Zero).GetInChildren<SceneAreaCtrller>()!;
            // The points are random, so each range is tried 200 times rather than trusted to one
            // lucky draw.
            for (int draw = 0; draw < 200; draw++)
            {
                Assert.InRange(area.GetRandomPosInArea(new(-17.5f, 0, 0), 2).X, -14.6f, -14);
                Assert.InRange(area.GetRandomPosInArea(new(0, 0, 21), 2).Z, 18, 18.6f);
                Assert.InRange(area.GetRandomPosInArea(new(9, 0, 0), 8).X, -7, 17);
            }
            // The point is pulled back on both ground axes, with 2 kept free at the border, while
            // its height of 3 is left as it was.
            Assert.Equal(new(16, 3, -20), area.LimitPosInArea(new(99, 3, -99), 2));
            Assert.Equal(4, area.GetRandomContinuousPoses(4, Vector3.Zero, 3, 90).Distinct().Count());
        });

    [Fact]
    public void A_forest_fills_its_grid_by_density_and_replaces_itself() =>
        Isolated.Run(host =>
        {
            var forest = new Node().Add<RandomForestGen>();
            var tree = Assets.Load<Node>("Obstacle");
            forest.size = new(9, 6);
            forest.elements = [new() { density = 10, prefabs = [tree] }, new() { density = 0, prefabs = [tree] }];
            // The second call must clear what the first planted; if it only added, more than six
            // children would remain.
            forest.Generate();
            forest.Generate();
            Assert.Equal(6, forest.Node.ChildCount);
        });

    [Fact]
    public void Trees_and_stones_give_way_in_turn_and_grow_back() =>
        Isolated.Run(host =>
        {
            var trees = Make("TreeGrove", Vector3.Zero).Require<Interaction_Tree>();
            var stones = Make("StoneHeap", new(8, 0, 0)).Require<Interaction_Stone>();
            var (tree, stone) = (trees.Node.FindDeep("Tree1")!, stones.Node.FindDeep("Stone")!);
            // Where a piece of the stone lies at first, kept to show that the blows move it and
            // that Recover puts it back.
            var place = stone.GetChild(1).Position;
            host.Step(2);
            // The trees are struck once and the stones twice, each blow completed before the next
            // begins.
            foreach (var group in (Interaction_Base[])[trees, stones, stones])
            {
                group.Play();
                group.PlayComplete();
            }
            host.Run(0.9f);
            Assert.Equal(Vector3.Zero, tree.LocalScale);
            // With Tree1 gone, the grove's current position has moved on to Tree2, so the next
            // blow would fall there.
            Assert.Equal(0, Vector3.Distance(trees.Node.FindDeep("Tree2")!.Position, trees.GetCurPos()), 3);
            Assert.True(Vector3.Distance(place, stone.GetChild(1).Position) > 0.3f);
            // The stone goes later than the tree: at 0.9 seconds its pieces have moved, and only
            // after 0.6 more is it inactive.
            host.Run(0.6f);
            Assert.False(stone.IsActive);

            trees.Recover();
            stones.Recover();
            host.Run(0.6f);
            Assert.Equal((Vector3.One, true), (tree.LocalScale, stone.IsActive));
            Assert.Equal(0, Vector3.Distance(place, stone.GetChild(1).Position), 3);
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void A_standing_hero_takes_the_nearest_seat_and_a_running_one_meets_a_wall() =>
        Isolated.Run(host =>
        {
            var game = Quiet(host);
            var bench = Make("Bench", new(12, 0, -5));
            Make("LowWall", new(12, 0, 12));
            // Half a metre to the right of the bench's middle, which makes Place2 the nearer seat.
            game.StandAt(new(12.5f, 0, -5), 2);
            Assert.Equal("Place2", ((Node)Assert.Single(game.Events(EventID.OnRoleSit))[0]).Name);
            EventSystem.S.Send(EventID.OnRoleStandUp, game.Hero.Node);
            Assert.Equal(bench.Find("Exit")!.Position, game.Hero.Node.Position);

            game.StandAt(new(12, 0, 15), 0.1f);
            // Stick down is -Z in the world, so the hero runs from z = 15 towards the wall at 12.
            // The jump event reports the same direction in its second argument.
            game.Move(-Vector2.UnitY, 0.6f);
            Assert.Equal([1.5f, new Vector3(0, 0, -2)], Assert.Single(game.Events(EventID.OnRoleJump)));
            Assert.Empty(host.UnexpectedLog);
        });

    /// <summary>A map that did not load leaves no field, and the fault that stopped it in the log.</summary>
    private static Xunit.Sdk.XunitException Unloaded(int level, HeadlessHost host)
    {
        string map = TDLevelConfTable.GetLevelConf(level, 1)?.levelMapName ?? "its map";
        // Picks only the log lines that name this map, so that the message does not blame a fault
        // from elsewhere.
        var faults = host.UnexpectedLog.Where(line => line.ToString().Contains(map, StringComparison.Ordinal));
        return new Xunit.Sdk.XunitException(
            $"Level {level}'s map, {map}, did not load, so it has no field (SceneAreaCtrller): "
                + $"{string.Join("; ", faults)}. Mend the line that this names; a building is placed on a map as "
                + "ARCHITECTURE.md's \"A building\" says."
        );
    }

    /// <summary>
    /// Names the solids that a sphere round the spot touches. It probes as IsOpen does, 1 m above
    /// the ground and on the Building layer only; if the two differed, a message could name solids
    /// that did not block the spot.
    /// </summary>
    private static string Solids(Vector3 spot, float radius)
    {
        List<Collider> touched = [];
        Physics.OverlapSphere(spot + Vector3.UnitY, radius, touched, LayerSet.Of(GameLayers.Building));
        return string.Join(", ", touched.Select(Short).Distinct());
    }

    /// <summary>
    /// Open means that no solid of the Building layer touches the hero's radius here. Only the
    /// count matters, so the list is thrown away.
    /// </summary>
    private static bool IsOpen(Vector3 spot, float radius) =>
        Physics.OverlapSphere(spot + Vector3.UnitY, radius, [], LayerSet.Of(GameLayers.Building)) == 0;

    /// <summary>
    /// What shuts in a pocket, the open ground round <paramref name="spot"/> that the hero cannot walk into from the
    /// start, and what to do: the solids on its rim, each gap between them that is narrower than the hero, and where
    /// each is placed.
    /// </summary>
    private static string Pocket(int level, Vector3 spot, float radius, HashSet<Vector3> reached)
    {
        HashSet<Vector3> pocket = [spot];
        var frontier = new Queue<Vector3>(pocket);
        List<Collider> rim = [];
        List<Collider> touched = [];
        // Spreads from the spot over open ground, and each blocked neighbour adds its solids to
        // the rim. The limit of 4000 spots, 250 m², keeps a leak to the outside of the field from
        // running on without end.
        while (frontier.TryDequeue(out var inside) && pocket.Count < 4000)
        {
            foreach (var way in (Vector3[])[Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ])
            {
                var next = inside + way * Stride;
                if (IsOpen(next, radius))
                {
                    if (!reached.Contains(next) && pocket.Add(next))
                        frontier.Enqueue(next);
                    continue;
                }
                touched.Clear();
                Physics.OverlapSphere(next + Vector3.UnitY, radius, touched, LayerSet.Of(GameLayers.Building));
                rim.AddRange(touched.Where(collider => !rim.Contains(collider)));
            }
        }
        // Sorted by path, so the same pocket gives the same message on each run.
        rim.Sort((one, other) => string.CompareOrdinal(one.Node.Path, other.Node.Path));
        // Skipping past each solid's own place pairs any two of them once. A gap is listed if it
        // is under the hero's width plus a stride: for a radius of 0.5, anything below 1.25 m.
        var gaps = rim.SelectMany(
                (one, at) =>
                    rim.Skip(at + 1)
                        .Select(other => (one, other, Width: Gap(one, other)))
                        .Where(gap => gap.Width < 2 * radius + Stride)
            )
            .Select(gap => $"{Short(gap.one)} and {Short(gap.other)} ({Math.Max(gap.Width, 0):0.##} m)")
            .ToList();
        string map = TDLevelConfTable.GetLevelConf(level, 1)?.levelMapName ?? "its map";
        // A building is moved by its name as a whole, while other solids are moved where they are
        // placed, so the advice treats the two apart.
        var buildings = rim.Select(BuildingOf).OfType<string>().Distinct().ToList();
        var others = rim.Where(collider => BuildingOf(collider) == null).Select(Short).Distinct().ToList();
        List<string> moves =
        [
            .. buildings.Select(building =>
                $"move {building} in content/templates/maps/MapBase.xml, or by its name in the Buildings of "
                + $"{map}.xml for that map alone"
            ),
        ];
        if (others.Count > 0)
            moves.Add($"move {string.Join(", ", others)} where {map}.xml or MapBase.xml places it");
        // Each spot stands for one cell of the grid, 0.0625 m², so 40 spots make 2.5 m².
        return $"Level {level} ({map}) has a pocket at {spot}: {pocket.Count * Stride * Stride:0.##} m² of open "
            + $"ground that the hero cannot walk into, shut in by {string.Join(", ", rim.Select(Short).Distinct())}. "
            + $"The hero needs {2 * radius:0.##} m to pass between two solids, and a stride ({Stride} m) more where "
            + "the gap runs aslant"
            + (gaps.Count > 0 ? $", and finds less between {string.Join(", ", gaps)}" : "")
            + ". Stand a building that far clear of the walls, the obstacles and the other buildings, or right "
            + $"against them: {string.Join("; or ", moves)}.";
    }

    /// <summary>A solid's path below the map, which names it in its file.</summary>
    private static string Short(Collider collider) => collider.Node.Path[(collider.Node.Path.IndexOf('/') + 1)..];

    /// <summary>The name of the building that the solid is part of, as the map's Buildings place it.</summary>
    private static string? BuildingOf(Collider collider)
    {
        // Climbs from the solid until the parent is called Buildings, so a wall deep inside a
        // building still gives the building's own name. Reaching the root gives null: the solid is
        // no part of one.
        for (var node = collider.Node; node.Parent != null; node = node.Parent)
        {
            if (node.Parent.Name == "Buildings")
                return node.Name;
        }
        return null;
    }

    /// <summary>The width of open ground between two solids, along the ground.</summary>
    private static float Gap(Collider one, Collider other)
    {
        // The width between two boxes is not worked out. Infinity keeps such a pair out of the
        // list of narrow gaps.
        if (one is BoxCollider && other is BoxCollider)
            return float.PositiveInfinity;
        // Puts the box, if there is one, in other, so that one is round from here on.
        if (one is BoxCollider)
            (one, other) = (other, one);
        var (centre, reach) = Round(one);
        if (other is BoxCollider box)
        {
            // Turns the centre into the box's own frame, where the distance to its sides is plain
            // subtraction. With half sizes 1 and 2 and a centre at (4, 6), it lies (3, 4) outside,
            // so 5 m away; a reach of 0.5 leaves 4.5. A centre inside the box gives minus the
            // reach, and the message shows that as 0.
            var local = Quaternion.Inverse(box.Node.Rotation).Apply(centre - box.Node.ToWorld(box.Center));
            var half = box.Size * Vector3.Abs(box.Node.WorldScale) / 2;
            var outside = Vector2.Max(Vector2.Abs(local.XZ()) - half.XZ(), Vector2.Zero);
            return outside.Length() - reach;
        }
        var (otherCentre, otherReach) = Round(other);
        return Vector2.Distance(centre.XZ(), otherCentre.XZ()) - reach - otherReach;
    }

    /// <summary>
    /// A solid seen from above as a circle. The larger of the two ground scales is used, so an
    /// uneven scale does not make it look smaller than it is; a collider that is neither capsule
    /// nor sphere counts as a point.
    /// </summary>
    private static (Vector3 Centre, float Radius) Round(Collider collider)
    {
        var scale = Vector3.Abs(collider.Node.WorldScale);
        float radius = collider switch
        {
            CapsuleCollider capsule => capsule.Radius,
            SphereCollider sphere => sphere.Radius,
            _ => 0,
        };
        return (collider.Node.ToWorld(collider.Center), radius * Math.Max(scale.X, scale.Z));
    }

    private static IEnumerable<Vector3> SpotsWithin(Node middle, Vector2 size)
    {
        // The corner is rounded onto the grid, so that these spots can be found among those that
        // WalkEverywhere reached. Both ends are included: a size of 1 by 1 gives 5 by 5 spots.
        var min = Vector2.Round((middle.Position.XZ() - size / 2) / Stride) * Stride;
        for (float x = 0; x <= size.X; x += Stride)
        for (float z = 0; z <= size.Y; z += Stride)
            yield return (min + new Vector2(x, z)).OnGround();
    }

    /// <summary>Every spot that can be walked to from the start. Fails on the first one outside the field.</summary>
    private static HashSet<Vector3> WalkEverywhere(SceneAreaCtrller area, float radius)
    {
        // The start position is taken as reached without a probe. All other spots are whole
        // strides from it, so it has to lie on the grid itself, or the lookups by SpotsWithin's
        // spots would fail.
        HashSet<Vector3> reached = [area.startPos];
        var frontier = new Queue<Vector3>(reached);
        while (frontier.TryDequeue(out var spot))
        {
            // With no margin the limit must leave the spot where it is. This also ends the flood,
            // which would otherwise run on without end through a hole in the border.
            Assert.Equal(area.LimitPosInArea(spot, 0), spot);
            foreach (var way in (Vector3[])[Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ])
            {
                var next = spot + way * Stride;
                // Add returns false for a spot already known, so each one is queued once and the
                // loop ends when the closed field is used up.
                if (IsOpen(next, radius) && reached.Add(next))
                    frontier.Enqueue(next);
            }
        }
        return reached;
    }
}
