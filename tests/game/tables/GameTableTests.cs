/*
 * Checks how the game's tab-separated tables are parsed, indexed and drawn from. The first test
 * reads the shipped files; the others give a table's static Parse a small file written by
 * TableText.Of and then ask that table's static lookups. The rows thus sit in static state, and
 * each body runs inside Isolated.Run, which also takes the log texts that the body is expected to
 * cause. Tally turns random draws into shares, and CollectErrors has to be called before the parse
 * whose errors are wanted.
 */
using System.Globalization;
using System.Reflection;
using Ostrel.Game;
using Tamber;

namespace Ostrel.Tests;

public sealed class GameTableTests
{
    [Fact]
    public void Every_shipped_file_has_exactly_the_columns_of_its_rows() =>
        Isolated.Run(_ =>
        {
            // The static members may be declared on a base class, where reflection finds them only
            // with FlattenHierarchy.
            const BindingFlags Inherited = BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy;
            int compared = 0;
            foreach (Type table in typeof(TableTrans).Assembly.GetTypes().Where(type => !type.IsAbstract))
            {
                if (table.GetProperty("metaData", Inherited)?.GetValue(null) is not TDTableMetaData meta)
                    continue;
                if (Assets.FileAt(TableHelper.GetTableFilePath(meta.tableName)) is not { } file)
                    continue;

                var columns =
                    (Dictionary<string, int>)table.GetMethod("GetFieldHeadIndex", Inherited)!.Invoke(null, null)!;
                // The third line of a file holds the column names, which is why TableText.Of
                // writes its header three times. Order is compared too.
                Assert.Equal(columns.Keys, file.ReadText().Split('\n')[2].Split('\t'));
                compared++;
            }
            // Both checks above skip silently, so without a least count the test would pass with
            // no file found.
            Assert.True(compared >= 36, $"Only {compared} tables have a file.");
        });

    [Fact]
    public void A_line_is_its_rows_in_file_order_and_knows_its_partners() =>
        Isolated.Run(_ =>
        {
            TDRoleSkillConfTable.Parse(
                TableText.Of(
                    "Id UpgradeId PreSkillIdNeed CostVal",
                    "9 12 0 12.9",
                    "1 7 -1 0",
                    "5 12 5 -3.7",
                    "3 12 5 0",
                    "4 12 6 0",
                    "2 7 5 0"
                )
            );

            // The rows of upgrade 12 come as the file has them; sorted by id they would be 3, 4,
            // 5, 9.
            Assert.Equal([9, 5, 3, 4], TDRoleSkillConfTable.GetConfsByUpgradeId(12)!.Select(row => row.id));
            // The fraction is cut towards zero: -3.7 gives -3, where rounding down would give -4.
            // The second argument counts the upgrade's rows from zero, so 4 is one past its last
            // row.
            Assert.Equal(12, TDRoleSkillConfTable.GetConfByUpgradeId(12, 0)!.costLongVal);
            Assert.Equal(-3, TDRoleSkillConfTable.GetConfByUpgradeId(12, 1)!.costLongVal);
            Assert.Null(TDRoleSkillConfTable.GetConfByUpgradeId(12, 4));
            Assert.Null(TDRoleSkillConfTable.GetConfByUpgradeId(12, -1));
            Assert.Null(TDRoleSkillConfTable.GetConfsByUpgradeId(8));

            // Needs of 0 and -1 open no entry. Rows 5, 3 and 2 need skill 5 and belong to upgrades
            // 12, 12 and 7, and the repeat is dropped.
            Assert.Equal([5, 6], TDRoleSkillConfTable.GetConfDictByPreId().Keys);
            Assert.Equal([12, 7], TDRoleSkillConfTable.GetSkillIdsFromPreId(5));
            // Row 9 needs 0 and is passed over; of the needs 5, 5 and 6 that follow, the first is
            // taken.
            Assert.Equal(5, TDRoleSkillConfTable.GetCombineNeedId(12));
            Assert.Equal(0, TDRoleSkillConfTable.GetCombineNeedId(8));
        });

