/*
 * Checks what the game draws over the world: pickup rings, damage numbers, enemy bars, upgrade
 * entries, bubbles and flying rewards. Most tests start from Paused, call the overlay panels
 * directly, let a set time pass and then count the overlay's children or read their texts. Much of
 * this is lent out and taken back, so the tests look for what returns too late, twice or not at
 * all. The times they wait are tied to how long the game shows each thing, and have to change with
 * it.
 */
using Ostrel.Game;

namespace Ostrel.Tests;

public sealed class WorldOverlayTests
{
    private static Playthrough Paused(HeadlessHost host)
    {
        var game = Playthrough.InBattle(host);
        WorldRig.Still.Take();
        return game;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pickup_ring_hidden_while_it_fills_grants_nothing(bool isWeapon) =>
        Isolated.Run(host =>
        {
            var hero = Paused(host).Hero.Node;
            int granted = 0;
            Action grant = () => granted++;
            if (isWeapon)
            {
                var ring = WorldNormalUIPanel.S.InitWeaponProp(hero.Position, grant);
                ring.StartFill();
                // Half a second leaves the ring partly filled. The longer wait after hiding it
                // gives a fill that went on unseen the time to call grant.
                host.Run(0.5f);
                ring.Hide();
            }
            else
            {
                var ring = WorldNormalUIPanel.S.InitRoleBufferProp(hero, grant);
                ring.StartFill();
                host.Run(0.5f);
                ring.Hide();
            }
            host.Run(1.5f);
            Assert.Equal(0, granted);
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void The_heros_bar_leaves_the_price_of_a_pad_readable_as_he_walks_onto_it() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            // Takes the first label that lies under a soul pad; the hero's walk below must lead to
            // that one.
            var price = WorldText.All.First(label => label.Node.Path.Contains("SoulPad", StringComparison.Ordinal));
            float nearest = float.MaxValue;
            List<string> covered = [];
            host.HoldMoveKeys(Vector2.UnitY);
            for (int frame = 0; frame < 90; frame++)
            {
                host.Step();
                nearest = Math.Min(nearest, Vector3.Distance(game.Hero.Node.Position, price.Node.Position));
                // Looks in each frame of the walk, as the bar may cover the price only in passing.
                // The frame's number goes into the message.
                covered.AddRange(CoverAudit.OfWorldLabels().Select(fault => $"{frame}: {fault}"));
            }
            host.HoldMoveKeys(Vector2.Zero);
            // Guards against an empty success: had the hero not reached the pad, no label could
            // have been covered.
            Assert.True(nearest < 1, $"The hero came no nearer than {nearest} to the price.");
            Assert.Empty(covered);
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void Fifty_damage_numbers_are_lent_at_most_and_come_back_by_themselves() =>
        Isolated.Run(host =>
        {
            var hero = Paused(host).Hero.Node;
            // The second round can lend fifty again only if those of the first have come back.
            for (int round = 0; round < 2; round++)
            {
                // Asks for one more than may be lent, so the last entry is null and the first
                // fifty are different objects.
                var lent = Enumerable.Range(0, 51).Select(_ => WorldNormalUIPanel.S.GetHitNumBubble(hero)).ToList();
                Assert.Equal(50, lent.OfType<HitNumTips>().Distinct().Count());
                Assert.Null(lent[50]);
                lent.ForEach(number => number.OrNull()?.ShowNum(-25));
                // Shows a second, far larger hit on a number already in use; it reads as the skull
                // in place of its digits.
                lent[1]!.ShowNum(-100_000_000);
                Assert.Equal(["-25", "(skull)"], lent.Take(2).Select(number => number!.Require<Text>().Value));
                host.Run(0.3f);
                // At 0.3 seconds the number is at half its scale, and by 0.6 it has gone back
                // without being hidden by anyone.
                Assert.Equal(0.5f, lent[0]!.Node.LocalScale.X, 3);
                host.Run(0.3f);
                Assert.Empty(WorldNormalUIPanel.S.GetAllInChildren<HitNumTips>());
            }
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void Damage_numbers_give_way_to_newer_ones_and_to_the_hero() =>
        Isolated.Run(host =>
        {
            var hero = Paused(host).Hero.Node.Position;
            // The first two share a spot, so the older one fades to 0 and the newer stays at 1.
            // The third stands alone on the other side and stays at 1, and the fourth lies on the
            // hero and drops to 0.2.
            var numbers = ((float[])[5, 5, -5, 0]).Select(ShowBeside).ToList();
            host.Run(0.2f);
            Assert.Equal([0, 1, 1, 0.2f], numbers.Select(number => number.Require<CanvasGroup>().Alpha));

            HitNumTips ShowBeside(float distance)
            {
                var target = new Node("Target") { Position = hero + distance * Vector3.UnitX };
                var number = WorldNormalUIPanel.S.GetHitNumBubble(target)!;
                // Without an offset the number stands right at its target, so the distances above
                // are those between the numbers themselves.
                number.worldOffset = Vector3.Zero;
                number.ShowNum(-25);
                return number;
            }
        });

    [Fact]
    public void A_struck_enemys_number_stays_behind_and_its_bar_lasts_three_seconds_unless_the_hit_kills() =>
        Isolated.Run(host =>
        {
            var enemy = BattleGroundMgr.S.SpawnEnemy(50, Paused(host).Hero.Node.Position + 3 * Vector3.UnitX)!;
            HitNumTips[] Numbers() => [.. WorldNormalUIPanel.S.GetAllInChildren<HitNumTips>()];
            EnemyHp[] Bars() => [.. WorldNormalUIPanel.S.GetAllInChildren<EnemyHp>()];
            void Strike(float damage) =>
                EventSystem.S.Send(EventID.OnHitDmg, enemy.entityID, new AttributeDmgPac(-1, -damage), null);

            Strike(10);
            // The number has no transform to follow and stays where the hit fell, while the bar
            // moves with the enemy.
            Assert.Null(Assert.Single(Numbers()).followTransform);
            Assert.Same(enemy.Node, Assert.Single(Bars()).followTransform);
            host.Run(2);
            Strike(10);
            host.Run(2);
            // Four seconds after the first strike the bar is still there, because the second
            // strike, two seconds ago, started its time anew. After 1.3 seconds more it has run
            // out.
            Assert.Equal((0, 1), (Numbers().Length, Bars().Length));
            host.Run(1.3f);
            Assert.Empty(Bars());

            Strike(10);
            // Far more than the enemy can bear. The number of the killing hit follows the enemy's
            // node, unlike the one before it, and the bar goes at once.
            Strike(1e9f);
            host.Run(0.3f);
            Assert.Equal([null, enemy.Node], Numbers().Select(number => number.followTransform));
            Assert.Empty(Bars());
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void An_upgrade_entry_follows_the_purse_and_opens_its_upgrades() =>
        Isolated.Run(host =>
        {
            var game = Paused(host);
            UIMgr.S.ClosePanelAsUIID(UIID.BattlePanel);
            var overlay = WorldNormalUIPanel.S;
            // Gives back what is held, so the purse is empty whatever the run began with.
            game.Give(ItemTypeEnum.Coin, -game.Held(ItemTypeEnum.Coin));
            overlay.ShowUpgradeEntry(7, "shield", game.Hero.Node.Position, [102, 103]);
            // Showing id 7 again must reuse its entry, not add a second.
            overlay.ShowUpgradeEntry(7, "swords", game.Hero.Node.Position, [102, 103]);
            Assert.Single(overlay.GetAllInChildren<UpgradeEntry>());
            Assert.Empty(overlay.GetAllInChildren<UpgradeEntryHintItem>());

            game.Give(ItemTypeEnum.Coin, 100_000);
            // The coins now pay for both upgrades, and one hint appears for each; with an empty
            // purse there were none.
            Assert.Equal(2, overlay.GetAllInChildren<UpgradeEntryHintItem>().Count);
            game.Click("WorldNormalUIPanel/upgradeEntry");
            game.Click("UpgradePanel/103/BtnUpgrade");
            Assert.Equal("Lv.2", host.TextOf("UpgradePanel/103/Level"));
            host.TapKey(Key.Escape);
            game.WaitUntilClosed(UIID.UpgradePanel);

            // The second call finds the entry already on its way out, and must do no harm.
            overlay.HideUpgradeEntry(7);
            overlay.HideUpgradeEntry(7);
            host.Run(0.3f);
            Assert.Empty(overlay.GetAllInChildren<UpgradeEntry>());
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void Bubbles_that_are_hidden_twice_go_back_once() =>
        Isolated.Run(host =>
        {
            var hero = Paused(host).Hero.Node;
            var overlay = WorldNormalUIPanel.S;
            // The children that are there before anything is shown; the count must return to
            // exactly this.
            int resident = overlay.Node.ChildCount;
            int filled = 0;
            var entry = overlay.ShowBubbleEntry("shield", hero.Position, null);
            var emoji = overlay.ShowEmoji(hero);
            var tip = overlay.ShowUnlockTip("Soon", hero.Position);
            overlay.ShowWarehouseDes(1, hero.Position, (int)ItemTypeEnum.Coin, 1234, 5000);
            overlay.ShowPropReward(hero.Position, (int)ItemTypeEnum.Gem, 1234, isMiddle: true);
            // This one recycles itself when full and isn't hidden below; its callback must have
            // run once by the end.
            overlay.SetProgressTip(hero, 0.6f, 0, autoRecycle: true, () => filled++);
            host.Run(0.5f);
            Assert.Equal("1.23K/5K", host.TextOf("warehouseDes/Count"));
            Assert.Equal("+1.23K", host.TextOf("getPropTip/Amount"));

            // Hides the same objects again after they have gone back. One returned twice could
            // later be lent to two callers at once.
            for (int time = 0; time < 2; time++)
            {
                overlay.HideBubbleEntry(entry);
                overlay.HideEmoji(emoji);
                overlay.HideUnlockTip(tip);
                overlay.HideWarehouseDes(1);
                host.Run(0.4f);
            }
            Assert.Equal((resident, 1), (overlay.Node.ChildCount, filled));
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void Flying_rewards_all_land_and_poured_souls_pay_once() =>
        Isolated.Run(host =>
        {
            var game = Paused(host);
            game.Open(UIID.GamingPanel);
            var overlay = WorldTopUIPanel.S;
            (int resident, long coins) = (overlay.Node.ChildCount, game.Held(ItemTypeEnum.Coin));

            overlay.FlyBattleCoins(Vector3.Zero);
            overlay.CollectSoul(40);
            // Coins and souls together add 30 children, counted before any frame passes, while
            // none has landed yet.
            Assert.Equal(resident + 30, overlay.Node.ChildCount);
            host.Run(1.2f);

            Assert.Equal(resident, overlay.Node.ChildCount);
            // The 40 souls arrive as 40 coins, once for the whole pour and not once for each piece
            // that lands. The flying battle coins add nothing to the count.
            Assert.Equal($"{coins + 40}", host.TextOf("GamingPanel/Coins/Count"));
            Assert.Empty(host.UnexpectedLog);
        });
}
