using Ostrel.Game;
using static Ostrel.Tests.WorldRig;

namespace Ostrel.Tests;

/// <summary>What a run owes the player (a boss's key, an elite's chest) is paid once, whichever way the run ends.</summary>
public sealed class RunDuesTests
{
    private const int Boss = 41;
    private const string KilledAfterTheWin = "killed after the win";

    /// <summary>
    /// Each ending as a player reaches it: the win as the last wave ends, the defeat by refusing the revive, giving up,
    /// closing the window, and a boss felled in the frame that felled its hero, whose revive is then refused. A chest's
    /// pop-up holds the world still, so a hero falls with one on screen only in the frame that brought it, and may
    /// open it in the moment before the revive offer comes over it; one that waits behind a pop-up of the field (a
    /// key's reward) waits on over his fall. A box that the hero touched is owed from his touch, although its opening
    /// stops with the world. Rows that a player cannot reach are left out: a win with a key's reward open, a chest
    /// opened or a box opening, since the win waits for the reward and the chest, and the last wave's end opens the
    /// boxes lying for the hero before the win falls due; and the boss felled in his hero's frame with anything but
    /// his key on its way, since that key is what then waits at the hero, its reward waits for the revive that the
    /// defeat refuses, and a chest of that frame is the defeat's chest on screen or due. A game killed after the win
    /// fell due, while a key or a chest holds it, leaves a data folder whose next start finds all of it paid, once.
    /// </summary>
    [Theory]
    [InlineData("win", "key flying")]
    [InlineData("win", "key waiting")]
    [InlineData("win", "chest on screen")]
    [InlineData("win", "chest due")]
    [InlineData("defeat", "key flying")]
    [InlineData("defeat", "key waiting")]
    [InlineData("defeat", "reward open")]
    [InlineData("defeat", "chest on screen")]
    [InlineData("defeat", "chest opened")]
    [InlineData("defeat", "best chest opened")]
    [InlineData("defeat", "chest due")]
    [InlineData("defeat", "box opening")]
    [InlineData("give up", "key flying")]
    [InlineData("give up", "key waiting")]
    [InlineData("give up", "reward open")]
    [InlineData("give up", "chest on screen")]
    [InlineData("give up", "chest opened")]
    [InlineData("give up", "best chest opened")]
    [InlineData("give up", "chest due")]
    [InlineData("give up", "box opening")]
    [InlineData("window closed", "key flying")]
    [InlineData("window closed", "key waiting")]
    [InlineData("window closed", "reward open")]
    [InlineData("window closed", "chest on screen")]
    [InlineData("window closed", "chest opened")]
    [InlineData("window closed", "best chest opened")]
    [InlineData("window closed", "chest due")]
    [InlineData("window closed", "box opening")]
    [InlineData("hero and boss down", "key flying")]
    [InlineData(KilledAfterTheWin, "key flying")]
    [InlineData(KilledAfterTheWin, "key waiting")]
    [InlineData(KilledAfterTheWin, "reward open")]
    [InlineData(KilledAfterTheWin, "chest on screen")]
    [InlineData(KilledAfterTheWin, "chest opened")]
    [InlineData(KilledAfterTheWin, "chest due")]
    public void What_a_run_owes_is_paid_once_however_it_ends_and_a_restart_finds_it(string ending, string owed)
    {
        using var home = new TempFolder();
        var (profile, killed) = (new Profile(home["played"]), new Profile(home["killed"]));
        var held = Isolated.Run(
            host =>
            {
                // A box drops only where a wave is under way.
                var game =
                    ending == "hero and boss down" || owed == "box opening" ? Playthrough.InBattle(host) : Quiet(host);
                game.Give(ItemTypeEnum.AdTicket, 1);
                var owes = new Dictionary<ItemTypeEnum, long>();
                var before = Enum.GetValues<ItemTypeEnum>().ToDictionary(kind => kind, game.Held);
                Owe(game, owed, ending, owes);
                if (ending == KilledAfterTheWin)
                {
                    GameControllerMgr.S.run.DueWin();
                    game.Host.Run(1);
                    Assert.True(GameControllerMgr.S.run.isWinDue);
                    Profile.CopyFolder(profile.Folder, killed.Folder);
                }

                End(game, ending == KilledAfterTheWin ? "win" : ending);

                var held = owes.Select(owing => (owing.Key, before[owing.Key] + owing.Value)).ToArray();
                foreach (var (kind, count) in held)
                    Assert.Equal((kind, count), (kind, game.Held(kind)));
                if (ending != "window closed")
                    Assert.Empty(
                        game.OpenPanels.Intersect([
                            UIID.BossRewardPanel,
                            UIID.EliteChestOpenPanel,
                            UIID.EliteChestRewardPanel,
                        ])
                    );
                Assert.Empty(host.UnexpectedLog);
                return held;
            },
            profile.Options
        );
        Assert.NotEmpty(held);

        // The killed game's folder is started twice: the first start pays what it owes, and the second finds it paid.
        foreach (var restart in ending == KilledAfterTheWin ? [profile, killed, killed] : new[] { profile })
        {
            Isolated.Run(
                host =>
                {
                    var game = Playthrough.Boot(host, recordEvents: false);
                    foreach (var (kind, count) in held)
                        Assert.Equal((kind, count), (kind, game.Held(kind)));
                    host.Run(2);
                },
                restart.Options
            );
        }
    }

