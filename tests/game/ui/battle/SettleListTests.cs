using Ostrel.Game;
using static Ostrel.Tests.WorldRig;

namespace Ostrel.Tests;

/// <summary>The rewards that a run's result lists are what its end and its way out pay, no more and no less.</summary>
public sealed class SettleListTests
{
    /// <summary>
    /// A boss's key that the run's end pays without its reward's pop-up, and the stone that the first return home pays
    /// as the result closes. A win offers only home, and lists the stone at once; a defeat offers a retry too, which
    /// reloads the level and pays no stone, so the stone is listed only as home is chosen. Played out, a win waits for
    /// the reward of a key on its way, so here it ends the level at once, as a game that closes would; a key's reward
    /// that is open as the hero falls pays as it closes, and is no row here.
    /// </summary>
    [Theory]
    [InlineData("win", "", "home", false)]
    [InlineData("win", "key flying", "home", false)]
    [InlineData("win", "key flying", "home", true)]
    [InlineData("defeat", "", "home", false)]
    [InlineData("defeat", "key waiting", "home", false)]
    [InlineData("defeat", "key flying", "retry", false)]
    [InlineData("defeat", "", "retry", false)]
    [InlineData("defeat", "key flying", "home", true)]
    public void The_result_lists_what_the_run_s_end_and_the_way_home_pay(
        string ending,
        string owed,
        string exit,
        bool wentHomeBefore
    ) =>
        Isolated.Run(host =>
        {
            var game = Quiet(host);
            if (wentHomeBefore)
                OncePayment.FirstHome.PayOnce();
            var kinds = Enum.GetValues<ItemTypeEnum>().Where(kind => kind != ItemTypeEnum.Soul).ToArray();
            var before = kinds.ToDictionary(kind => kind, game.Held);
            var hero = game.Hero.Node.Position;
            switch (owed)
            {
                case "key flying":
                    // Far enough to be on its way for seconds.
                    DropKey(hero + new Vector3(20, 0, 20));
                    host.Step();
                    break;
                case "key waiting":
                    // At a fallen hero it waits for his revive.
                    game.LetHeroFall();
                    DropKey(hero + new Vector3(4, 0, 0));
                    host.Run(1);
                    break;
            }

            if (ending == "win")
                EventSystem.S.Send(EventID.OnStageEnd, true);
            else
            {
                if (!GameControllerMgr.S.IsPlayerDie)
                    game.LetHeroFall();
                game.Click("RivivePanel/BtnNo");
                game.WaitFor(UIID.SettlePanel);
            }
            host.Run(4);
            var revealed = ListedRewards(host);

            var listed = revealed;
            if (exit == "home")
            {
                game.Click("SettlePanel/BtnHome");
                // What the result lists as it leaves, once the curtain has begun to close over it.
                host.RunUntil(() => game.IsOpen(UIID.CrossPanel), 5);
                listed = ListedRewards(host);
                game.AwaitHome();
            }
            else
            {
                game.Click("SettlePanel/BtnRetry");
                game.WaitFor(UIID.OrignSkillPanel, 20);
            }
            host.Run(1);

            var paid = kinds
                .Where(kind => game.Held(kind) != before[kind])
                .Select(kind => Cell(kind, game.Held(kind) - before[kind]))
                .Order()
                .ToArray();
            Assert.Equal(paid, listed);
            bool stoneListed = exit == "home" && !wentHomeBefore;
            Assert.Equal(stoneListed, listed.Contains(Cell(ItemTypeEnum.RawStone1, 1)));
            Assert.Equal(
                ending == "win" || !stoneListed ? listed : listed.Except([Cell(ItemTypeEnum.RawStone1, 1)]),
                revealed
            );
            Assert.Empty(host.UnexpectedLog);
        });

    /// <summary>The icon and count of each row that the result lists from the pack; a box goes to its slots.</summary>
    private static string[] ListedRewards(HeadlessHost host) =>
        host.FindShown("SettlePanel/Rewards")!
            .Children.Where(row => row.IsActive && row.Find("Cell") != null)
            .Where(row => string.IsNullOrEmpty(row.Find("Name")!.Get<Text>()!.Value))
            .Select(row =>
                $"{row.Find("Cell/Icon")!.Get<Image>()!.Sprite?.Name} {row.Find("Cell/Count")!.Get<Text>()!.Value}"
            )
            .Order()
            .ToArray();

    private static string Cell(ItemTypeEnum kind, long count) => $"{TDItemConfTable.GetData((int)kind)!.icon} x{count}";

    private static void DropKey(Vector3 at) => Make("Pre_DropKey", at).Require<DropKeyCtrller>().Register();
}