    [Fact]
    public void A_phase_lists_its_enemies_and_reports_uneven_refreshes() =>
        Isolated.Run(
            _ =>
            {
                List<string> errors = CollectErrors();
                TDLevelConfTable.Parse(
                    TableText.Of(
                        "Id LevelId PhaseId EnemyId EnemyCount RefreshDelay SpawnPoint",
                        "1 1 1 3|5 2|1 5|10 1|2",
                        "2 1 2 3|5 2 5|10 1|2",
                        "3 1 1 9 1 1 1"
                    )
                );

                // Ids and counts pair up by position: 3|5 with 2|1 gives two of 3 and one of 5.
                // Row 3 repeats level 1, phase 1, and its enemy 9 is absent: the first row stands.
                Assert.Equal([3, 3, 5], TDLevelConfTable.GetLevelConf(1, 1)!.lstAllEnemyId);
                // Row 2 has two enemies but one count, so enemy 5 is left out, and the error
                // logged ends in the row's id.
                Assert.Equal([3, 3], TDLevelConfTable.GetLevelConf(1, 2)!.lstAllEnemyId);
                Assert.Null(TDLevelConfTable.GetLevelConf(1, 3));
                Assert.EndsWith("id为2", Assert.Single(errors));
            },
            expect: ["当前波数怪物刷新数量不匹配"]
        );

    [Fact]
    public void Hard_rows_convert_whole() =>
        Isolated.Run(_ =>
        {
            TDLevelConfHardTable.Parse(TableText.Of("Id LevelId PhaseId ChestCoin", "1 3 1 10", "2 3 2 20"));
            TDLevelConf last = TDLevelConfHardTable.GetLastWaveLevelConf(3)!;
            Assert.Equal(20, last.chestCoin);
            // The lookups hand out one converted object, which shares its enemy list with the hard
            // row, so a change to that list shows in both.
            Assert.Same(last, TDLevelConfHardTable.GetLevelConf(3, 2));
            Assert.Same(TDLevelConfHardTable.GetData(2)!.lstAllEnemyId, last.lstAllEnemyId);
            Assert.Null(TDLevelConfHardTable.GetLastWaveLevelConf(4));

            var columns = TDEnemyConfHardTable.GetFieldHeadIndex();
            // Each cell holds its column's index plus one, so a swapped or forgotten column shows
            // in the copy. The first column gets 1, the id asked for below.
            TDEnemyConfHardTable.Parse(
                TableText.Of(string.Join(' ', columns.Keys), string.Join(' ', columns.Values.Select(n => n + 1)))
            );
            TDEnemyConfHard hard = TDEnemyConfHardTable.GetData(1)!;
            TDEnemyConf copy = TableTrans.Trans2EnemyConf(hard)!;
            Assert.All(
                typeof(EnemyRow).GetProperties(),
                column => Assert.Equal(column.GetValue(hard), column.GetValue(copy))
            );
        });

    [Fact]
    public void Hard_rewards_add_up_and_a_malformed_one_pays_nothing() =>
        Isolated.Run(
            _ =>
            {
                List<string> errors = CollectErrors();
                TDLevelHardRewardsTable.Parse(TableText.Of("Id Coin Blueprint Pet", "1 500 12#3 1#7", "2 500 12#3 15"));

                // Amounts of one item are summed across columns: 500 coins and 1#7, seven of item
                // 1, make 507. In row 2 the 15 has no # and count, which voids the whole row, its
                // 500 coins included.
                Assert.Equal(
                    [new(ItemTypeEnum.Coin, 507), new(ItemTypeEnum.RawStone2, 3)],
                    TDLevelHardRewardsTable.GetData(1)!.GetRewards()!.ToList()
                );
                Assert.Null(TDLevelHardRewardsTable.GetData(2)!.GetRewards());
                Assert.Equal(["配置错误!"], errors);
            },
            expect: ["配置错误!"]
        );

