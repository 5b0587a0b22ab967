/*
 * Checks the rules by which a player's holdings grow: pack room, weapon levels, skill levels,
 * normal and hard map progress, chests with pets, and the daily sign-in. Each test runs inside
 * Isolated.Run, and all but the pack test, which builds its own PackData, start from
 * Playthrough.AtHome and act on the live game data. Within a test the steps share that state and
 * build on one another, so moving or dropping one changes the numbers that later checks expect.
 */
using System.Globalization;
using Ostrel.Game;
using static Ostrel.Game.ItemTypeEnum;

namespace Ostrel.Tests;

public sealed class ProgressionTests
{
    [Fact]
    public void A_pack_cuts_adds_to_its_room_and_spends_to_what_it_holds() =>
        Isolated.Run(host =>
        {
            // The rows run in order against one pack with room for 10. RawStone1 takes 8, so
            // RawStone2 gets 2 of its 5, and a further 3 of RawStone1 get nothing. Soul and Coin
            // still go in whole at that point, so the room does not cut them. Spending 9 of 5
            // coins applies only -5.
            var pack = new PackData().AddPackItemData(7, 7, 10);
            (ItemTypeEnum Kind, long Asked, long Applied)[] changes =
            [
                (RawStone1, 8, 8),
                (RawStone2, 5, 2),
                (Soul, 5, 5),
                (Coin, 5, 5),
                (RawStone1, 3, 0),
                (RawStone1, -1, -1),
                (Coin, -9, -5),
            ];
            Assert.All(
                changes,
                change => Assert.Equal(change.Applied, pack.UpdateStackableItemNum(change.Asked, change.Kind))
            );
            // 7 RawStone1, 2 RawStone2 and 5 Soul make 14: souls count in the total although the
            // room does not limit them.
            Assert.Equal((14L, false, true), (pack.GetCurNum(), pack.IsPropEmpty(Soul), pack.IsPropEmpty(Coin)));

            pack.AddUnstackItem(Weapon, 1);
            pack.AddUnstackItem(Weapon, 2);
            // Two weapons went in, one for each overload of PopUnstackItem, with and without a
            // kind.
            foreach (var pop in (Func<UnstackableItemData?>[])[() => pack.PopUnstackItem(Weapon), pack.PopUnstackItem])
            {
                // Adding or an earlier pop may have set the flag, so it is cleared to tie the mark
                // to this pop alone.
                pack.ResetDataDirty();
                Assert.NotNull(pop());
                Assert.True(pack.GetIsDataDirty());
            }
            Assert.Null(pack.PopUnstackItem(Weapon));
        });

    [Fact]
    public void A_weapon_gains_only_the_levels_that_are_paid_for_and_stops_at_each_break() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.AtHome(host);
            var wand = game.World.equipData.slotData.lstWeapons[0];
            // Gives the difference, which may be negative, so that exactly one coin is held, too
            // few for the first upgrade.
            game.Give(Coin, 1 - game.Held(Coin));
            wand.Upgrade();
            Assert.Equal((1, 1L), (wand.lvl, game.Held(Coin)));
            Assert.Contains("#FF1111", wand.GetUpgradeNeedDes(0) + wand.GetUpgradeNeedDes(1));

            foreach (var kind in Enum.GetValues<ItemTypeEnum>().Except([None, Soul]))
                game.Give(kind, 10_000_000);
            // More clicks than the break allows: nine take the wand from 1 to 10, and the other
            // six must change nothing.
            for (int click = 0; click < 15; click++)
                wand.Upgrade();
            Assert.Equal((10, true, false), (wand.lvl, wand.CanBreak(), wand.IsUpgradable()));

            wand.AddBreakTimes();
            wand.Upgrade();
            // The level is read from the wand and through its handler, which must agree.
            Assert.Equal((11, 11), (wand.lvl, wand.GetUpgradeHandler()!.GetCurrentLevel()));
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void A_skill_reads_nothing_until_learned_and_its_last_level_needs_its_partner() =>
        Isolated.Run(host =>
        {
            var upgrades = Playthrough.AtHome(host).World.upgradeData;
            // The row that names a partner skill is also the one whose dmgRate the top level
            // gives, as the checks below show.
            var last = TDRoleSkillConfTable.dataList.First(row => row.preSkillIdNeed > 0);
            var skill = upgrades.AddUpgradeItem(last.upgradeId);
            Assert.Equal((false, 0f, 0f), (skill.IsUnlock(), skill.GetCurrentValue(), skill.GetNextValue()));

            // Ends only because the precondition fails one level short of the top while the
            // partner is unlearned; being free does not lift that condition.
            while (skill.IsUpgradePreConditionSatisfy())
                skill.Upgrade(isFree: true);
            Assert.Equal((skill.levelMax - 1, last.dmgRate), (skill.GetCurrentLevel(), skill.GetNextValue()));

            upgrades.AddUpgradeItem(last.preSkillIdNeed).Upgrade(isFree: true);
            Assert.True(skill.IsUpgradePreConditionSatisfy());
            skill.Upgrade(isFree: true);
            // One call too many on purpose: at levelMax the level stays, the cost reads -1 and the
            // next value repeats the last one.
            skill.Upgrade(isFree: true);
            Assert.Equal(
                (skill.levelMax, -1L, last.dmgRate),
                (skill.GetCurrentLevel(), skill.GetUpgradeCostVal(), skill.GetNextValue())
            );
        });

