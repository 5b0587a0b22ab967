using Ostrel.Game;

namespace Ostrel.Tests;

/// <summary>What a run owes the player (a boss's key, an elite's chest) is paid once, whichever way the run ends.</summary>
public sealed class RunDuesTests
{
    private const int Boss = 41;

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
