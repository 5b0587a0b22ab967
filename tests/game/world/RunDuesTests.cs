using Ostrel.Game;
using static Ostrel.Tests.WorldRig;

namespace Ostrel.Tests;

/// <summary>What a run owes the player (a boss's key, an elite's chest) is paid once, whichever way the run ends.</summary>
public sealed class RunDuesTests
{
    private const int Boss = 41;

    /// <summary>
    /// Each ending as a player reaches it: the win as the last wave ends, the defeat by refusing the revive, giving up,
    /// closing the window, and a boss felled in the frame that felled its hero, whose revive is then refused.
    /// </summary>
    [Theory]
    [InlineData("win", "key flying")]
    [InlineData("win", "key waiting")]
    [InlineData("win", "chest on screen")]
    [InlineData("win", "chest due")]
    [InlineData("defeat", "key flying")]
    [InlineData("defeat", "key waiting")]
    [InlineData("defeat", "reward open")]
    [InlineData("give up", "key flying")]
    [InlineData("give up", "key waiting")]
    [InlineData("give up", "reward open")]
    [InlineData("give up", "chest on screen")]
    [InlineData("give up", "chest due")]
    [InlineData("window closed", "key flying")]
    [InlineData("window closed", "key waiting")]
    [InlineData("window closed", "reward open")]
    [InlineData("window closed", "chest on screen")]
    [InlineData("window closed", "chest due")]
    [InlineData("hero and boss down", "key flying")]
    public void What_a_run_owes_is_paid_once_however_it_ends_and_a_restart_finds_it(string ending, string owed)
    {
        using var home = new TempFolder();
        var profile = new Profile(home.Path);
        var held = Isolated.Run(
            host =>
            {
                var game = ending == "hero and boss down" ? Playthrough.InBattle(host) : Quiet(host);
                game.Give(ItemTypeEnum.AdTicket, 1);
                var owes = new Dictionary<ItemTypeEnum, long>();
                var before = Enum.GetValues<ItemTypeEnum>().ToDictionary(kind => kind, game.Held);
                Owe(game, owed, ending, owes);

                End(game, ending);

                var held = owes.Select(owing => (owing.Key, before[owing.Key] + owing.Value)).ToArray();
                foreach (var (kind, count) in held)
                    Assert.Equal((kind, count), (kind, game.Held(kind)));
                if (ending != "window closed")
                    Assert.False(game.IsOpen(UIID.BossRewardPanel) || game.IsOpen(UIID.EliteChestOpenPanel));
                Assert.Empty(host.UnexpectedLog);
                return held;
            },
            profile.Options
        );
        Assert.NotEmpty(held);

        Isolated.Run(
            host =>
            {
                var game = Playthrough.Boot(host, recordEvents: false);
                foreach (var (kind, count) in held)
                    Assert.Equal((kind, count), (kind, game.Held(kind)));
            },
            profile.Options
        );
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
            case "chest on screen":
                OweChest(owes);
                game.WaitFor(UIID.EliteChestOpenPanel);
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

    /// <summary>Queues the chest of wave 5's elite, and adds what its free opening pays.</summary>
    private static void OweChest(Dictionary<ItemTypeEnum, long> owes)
    {
        var wave = TDLevelConfTable.GetLevelConf(1, 5)!;
        owes[ItemTypeEnum.Coin] = owes.GetValueOrDefault(ItemTypeEnum.Coin) + BonusMgr.S.GetChestRewardCoin(wave);
        foreach (var (type, count) in EliteChestPayment.ReadCounts(wave.chestItem))
            owes[(ItemTypeEnum)type] = owes.GetValueOrDefault((ItemTypeEnum)type) + count;
        BonusMgr.S.AddChestCounter(wave);
    }

    /// <summary>A blow fells the hero, and in the same frame, before the world ticks, the boss falls too.</summary>
    private static void FellHeroAndBoss(Playthrough game)
    {
        var boss = BattleGroundMgr.S.SpawnEnemy(Boss, game.Hero.Node.Position + new Vector3(6, 0, 0))!;
        game.Host.Run(0.5f);
        EventSystem.S.Send(EventID.OnHitDmg, game.Hero.entityID, new AttributeDmgPac(-1, -1e9f), game);
        game.Kill(boss);
        game.Host.Step();
        Assert.True(GameControllerMgr.S.IsPlayerDie);
    }
}