    [Fact]
    public void Hard_mode_opens_level_by_level_and_keeps_its_own_progress() =>
        Isolated.Run(host =>
        {
            var map = Playthrough.AtHome(host).World.mapData;
            // Level 3 is not open yet, so the choice is refused and the current level stays 1.
            map.SetCurPlayLevel(3);
            Assert.Equal(1, map.curPlayLevel);
            // Select is lazy, so the wins happen in this order as Assert.Equal reads them; winning
            // level 1 again opens nothing and returns false.
            Assert.Equal([true, true, false], ((int[])[1, 2, 1]).Select(Win));
            Assert.Equal(
                (3, true, false),
                (map.level, map.GetPlayInfo(1)!.CanPlayHard(), map.GetPlayInfo(2)!.CanPlayHard())
            );
            Assert.True(map.CheckLevelBoxCanOpen(1));

            BattleGroundMgr.S.difficultyMode = true;
            // The 11 waves recorded for level 1 in normal mode do not show here, and the ordinary
            // table now hands out the hard table's row.
            Assert.Equal(0, map.GetBestWave(1));
            Assert.Same(TDLevelConfHardTable.GetLevelConf(1, 1), TDLevelConfTable.GetLevelConf(1, 1));
            Win(1);
            Assert.Equal((3, 2), (map.level, map.curHardLevel));

            bool Win(int level)
            {
                // SetBestWave takes no level, so the level must be chosen first.
                map.SetCurPlayLevel(level);
                map.SetBestWave(11);
                return map.NextLevel(level);
            }
        });

    [Fact]
    public void Every_chest_gives_pieces_and_in_time_every_pet_of_which_three_may_follow() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.AtHome(host);
            for (int opening = 0; opening < 60; opening++)
            {
                foreach (string product in (string[])["pet_chest_low", "weapon_chest_low"])
                {
                    // Drops the events of earlier openings, so that the kinds read below come from
                    // this chest alone.
                    game.ClearEvents();
                    IapRewardMgr.S.GetReward(product);
                    var kinds = game.Events(EventID.OnPackItemStack).Select(sent => (ItemTypeEnum)sent[1]).ToList();
                    // A kind drawn twice in one chest must arrive as a single stack event.
                    Assert.Distinct(kinds);
                    Assert.InRange(
                        kinds.Count(kind => kind != Coin),
                        product.StartsWith("pet", StringComparison.Ordinal) ? 1 : 2,
                        3
                    );
                }
                // Spending at once can leave no piece held, when only pets that are held may be drawn.
                foreach (var pet in TDPetConfTable.dataList.Where(pet => PetMgr.S.CheckUnlockPet(pet.id, true)))
                    game.World.petData.SetPetOnCourt(pet.id);
            }
            Assert.Equal(8, game.World.petData.lstPetDatas.Count);
            // The loop puts every unlocked pet on court in each round, yet only three stay there.
            Assert.Equal(3, game.World.petData.GetPetIdsOnCourt().Count);
            Assert.Matches(
                @"^PET ATTACK:  \d+ \(to\)  <color",
                PetMgr.S.GetPetAttrDes(TDPetConfTable.dataList[0], true, PetUpgradeType.Atk, true)
            );
        });

    [Fact]
    public void The_simple_sign_in_pays_the_day_just_signed_and_nothing_before_the_first() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.AtHome(host);
            var first = BonusMgr.S.signItemConf!.rewardConf[0];
            var kind = first.rewardType == SignRewardType.Gem ? Gem : Coin;
            long held = game.Held(kind);

            // Nothing has been signed yet, so this call must pay nothing; had it paid, the balance
            // checked at the end would be one reward too high.
            BonusMgr.S.OnDoSign(0);
            PlayerInfoMgr.data.signData.DoSign();
            BonusMgr.S.OnDoSign(0, 1);
            host.Run(3);

            Assert.Equal(held + long.Parse(first.rewardInfo, CultureInfo.InvariantCulture), game.Held(kind));
            Assert.False(PlayerInfoMgr.data.signData.CanSign());
            Assert.Empty(host.UnexpectedLog);
        });
}
