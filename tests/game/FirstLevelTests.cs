/*
 * Plays a fresh profile's first level through simulated input and checks that it ends in a win.
 * Everything hangs on one game and one pilot. The local PlayUntil lets the pilot play until a
 * condition holds, and the checks between the stretches read the world, the panels and the
 * recorded events. The stages follow each other in one run, so a later one relies on the state
 * that the earlier ones left.
 */
using Ostrel.Game;

namespace Ostrel.Tests;

/// <summary>A new player's first level from its prompt to the home screen, with no shortcut taken.</summary>
public sealed class FirstLevelTests
{
    [Fact]
    public void The_first_level_is_played_to_its_end_by_input_alone() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.Boot(host);
            var pilot = new Pilot(game);
            // An open SettlePanel ends the wait as well, so a level that finishes too early stops
            // at once instead of using up the limit of 600. The second done() then turns that
            // early end into a failure, unless the panel was the very thing awaited.
            void PlayUntil(string what, Func<bool> done, Func<Vector3?>? goal = null) =>
                Assert.True(
                    pilot.PlayUntil(() => done() || game.IsOpen(UIID.SettlePanel), 600, goal) && done(),
                    $"The level did not get as far as {what}: wave {BattleGroundMgr.S.curPhase}, {string.Join(", ", game.OpenPanels)}."
                );

            var start = game.Hero.Node.Position;
            game.BeginFight();
            // A vector of minus one in Y walks the hero towards lower Z, as the next check shows.
            game.Move(-Vector2.UnitY, 0.5f);
            Assert.True(game.Hero.Node.Position.Z < start.Z - 1);

            PlayUntil("a kill", () => game.World.killsData.killsUnSettle > 0);

            // A hero who only stands there gathers too few souls to keep up with the waves.
            pilot.Caution = 0;
            PlayUntil("a fall", () => game.IsOpen(UIID.RivivePanel), () => null);
            game.Click("RivivePanel/BtnAd");
            host.WatchAdvert();
            Assert.Single(game.Events(EventID.OnPlayerRivive));

            pilot.Caution = Pilot.UsualCaution;
            PlayUntil("two skill picks", () => game.Events(EventID.OnSkillCountUp).Count >= 2);
            Assert.NotNull(host.FindShown("BattlePanel/SkillItem"));

            PlayUntil("a chest", () => game.IsOpen(UIID.EliteChestOpenPanel));
            // Counted between the chest's two panels, so that the gain below is the loot's alone.
            long coins = game.Held(ItemTypeEnum.Coin);
            PlayUntil("the chest's loot", () => game.IsOpen(UIID.EliteChestRewardPanel));
            Assert.True(game.Held(ItemTypeEnum.Coin) > coins);

            var pad = Scene.FindComponent<ArmorUpBuildingCtrller>()!.GetInChildren<BuildingProgressTrigger>()!.Node;
            PlayUntil("the armourer", () => game.IsOpen(UIID.BladeUpgradePanel), () => pad.Position);
            game.Click("BladeUpgradePanel/102/BtnBuy");
            Assert.Equal("LV.2", host.TextOf("102/LevelFrom"));

            PlayUntil("its end", () => game.IsOpen(UIID.SettlePanel));
            host.Run(3);
            int boss = (int)Assert.Single(game.Events(EventID.OnRegiestCurrentBoss))[0];
            // Equals on the int accepts the untyped argument, and is false for null or another
            // type.
            Assert.Contains(game.Events(EventID.OnRoleDie), sent => boss.Equals(sent[0]));
            Assert.NotNull(host.FindShown("SettlePanel/Won"));
            // The brackets belong to the text's markup, and keep 10 from matching inside 110.
            Assert.Contains(">10<", host.TextOf("SettlePanel/Wave"));
            Assert.Equal(
                $"Enemies defeated: <color=white>{game.World.killsData.killsUnSettle}</color>",
                host.TextOf("SettlePanel/Kills")
            );
            Assert.NotNull(host.FindShown("SettlePanel/Rewards/RewardItem"));

            game.Click("SettlePanel/BtnHome");
            game.WaitFor(UIID.MainPanel);
            Assert.Equal(2, game.World.mapData.level);
            Assert.Empty(host.UnexpectedLog);
        });
}