    [Theory]
    [InlineData("RivivePanel/BtnAd")]
    [InlineData("RivivePanel/BtnNo")]
    public void A_boss_felled_in_the_frame_that_fells_its_hero_leaves_its_key_for_him(string answer) =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            game.Give(ItemTypeEnum.AdTicket, 1);
            long keys = game.Held(ItemTypeEnum.KeyGolden);
            FellHeroAndBoss(game);
            game.WaitFor(UIID.RivivePanel);
            Assert.Single(Scene.FindComponents<DropKeyCtrller>(), key => key.Node.IsActive);

            game.Click(answer);
            if (answer == "RivivePanel/BtnAd")
            {
                game.Shield();
                game.WaitFor(UIID.BossRewardPanel, 5);
                game.Click("BossRewardPanel/BtnSingle");
                game.WaitUntilClosed(UIID.BossRewardPanel);
            }
            else
                game.WaitFor(UIID.SettlePanel);
            host.Run(2);
            Assert.Equal(keys + 1, game.Held(ItemTypeEnum.KeyGolden));
            Assert.Empty(host.UnexpectedLog);
        });

    /// <summary>Leaves the run owing what the row says, and adds what that pays to the owed counts.</summary>
    private static void Owe(Playthrough game, string owed, string ending, Dictionary<ItemTypeEnum, long> owes)
    {
        var host = game.Host;
        var hero = game.Hero.Node.Position;
        switch (owed)
        {
            case "key flying" when ending == "hero and boss down":
                FellHeroAndBoss(game);
                break;
            case "key flying":
                // Far enough to be on its way for seconds; in its first leap still.
                DropKey(hero + new Vector3(20, 0, 20));
                host.Step();
                break;
            case "key waiting":
                // At a fallen hero it waits for his revive, and elsewhere behind the pause.
                if (ending == "defeat")
                    game.LetHeroFall();
                else
                    game.Click("BattlePanel/BtnPause");
                var key = DropKey(hero + new Vector3(4, 0, 0));
                host.Run(3);
                Assert.True(key.Node.IsActive);
                break;
            case "reward open":
                DropKey(hero);
                game.WaitFor(UIID.BossRewardPanel);
                host.Run(0.5f);
                break;
            case "chest on screen" or "chest opened" or "best chest opened":
                OweChest(owes, owed == "best chest opened" ? EliteChestPayment.BestLevel : 1);
                // The lethal blow lands in the frame that brought the chest, before its pop-up stills the world.
                if (ending == "defeat")
                    Fell(game);
                host.Step();
                game.WaitFor(UIID.EliteChestOpenPanel);
                if (owed == "chest opened")
                {
                    game.Click("Normal/BtnGet");
                    game.WaitFor(UIID.EliteChestRewardPanel);
                }
                // The advert (an ad ticket's, here) buys the best chest, and the run ends as its reward screen opens.
                if (owed == "best chest opened")
                    game.Click("Best/BtnAd");
                break;
            case "chest due" when ending == "defeat":
                // Behind the reward of a key, which leaves the fight going on, until the hero falls.
                DropKey(hero);
                game.WaitFor(UIID.BossRewardPanel);
                OweChest(owes);
                host.Run(0.5f);
                Assert.True(BonusMgr.S.isChestDue);
                owes[ItemTypeEnum.KeyGolden] = owes.GetValueOrDefault(ItemTypeEnum.KeyGolden) + DropKeyCtrller.Reward;
                break;
            case "box opening":
                game.KillAll();
                BattleGroundMgr.S.GenBox(hero + new Vector3(6, 0, 0));
                host.Step();
                var box = Find<CoinDropBoxCtrller>();
                Owe(owes, BattleGroundMgr.S.curPhaseConf!);
                // Its opening takes longer than this.
                game.StandAt(box.Node.Position, 0.1f);
                Assert.True(box.Node.IsActive);
                Assert.False(BonusMgr.S.isChestDue || game.IsOpen(UIID.EliteChestOpenPanel));
                break;
            case "chest due":
                // The first is opened, and the second waits its turn behind it.
                OweChest(owes);
                OweChest(owes);
                game.WaitFor(UIID.EliteChestOpenPanel);
                game.Click("Normal/BtnGet");
                Assert.True(host.TryRunUntil(() => game.TryClick("EliteChestRewardPanel/BtnClaim"), 5));
                game.WaitUntilClosed(UIID.EliteChestRewardPanel);
                Assert.True(BonusMgr.S.isChestDue);
                break;
        }
        if (owed.StartsWith("key", StringComparison.Ordinal) || owed == "reward open")
            owes[ItemTypeEnum.KeyGolden] = owes.GetValueOrDefault(ItemTypeEnum.KeyGolden) + DropKeyCtrller.Reward;
    }

    private static void End(Playthrough game, string ending)
    {
        var host = game.Host;
        switch (ending)
        {
            case "win":
                game.TryClick("SettingPanel/BtnClose");
                GameControllerMgr.S.run.DueWin();
                Assert.True(game.FightUntil(() => game.IsOpen(UIID.SettlePanel), 30));
                host.Run(3);
                break;
            case "defeat":
            case "hero and boss down":
                if (!GameControllerMgr.S.IsPlayerDie)
                    game.LetHeroFall();
                game.Click("RivivePanel/BtnNo");
                game.WaitFor(UIID.SettlePanel);
                host.Run(3);
                break;
            case "give up":
                // The back key reaches the pause over whatever of the run is open.
                if (!game.IsOpen(UIID.SettingPanel))
                    host.TapKey(Key.Escape);
                game.WaitFor(UIID.SettingPanel);
                game.Click("SettingPanel/BtnGiveUp");
                game.AwaitHome();
                host.Run(2);
                break;
            case "window closed":
                GameLoop.Quit();
                break;
        }
    }

    private static DropKeyCtrller DropKey(Vector3 at)
    {
        var key = Make("Pre_DropKey", at).Require<DropKeyCtrller>();
        key.Register();
        return key;
    }

    /// <summary>Queues the chest of wave 5's elite, and adds what its opening at that level pays.</summary>
    private static void OweChest(Dictionary<ItemTypeEnum, long> owes, int level = 1)
    {
        var wave = TDLevelConfTable.GetLevelConf(1, 5)!;
        Owe(owes, wave, level);
        BonusMgr.S.AddChestCounter(wave);
    }

    /// <summary>Adds what the opening of a wave's chest pays, the free one unless a level is given.</summary>
    private static void Owe(Dictionary<ItemTypeEnum, long> owes, TDLevelConf wave, int level = 1)
    {
        owes[ItemTypeEnum.Coin] =
            owes.GetValueOrDefault(ItemTypeEnum.Coin) + level * BonusMgr.S.GetChestRewardCoin(wave);
        foreach (var (type, count) in EliteChestPayment.ReadCounts(wave.chestItem))
            owes[(ItemTypeEnum)type] = owes.GetValueOrDefault((ItemTypeEnum)type) + level * count;
    }

    /// <summary>A blow fells the hero, in this frame and before the world ticks.</summary>
    private static void Fell(Playthrough game) =>
        EventSystem.S.Send(EventID.OnHitDmg, game.Hero.entityID, new AttributeDmgPac(-1, -1e9f), game);

    /// <summary>A blow fells the hero, and in the same frame, before the world ticks, the boss falls too.</summary>
    private static void FellHeroAndBoss(Playthrough game)
    {
        var boss = BattleGroundMgr.S.SpawnEnemy(Boss, game.Hero.Node.Position + new Vector3(6, 0, 0))!;
        game.Host.Run(0.5f);
        Fell(game);
        game.Kill(boss);
        game.Host.Step();
        Assert.True(GameControllerMgr.S.IsPlayerDie);
    }
}
