/*
 * Tests the tools that play the game by machine: a seeded run that must repeat itself, a watchdog
 * that must say why a game is stuck, a ledger that must catch overdrafts, and a monkey that must
 * notice progress lost over a restart. The last three are tested by breaking something on purpose
 * inside an isolated run and then looking for the tool's complaint by its words.
 */
using Ostrel.Game;
using Tamber;

namespace Ostrel.Tests;

public sealed class MonkeyTests
{
    [Fact]
    public void One_seed_gives_one_run()
    {
        var (first, again) = (MonkeyRun.Play(seed: 4, minutes: 1), MonkeyRun.Play(seed: 4, minutes: 1));
        Assert.Equal(first.Summary(), again.Summary());
        Assert.NotEqual(first.Digest, MonkeyRun.Play(seed: 5, minutes: 0.1f).Digest);
    }

    [Theory]
    [InlineData("pause", "The world is paused")]
    [InlineData("stick", "The stick is locked")]
    [InlineData("finger", "The stick takes no finger")]
    [InlineData("waves", "The level cannot end")]
    [InlineData("cover", "The screen has no way on")]
    public void A_sabotaged_game_is_reported_as_stuck(string sabotage, string verdict) =>
        Isolated.Run(host =>
        {
            host.FrameSeconds = 1 / 15f;
            var game = sabotage == "cover" ? Playthrough.AtHome(host) : Playthrough.InBattle(host);
            var watchdog = new Watchdog(game);
            Action breakIt = sabotage switch
            {
                "pause" => () => new WorldHold("a sabotage").Take(),
                "stick" => () => JoystickMgr.S.LockJoystick(),
                "finger" => () => JoystickMgr.S.HoldPointer(game.Hero.Node),
                "waves" => () => WithoutWaves(),
                _ => () => game.Open(UIID.LoadingPanel),
            };
            breakIt();
            // The game moves first and the watchdog looks after it, one step each, until the first
            // verdict. After 200 steps without one the verdict is still null and the assertion
            // fails, so a silent watchdog cannot hang the test.
            for (int second = 0; second < 200 && watchdog.Verdict == null; second++)
            {
                host.Run(1);
                watchdog.Watch(1);
            }
            Assert.StartsWith(verdict, watchdog.Verdict);

            static void WithoutWaves()
            {
                foreach (var enemy in BattleGroundMgr.S.liveEnemies)
                    enemy.Node.SetActive(false);
                BattleGroundMgr.S.CleanGroundCache();
            }
        });

    [Fact]
    public void An_overdraft_is_reported_although_the_counters_stop_at_zero() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.AtHome(host);
            List<string> faults = [];
            var ledger = new Ledger(faults.Add);
            game.Give(ItemTypeEnum.Gem, 5);
            // Spending down to exactly zero is no fault, so the first audit must stay empty.
            game.Give(ItemTypeEnum.Gem, -game.Held(ItemTypeEnum.Gem));
            game.World.staminaData.AddStamina(1 - game.World.staminaData.stamina);
            ledger.Audit();
            Assert.Empty(faults);

            // This charge meets a count of 0, and the 7 gems given next leave the count above
            // zero, so the final count alone does not show the overdraft.
            game.Give(ItemTypeEnum.Gem, -1);
            game.Give(ItemTypeEnum.Gem, 7);
            game.World.staminaData.AddStamina(-Define.STAMINA_ONCE_COST);
            ledger.Audit();
            Assert.Equal(["Stamina was charged below zero.", "Gem was charged below zero."], faults);
        });

    /// <summary>
    /// The first run's packed report is handed to the second monkey, which can so tell that the
    /// stamina set to 0 between the runs is less than before.
    /// </summary>
    [Fact]
    public void A_restart_that_comes_back_with_less_stamina_has_lost_progress()
    {
        using var home = new TempFolder();
        var profile = new Profile(home.Path);
        string first = Isolated.Run(static host => new Monkey(host, 1, new()).Sit(1).Pack(), profile.Options);
        var root = Profile.Open(profile.WorldFile)!;
        root["staminaData"]!["stamina"] = 0;
        SerializeHelper.SerializeJson(profile.WorldFile, root, encry: true);

        var again = Isolated.Run(
            host => new Monkey(host, 2, MonkeyReport.Unpack(first)).Sit(1).Pack(),
            profile.Options
        );

        Assert.Contains("The restart lost progress.", MonkeyReport.Unpack(again).Errors.Keys);
    }
}