    [Fact]
    public void A_ring_knows_its_next_blade_and_its_model() =>
        Isolated.Run(_ =>
        {
            TDRoleBladeConfTable.Parse(
                TableText.Of("Id UpgradeId Lv BladeCount", "1 4 1 0", "2 4 2 1", "3 4 3 1", "4 4 4 1", "5 4 5 3")
            );
            // Blade count 1 holds for levels 2 to 4, and level 3 lies one step into those three.
            // No row has a count of 2, which gives 0.
            Assert.Equal(1 / 3f, TDRoleBladeConfTable.GetProgressLvs(4, 1, 3));
            Assert.Equal(0, TDRoleBladeConfTable.GetProgressLvs(4, 2, 3));
            // The next higher count in the table less the one given: 1 goes to 3 and adds 2, 2 has
            // no row but still goes to 3, and the highest adds 0.
            Assert.Equal(
                [1, 2, 1, 0],
                Enumerable.Range(0, 4).Select(count => TDRoleBladeConfTable.GetAddedBladeCount(4, count))
            );

            TDRoleBladeModelConfTable.Parse(TableText.Of("Id UpgradeId UpgradeLv", "10 4 3", "20 4 6", "30 4 9"));
            // A row's model serves the levels below its UpgradeLv, so level 3 already has 20; the
            // last model stays on beyond its own level.
            Assert.Equal(
                [10, 20, 20, 30, 30],
                new[] { 2, 3, 5, 6, 99 }.Select(lv => TDRoleBladeModelConfTable.GetPrefabIdByLv(4, lv))
            );
            // A change is reported only on the level just before an UpgradeLv: at 5, model 20 is
            // about to become 30. At 8 no further row follows, so next is -1.
            Assert.Equal([(0, 0), (20, 30), (30, -1)], new[] { 4, 5, 8 }.Select(ModelChange));

            static (int, int) ModelChange(int lv)
            {
                int now = 0,
                    next = 0;
                TDRoleBladeModelConfTable.GetModelChange(4, lv, ref now, ref next);
                return (now, next);
            }
        });

    [Fact]
    public void Skill_groups_are_drawn_by_weight() =>
        Isolated.Run(
            _ =>
            {
                TDSkillInfoConfTable.Parse(
                    TableText.Of("Id GroupTag UnlockLv", "1 0|2|0 3", "2  0", "3 2| 1", "1 1 8")
                );
                // Row 1 names group 0 twice and is listed once. The empty piece after the bar of
                // 2| reads as group 0, whereas row 2's wholly empty cell joins no group. The
                // second row of id 1 is refused, yet its level 8 counts towards maxLv.
                Assert.Equal([1, 3], TDSkillInfoConfTable.GetGroupSkills(0)!.Select(row => row.id));
                Assert.Null(TDSkillInfoConfTable.GetGroupSkills(1));
                Assert.Equal(8, TDSkillInfoConfTable.maxLv);

                TDSkillRuleGroupConfTable.Parse(TableText.Of("Id Weights", "1 10|0|5", "2 "));
                var draws = Tally(() =>
                    TDSkillRuleGroupConfTable.GetRandomSkillGroupId(TDSkillRuleGroupConfTable.GetData(1)!)
                );
                // A weight's position is its group id. Weights 10, 0 and 5 give group 0 a share of
                // 10/15, about 0.667, and group 1 none; the range leaves room for chance.
                Assert.Equal([0, 2], draws.Keys.Order());
                Assert.InRange(draws[0], 0.63, 0.70);
                Assert.Equal(0, TDSkillRuleGroupConfTable.GetRandomSkillGroupId(TDSkillRuleGroupConfTable.GetData(2)!));
            },
            expect: ["TDSkillInfoConfTable Id already exists 1"]
        );

    [Fact]
    public void Stage_buffs_come_in_file_order_without_repeats() =>
        Isolated.Run(_ =>
        {
            TDStageBuffConfTable.Parse(TableText.Of("Id", "1", "2", "3", "5"));
            // Each pick is written as one number, so a repeat or a wrong order shows: 3, 1, 2
            // would read 312. Three of four ids leave just these four picks.
            Assert.Equal(
                [123, 125, 135, 235],
                Tally(() =>
                    int.Parse(string.Concat(TDStageBuffConfTable.GetRandomBuff(3)), CultureInfo.InvariantCulture)
                )
                    .Keys.Order()
            );
            Assert.Equal([1, 2, 3, 5], TDStageBuffConfTable.GetRandomBuff(9));
            Assert.Empty(TDStageBuffConfTable.GetRandomBuff(-1));
        });

