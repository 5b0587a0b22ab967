using Ostrel.Game;
using static Ostrel.Tests.WorldRig;

namespace Ostrel.Tests;

public sealed class MapTests
{
    [Fact]
    public void Every_map_confines_the_hero_and_lets_enemies_reach_him_from_each_spawn_area() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            var path = new NavigationPath();
            for (int level = 1; level <= 10; level += 2)
            {
                game.ReachLevel(level);
                var area = Find<SceneAreaCtrller>();
                foreach (var spawn in Scene.FindComponents<SceneSpawnAreaCtrller>())
                {
                    Assert.True(Navigation.CalculatePath(spawn.Node.Position, area.startPos, path));
                    Assert.InRange(Vector3.Distance(path.Corners[^1], area.startPos), 0, 1);
                }

                BattleGroundMgr.S.CleanGroundCache();
                foreach (var corner in (Vector2[])[Vector2.One, -Vector2.One])
                {
                    game.StandAt((corner * (area.boundSize / 2 - Vector2.One)).OnGround(), 0);
                    game.Move(corner, 1.5f);
                    Assert.Equal(area.LimitPosInArea(game.Hero.Node.Position, 0), game.Hero.Node.Position);
                }
            }
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void A_point_near_a_border_moves_inwards_and_one_in_the_middle_stays_inside() =>
        Isolated.Run(host =>
        {
            var area = Make("MapMeadow", Vector3.Zero).GetInChildren<SceneAreaCtrller>()!;
            for (int draw = 0; draw < 200; draw++)
            {
                Assert.InRange(area.GetRandomPosInArea(new(-17.5f, 0, 0), 2).X, -14.6f, -14);
                Assert.InRange(area.GetRandomPosInArea(new(0, 0, 21), 2).Z, 18, 18.6f);
                Assert.InRange(area.GetRandomPosInArea(new(9, 0, 0), 8).X, -7, 17);
            }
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
            var place = stone.GetChild(1).Position;
            host.Step(2);
            foreach (var group in (Interaction_Base[])[trees, stones, stones])
            {
                group.Play();
                group.PlayComplete();
            }
            host.Run(.9f);
            Assert.Equal(Vector3.Zero, tree.LocalScale);
            Assert.Equal(0, Vector3.Distance(trees.Node.FindDeep("Tree2")!.Position, trees.GetCurPos()), 3);
            Assert.True(Vector3.Distance(place, stone.GetChild(1).Position) > .3f);
            host.Run(.6f);
            Assert.False(stone.IsActive);

            trees.Recover();
            stones.Recover();
            host.Run(.6f);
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
            game.StandAt(new(12.5f, 0, -5), 2);
            Assert.Equal("Place2", ((Node)Assert.Single(game.Events(EventID.OnRoleSit))[0]).Name);
            EventSystem.S.Send(EventID.OnRoleStandUp, game.Hero.Node);
            Assert.Equal(bench.Find("Exit")!.Position, game.Hero.Node.Position);

            game.StandAt(new(12, 0, 15), .1f);
            game.Move(-Vector2.UnitY, .6f);
            Assert.Equal([1.5f, new Vector3(0, 0, -2)], Assert.Single(game.Events(EventID.OnRoleJump)));
            Assert.Empty(host.UnexpectedLog);
        });
}
