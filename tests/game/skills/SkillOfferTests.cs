/*
 * Checks which skills the player is offered and what their cards say, by asking SkillMgr for draws
 * in the middle of a battle. Each test runs in its own Isolated.Run, learns skills or fills bars
 * through the game, then draws again and compares. Everything and Actives turn a draw into the
 * whole pool on offer, so the tests don't hang on chance.
 */
using Ostrel.Game;

namespace Ostrel.Tests;

public sealed class SkillOfferTests
{
    private const int Recovery = 1018;

    [Fact]
    public void Offers_follow_the_rule_group_the_unlocks_the_limit_of_five_and_the_heros_health() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            var rules = TDSkillRuleGroupConfTable.dataList[2];
            Assert.Equal(rules.lstAssignedId1, SkillMgr.S.GetResultSkillIds(1, 3));
            // Four are asked for but only the first three compared, as the assigned list fixes
            // just those.
            Assert.Equal(rules.lstAssignedId2, SkillMgr.S.GetResultSkillIds(2, 4)[..3]);

            var offered = Everything();
            Assert.Equal(offered.Distinct(), offered);
            Assert.All(offered, id => Assert.Equal(0, TDSkillInfoConfTable.GetData(id)!.unlockLv));
            Assert.DoesNotContain(Recovery, offered);

            int[] taken = [1001, 1002, 1004, 1007, 1008];
            foreach (int id in taken)
                game.Learn(id, id == 1001 ? 5 : 1);
            // At level 5 skill 1001 has dropped out, and with five actives taken no sixth is
            // offered, which leaves the other four.
            Assert.Equal(taken[1..], Actives());
            // Learning the skill that 1001 combines with brings 1001 back for one more level;
            // taking that level removes it again.
            game.Learn(TDRoleSkillConfTable.GetCombineNeedId(1001));
            Assert.Equal(taken, Actives());
            game.Learn(1001);
            Assert.Equal(taken[1..], Actives());

            var hero = game.Hero.GetPlayerData()!;
            // Recovery was missing from the pool at full health, so the hero is brought down to
            // half.
            hero.currentHp = hero.realData.maxHp / 2;
            Assert.Contains(Recovery, Everything());
            game.Learn(Recovery);
            Assert.Equal(1, hero.hpRatio);
        });

    [Fact]
    public void A_reroll_repeats_old_offers_only_when_it_must_and_weightless_groups_end_the_draw() =>
        Isolated.Run(host =>
        {
            Playthrough.InBattle(host);
            var all = Everything();
            // All but the first skill count as already offered. So the only new one must come
            // first, and the other two places are filled with repeats, each a different skill.
            var reroll = SkillMgr.S.GetResultSkillIds(all[1..], 3);
            Assert.Equal(all[0], reroll[0]);
            Assert.Equal(3, reroll.Distinct().Count());

            var thresholds = TDSkillRuleGroupConfTable.dataList[2].lstLeveledWeights;
            for (int group = 0; group < thresholds.Count; group++)
                thresholds[group] = 0;
            Assert.Empty(Everything());
            Assert.Equal(-1, SkillMgr.S.GetExtraSkillId([]));
        });

    [Fact]
    public void The_last_skill_can_be_unlocked() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            game.World.killsData.AddKills(50);
            game.Learn(UpgradeData.SkillUnlockId, 99);
            Assert.Contains(TDSkillInfoConfTable.GetConfByLv(TDSkillInfoConfTable.maxLv)!.id, Everything());
            // The unlock level has moved past the last row, yet the skill of that last row must
            // still be on offer.
            Assert.Null(TDSkillInfoConfTable.GetConfByLv(SkillMgr.unlockLevel));
            Assert.Equal(0, game.World.killsData.killsNum);
        });

    [Fact]
    public void Bars_that_fill_together_are_offered_in_turn_until_the_run_ends() =>
        Isolated.Run(host =>
        {
            var game = new TargetRange(host).Game;
            void FillTwice()
            {
                EventSystem.S.Send(EventID.OnSoulUpgradeFull, UpgradeData.SoulBarId);
                // The second bar fills before the first choice is made, so its offer has to wait
                // its turn.
                EventSystem.S.Send(EventID.OnSoulUpgradeFull, UpgradeData.SoulBarId);
                game.WaitFor(UIID.SkillSelectedPanel);
            }

            FillTwice();
            game.Fight(6);
            Assert.Equal(2, game.Events(EventID.OnSkillCountUp).Count);

            FillTwice();
            // The second offer is still waiting here and must not open the panel again.
            GameControllerMgr.S.CloseBattleSubPanel();
            host.Run(1);
            Assert.False(game.IsOpen(UIID.SkillSelectedPanel));
        });

    [Fact]
    public void Cards_list_what_the_next_level_raises() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            string Card(int id) => SkillMgr.S.GetSkillUpgradeAttr(game.World.upgradeData.GetUpgradeItem(id)!);
            string Percent(int level) => $"{TDRoleSkillConfTable.GetConfByUpgradeId(1001, level)!.dmgRate * 100:0}%";

            // An unlearned skill shows plain values; from level 1 on, a card shows the present and
            // next value with (to) between them.
            Assert.Equal($"<color=#FFFFFF>Damage:</color> {Percent(1)}", Card(1001));
            game.Learn(1001);
            Assert.Equal(
                $"<color=#FFFFFF>Damage:</color> {Percent(1)}(to){Percent(2)}\n<color=#FFFFFF>Count:</color> 1(to)2",
                Card(1001)
            );
            Assert.Matches(@"^<color=#FFFFFF>Damage:</color> \d+%$", Card(203));
            Assert.Matches(@"^<color=#FFFFFF>[\w -]+:</color> \d+%$", Card(604));
            game.Learn(1001, 9);
            Assert.Equal("", Card(1001));
            Assert.Contains(1001, SkillMgr.S.GetCombineSkillIds(605)!);
            Assert.Equal([605], SkillMgr.S.GetCombineSkillIds(1001));
            Assert.Null(SkillMgr.S.GetCombineSkillIds(Recovery));
        });

    /// <summary>
    /// With no earlier offers and a count of 99, the draw gives all that can be offered.
    /// </summary>
    private static List<int> Everything() => SkillMgr.S.GetResultSkillIds(null, 99);

    /// <summary>
    /// Sorted by id, because the order of a draw is random while the expected lists ascend.
    /// </summary>
    private static IEnumerable<int> Actives() =>
        Everything().Where(id => TDSkillInfoConfTable.GetData(id)!.isActive).Order();
}