    [Fact]
    public void A_pet_chest_draws_by_weight_among_held_or_new_kinds() =>
        Isolated.Run(
            _ =>
            {
                TDShopChestTable.Parse(TableText.Of("Id Weight PetNum WeaponNum", "1 31:10;32:20;33:30  5,4;4,3,2"));
                TDShopChest chest = TDShopChestTable.GetData(1)!;

                // The weights add up to 10, 30 and 60, and a roll takes the first sum above it.
                Assert.Equal([31, 32, 33], new[] { 9, 10, 59 }.Select(roll => chest.GetIdFromWeight(roll, false)));
                WorldInfoMgr.ResetAsNew();
                WorldInfoMgr.data.packData.AddPackItemData(1, 1, -1);
                PackMgr.S.AddPlayerItem(1, ItemTypeEnum.PiecePet1);
                // With true only the kinds held count. The first alone sums to 10, so a roll of 15
                // finds nothing; with the third held as well the sums are 10 and 40, and 15 gives
                // 33.
                Assert.Equal(-1, chest.GetIdFromWeight(15, true));

                // Here only kinds not held count: 32 and 33 remain with weights 20 and 30, so 32
                // has a share of 0.4. With all three held the result is -1.
                var draws = Tally(chest.GetRandomZeroNumId);
                Assert.Equal([32, 33], draws.Keys.Order());
                Assert.InRange(draws[32], 0.36, 0.44);

                PackMgr.S.AddPlayerItem(1, ItemTypeEnum.PiecePet3);
                Assert.Equal(33, chest.GetIdFromWeight(15, true));
                PackMgr.S.AddPlayerItem(1, ItemTypeEnum.PiecePet2);
                Assert.Equal(-1, chest.GetRandomZeroNumId());

                Assert.Empty(chest.GetPetNums(1)!);
                Assert.Null(chest.GetWeaponNums(1));
                Assert.Equal([4, 3, 2], chest.GetWeaponNums(3));
                // The semicolon at the end leaves an empty pair, which the parse rejects rather
                // than skips.
                Assert.Throws<FormatException>(() => TDShopChestTable.Parse(TableText.Of("Id Weight", "1 31:10;")));
            },
            expect: ["ShopData - CreatData - Type Null", "ShopData - Creat Data - Null"]
        );

    [Fact]
    public void The_first_weapon_of_a_family_and_grade_wins() =>
        Isolated.Run(_ =>
        {
            TDPlayerWeaponConfTable.Parse(TableText.Of("Id Type Lv UpgradeId", "1 2 2 11", "2 2 1 12", "3 2 2 13"));

            // Rows 1 and 3 share type 2 and level 2. Row 3 loses, and is missing from the lookup
            // by upgrade id as well.
            Assert.Equal([1, 2], TDPlayerWeaponConfTable.GetTypeWeapons(2)!.Values.Select(row => row.id));
            Assert.Equal(2, TDPlayerWeaponConfTable.GetWeaponConfByUpgradeId(12)!.id);
            Assert.Null(TDPlayerWeaponConfTable.GetWeaponConfByUpgradeId(13));
            Assert.Null(TDPlayerWeaponConfTable.GetTypeWeapon(3, 1));
        });

    [Fact]
    public void Items_give_their_icons_and_models() =>
        Isolated.Run(host =>
        {
            Assets.AddText("templates/Pebble.xml", "<Node/>");
            ResMgr.S.InitResMgr();
            TDItemConfTable.Parse(TableText.Of("Id Icon Prefab PosOffset", "21 piece_wand Missing|Pebble x|0.5"));

            // A part that is no number, as x, counts as 0, and so does the third part that the
            // cell lacks.
            Assert.Equal(new Vector3(0, 0.5f, 0), TDItemConfTable.GetData(21)!.offsetPos);
            Assert.Equal("Pebble", TDItemConfTable.GetItemPrefab(ItemTypeEnum.PieceWand, 1)!.Name);
            Assert.Null(TDItemConfTable.GetItemPrefab(21, 2));
            // A number is looked up as an item id, and another tag as the name of the icon itself.
            Assert.Equal(
                ["piece_wand", "coin", null],
                new[] { "21", "coin", "7" }.Select(tag => TDItemConfTable.FindInlineIcon(tag)?.Name)
            );
            Assert.Empty(host.UnexpectedLog);
        });

    /// <summary>The share of many draws that each result took.</summary>
    private static Dictionary<int, double> Tally(Func<int> draw)
    {
        const int Draws = 3000;
        // A result that did not come up has no key, so reading its share throws instead of giving
        // 0.
        return Enumerable
            .Range(0, Draws)
            .CountBy(_ => draw())
            .ToDictionary(each => each.Key, each => (double)each.Value / Draws);
    }

    private static List<string> CollectErrors()
    {
        var errors = new List<string>();
        EngineLog.Written += line =>
        {
            if (line.Kind == LogKind.Error)
                errors.Add(line.Text);
        };
        return errors;
    }
}
