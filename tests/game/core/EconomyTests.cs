/*
 * Checks the balance tables against each other, so that a change to the content cannot leave a
 * level without rewards or a price that nobody can pay. The game is taken to the home screen
 * first, and its loaded tables are then read row by row. The kinds of item that can be won and
 * those that are charged are gathered into two sets, which must be equal.
 */
using System.Globalization;
using Ostrel.Game;

namespace Ostrel.Tests;

public sealed class EconomyTests
{
    [Fact]
    public void Every_level_has_its_rewards_and_every_price_is_in_something_that_can_be_won() =>
        Isolated.Run(host =>
        {
            Playthrough.AtHome(host);
            foreach (int level in TDLevelConfTable.GetDictLevels().Keys)
            {
                // A level without rows gives null, which fails here just like a wrong count.
                Assert.Equal(3, TDLevelBoxConfTable.GetLevelConfs(level)?.Count);
                Assert.Equal(3, TDLevelProgressBoxConfTable.GetLevelConfs(level)?.Count);
                Assert.NotNull(TDLevelHardRewardsTable.GetData(level)?.GetRewards());
            }
            // Days must run from 1 without a gap, a repeat or a change of order.
            Assert.Equal(Enumerable.Range(1, Define.MAX_SIGN_DAY), TDSigninTable.dataList.Select(row => row.day));
            Assert.Equal(
                Enumerable.Range(1, TDTalentTable.count),
                TDTalentTable.dataList.OrderBy(row => row.line).ThenBy(row => row.level).Select(row => row.id)
            );

            // Sign-in days and progress boxes pay only once, and so do not count.
            HashSet<int> winnable =
            [
                (int)ItemTypeEnum.Coin,
                (int)ItemTypeEnum.PieceWand,
                (int)ItemTypeEnum.PieceBow,
                (int)ItemTypeEnum.PieceAxe,
                .. TDLevelBoxConfTable.dataList.Select(row => row.rewardStoneType),
                .. TDLevelConfTable.dataList.SelectMany(row => Kinds(row.chestItem)),
                .. TDLevelConfHardTable.dataList.SelectMany(row => Kinds(row.chestItem)),
                .. TDShopChestTable.dataList.SelectMany(row => Kinds(row.weight)),
            ];
            // A kind of item counts once, however many rows charge it.
            HashSet<int> charged =
            [
                .. TDTalentTable.dataList.Select(row => row.costId),
                .. TDPetUpgradeConfTable.dataList.Select(row => row.costId),
                .. TDPlayerWeaponUpgradeConfTable.dataList.Select(row => row.costId),
                .. TDPlayerWeaponBreakConfTable.dataList.Select(row => row.costId),
                (int)ItemTypeEnum.KeyGolden,
                (int)ItemTypeEnum.KeyObsidian,
            ];
            // Works both ways: a price in something that cannot be won fails, and so does a reward
            // that nothing charges. Sorting makes the order of the sets irrelevant.
            Assert.Equal(charged.Order(), winnable.Order());

            // Takes the item's number from each entry of a cell. "5#10|7:3" splits into "5#10" and
            // "7:3", and gives 5 and 7. An empty cell gives nothing, as empty entries are removed
            // before the parse, which would throw on them.
            static IEnumerable<int> Kinds(string cell) =>
                cell.Split(['|', ';'], StringSplitOptions.RemoveEmptyEntries)
                    .Select(entry => int.Parse(entry.Split('#', ':')[0], CultureInfo.InvariantCulture));
        });
}
