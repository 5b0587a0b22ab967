/*
 * Checks the heights of the pieces in a backpack stack, before and after the bottom one is taken,
 * and where the stack's root sits once its owner rides.
 */
using Ostrel.Game;

namespace Ostrel.Tests;

public sealed class BackpackTests
{
    [Fact]
    public void The_stack_settles_when_its_bottom_piece_goes_and_rises_for_a_ride() =>
        Isolated.Run(host =>
        {
            const int pack = 77;
            var hero = Playthrough.InBattle(host).Hero;
            foreach (var kind in new[] { ItemTypeEnum.Coin, ItemTypeEnum.Gem })
            {
                var row = TDItemConfTable.GetData((int)kind)!;
                typeof(TDItemConf).GetProperty(nameof(row.prefab))!.SetValue(row, "Empty");
                row.Reset();
            }

            hero.AddComponent(new RoleBackpackComponent(102, pack));
            var pieces = WorldInfoMgr.data.packData.AddPackItemData(pack, 102, -1);
            foreach (var kind in new[] { ItemTypeEnum.Gem, ItemTypeEnum.Coin, ItemTypeEnum.Coin })
                pieces.AddUnstackItem(kind, 0);
            var back = hero.Node.FindDeep("virtualPoint")!;
            // The third piece rests on two that are 0.3 high each.
            Assert.Equal(0.6f, back.GetChild(2).LocalPosition.Y, .001);

            pieces.PopUnstackItem(ItemTypeEnum.Gem);
            // The gem went in first and lay at the bottom, so both coins must drop by 0.3, to 0
            // and 0.3.
            Assert.Equal([0, 3], back.Children.Select(piece => MathF.Round(piece.LocalPosition.Y * 10)));
            EventSystem.S.Send(EventID.OnRoleRide, hero.entityID, true);
            Assert.Equal(new Vector3(0, 1, -0.5f), back.LocalPosition);
        });
}
