/*
 * Buys from the shop page as a player would and compares what is held before and after with what
 * the labels, tables and reward pop-up say. Most tests set the holdings first, because they decide
 * whether a chest is paid for by advert, ticket, key or gems. Time-bound tests move host.Now for
 * the long part of a cool-down and run frames only for its end. A bought chest opens the reward
 * pop-up, which has to be claimed before the shop can be used again.
 */
using System.Globalization;
using Ostrel.Game;

namespace Ostrel.Tests;

public sealed class ShopTests
{
    [Fact]
    public void A_chest_opens_for_an_advert_then_for_a_key_then_for_gems() =>
        Isolated.Run(host =>
            host.AtHome(game =>
            {
                // Giving the negative of what is held empties the gems, so the second purchase
                // below has nothing to be paid with.
                game.Give(ItemTypeEnum.Gem, -game.Held(ItemTypeEnum.Gem));
                game.SwitchTab(BottomMenuType.Shop);
                Assert.Equal("(ad) FREE", game.Words("PetLow/BtnBuy/Label"));
                game.Buy("PetLow");
                game.TakeChest();
                Assert.True(game.ShowsShort("PetLow/BtnBuy/Label"));
                Assert.StartsWith("Free again in", game.Words("PetLow/Countdown"));
                // The chest is cooling down and there is neither key nor gem, so this click must
                // open nothing: the count of openings stays at one.
                game.Buy("PetLow");
                Assert.Single(game.Events(EventID.OnChestOpen));

                game.Give(ItemTypeEnum.Gem, 500);
                // Key and gems are both at hand now. The key has to go first, leaving 0 keys and
                // all 500 gems.
                game.Give(ItemTypeEnum.KeyGolden, 1);
                Assert.Equal("(key) 1/1", game.Words("PetLow/BtnBuy/Label"));
                game.Buy("PetLow");
                game.TakeChest();
                Assert.Equal((0, 500), (game.Held(ItemTypeEnum.KeyGolden), game.Held(ItemTypeEnum.Gem)));

                // The advert is still cooling down and the key is spent, so this opening falls to
                // gems, at the price in the chest's table row 1.
                game.Buy("PetLow");
                game.TakeChest();
                Assert.Equal(500 - TDShopChestTable.GetData(1)!.price, game.Held(ItemTypeEnum.Gem));
            })
        );

    /// <summary>
    /// Each row pairs an offer with the one holding that should pay for it.
    /// </summary>
    [Theory]
    [InlineData("WeaponHigh", ItemTypeEnum.Gem)]
    [InlineData("PetHigh", ItemTypeEnum.KeyObsidian)]
    [InlineData("WeaponLow", ItemTypeEnum.AdTicket)]
    public void Three_quick_clicks_on_a_chest_open_it_once_for_one_payment(string offer, ItemTypeEnum pays) =>
        Isolated.Run(host =>
            host.AtHome(game =>
            {
                ItemTypeEnum[] payments = [ItemTypeEnum.Gem, ItemTypeEnum.KeyObsidian, ItemTypeEnum.AdTicket];
                foreach (var kind in payments)
                    game.Hold(kind, kind == pays ? 3 : 0);
                // Gems are at hand in each case, so the key and the ticket also have to be chosen
                // ahead of them.
                game.Hold(ItemTypeEnum.Gem, 1000);
                game.SwitchTab(BottomMenuType.Shop);
                var held = payments.Select(game.Held).ToArray();

                game.DoubleClick($"ShopPanel/{offer}/BtnBuy");
                // The third click lands wherever the pointer was left, on whatever lies on top
                // there by then.
                host.Click(Input.PointerPosition);
                host.Run(1.5f);

                // For a chest offer the reward amount holds the id of its row in the chest table,
                // not a quantity.
                string chest = game.Shown<ShopItem>($"ShopPanel/{offer}").IapItemConf!.rewardAmount;
                long price =
                    pays == ItemTypeEnum.Gem
                        ? TDShopChestTable.GetData(int.Parse(chest, CultureInfo.InvariantCulture))!.price
                        : 1;
                // The three holdings are compared together, so a payment taken from the wrong one
                // fails as well. For PetHigh, 1000 gems, 3 keys and 0 tickets must become 1000, 2
                // and 0.
                Assert.Equal(
                    payments.Select((kind, i) => held[i] - (kind == pays ? price : 0)),
                    payments.Select(game.Held)
                );
                Assert.Single(game.Events(EventID.OnChestOpen));
                game.Dismiss(UIID.ShopChestRewardPanel, "BtnClaim");
            })
        );

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void The_last_seconds_of_a_cool_down_end_in_a_free_chest(int secondsLeft) =>
        Isolated.Run(host =>
            host.AtHome(game =>
            {
                var chest = game.World.shopData.GetShopChestItemData(1)!;
                // Starts the cool-down on the data itself, without an advert or a pop-up.
                chest.Open();
                chest.ResetOpenTime();
                // Jumps to just before the end: with 4 seconds left, the clock moves on by freeCd
                // minus 4.
                host.Now += TimeSpan.FromSeconds(TDShopChestTable.GetData(1)!.freeCd - secondsLeft);
                game.SwitchTab(BottomMenuType.Shop);
                Assert.False(game.Shows("PetLow/RedDot"));

                host.Run(secondsLeft + 1);
                Assert.True(game.Shows("PetLow/RedDot"));
                Assert.Equal("", game.Words("PetLow/Countdown"));
                // The end of the wait may be announced twice, but not again on each frame of the
                // run.
                Assert.InRange(game.Events(EventID.OnUpdateShopFree).Count, 1, 2);
            })
        );

    [Fact]
    public void The_shop_tab_shows_its_dot_again_from_another_page_when_the_free_chests_wait_ends() =>
        Isolated.Run(host =>
            host.AtHome(game =>
            {
                game.SwitchTab(BottomMenuType.Shop);
                // Both low chests have to be used up before the tab's dot can be expected to go
                // out.
                foreach (string chest in new[] { "WeaponLow", "PetLow" })
                {
                    game.Buy(chest);
                    game.TakeChest();
                }
                game.SwitchTab(BottomMenuType.Game);
                Assert.False(game.Shows("BottomBarPanel/BtnShop/Icon/Dot/RedDot"));

                host.Now += TimeSpan.FromSeconds(TDShopChestTable.GetData(1)!.freeCd);
                // The shop page is closed now, so the dot has to return without that page counting
                // the time down.
                host.Run(3.5f);
                Assert.True(game.Shows("BottomBarPanel/BtnShop/Icon/Dot/RedDot"));
            })
        );

    /// <summary>
    /// A claim at any moment of the reveal, as a hurried player presses it, once and then again; early and late too over
    /// a second chest, opened for a key, whose draw and pop-up are new.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1)]
    [InlineData(0.9f, 1)]
    [InlineData(1.2f, 1)]
    [InlineData(3f, 1)]
    [InlineData(0.1f, 2)]
    [InlineData(3f, 2)]
    public void A_chest_shows_all_that_it_pays_before_its_claim_closes_it(float claimAfter, int opening) =>
        Isolated.Run(host =>
            host.AtHome(game =>
            {
                game.SwitchTab(BottomMenuType.Shop);
                // For a second opening the first chest is taken and claimed here, and the key then
                // pays for the one under test. With opening at 1 the loop does nothing.
                for (int earlier = 1; earlier < opening; earlier++)
                {
                    game.Buy("WeaponLow");
                    game.TakeChest();
                    game.Give(ItemTypeEnum.KeyGolden, 1);
                }
                var kinds = Enum.GetValues<ItemTypeEnum>();
                // Taken just before the purchase, so that the difference afterwards is this
                // chest's pay alone.
                long[] before = [.. kinds.Select(game.Held)];
                game.Buy("WeaponLow");
                game.WaitFor(UIID.ShopChestRewardPanel);
                // Only gains are kept, which drops a key or ticket spent on the chest. Each gain
                // becomes an icon name and a count, the same pair that Look reads from a cell, so
                // the two sets can be compared.
                var paid = kinds
                    .Zip(before, (kind, held) => (kind, count: game.Held(kind) - held))
                    .Where(change => change.count > 0)
                    .Select(change => (TDItemConfTable.GetItemIcon((int)change.kind)?.Name, $"{change.count}"))
                    .ToHashSet();
                // Guards the comparison below: with nothing paid, it could pass on two empty sets.
                Assert.Contains(
                    paid,
                    reward => reward.Name == TDItemConfTable.GetItemIcon((int)ItemTypeEnum.Coin)?.Name
                );

                var panel = game.Panel<ShopChestRewardPanel>(UIID.ShopChestRewardPanel);
                var seen = new HashSet<(string?, string)>();
                // What grows on while the pop-up hides, after the claim that closed it, counts for nothing.
                void Look()
                {
                    if (host.FindShown("ShopChestRewardPanel/BtnClaim") == null)
                        return;
                    // A cell counts as shown only at nearly full size, so one that is still
                    // growing when the pop-up closes is missed and fails the test.
                    foreach (var cell in panel.GetAllInChildren<ItemRewardItem>())
                        if (cell.Node.IsActive && cell.Node.LocalScale.X > 0.99f)
                            seen.Add(
                                (
                                    cell.Node.Find("Icon")!.Require<Image>().Sprite?.Name,
                                    cell.Node.Find("Count")!.Require<Text>().Value
                                )
                            );
                }
                // Looking after each frame gathers what was visible at any moment, even if it is
                // gone by the end. It is detached once the pop-up has closed.
                host.FrameEnded += Look;
                host.Run(claimAfter);
                game.Click("ShopChestRewardPanel/BtnClaim");
                host.Step();
                // The first click may have closed the pop-up already, so this one is allowed to
                // find no button.
                game.TryClick("ShopChestRewardPanel/BtnClaim");
                game.WaitUntilClosed(UIID.ShopChestRewardPanel);
                host.FrameEnded -= Look;
                // The two checks together demand equal sets: everything paid was seen, and nothing
                // was seen that was not paid.
                Assert.Superset(paid, seen);
                Assert.Subset(paid, seen);
            })
        );

    [Fact]
    public void Gems_buy_the_coins_shown_and_an_early_click_skips_a_chests_reveal() =>
        Isolated.Run(host =>
            host.AtHome(game =>
            {
                game.Give(ItemTypeEnum.Gem, 1000);
                game.SwitchTab(BottomMenuType.Shop);
                game.Buy("WeaponHigh");
                game.WaitFor(UIID.ShopChestRewardPanel);
                // Pressed before another frame passes, so the reveal has hardly begun. The click
                // must finish it at once, with each cell at full scale, and leave the pop-up open
                // for the real claim.
                game.Shown<Button>("ShopChestRewardPanel/BtnClaim").Click();
                var cells = game.Panel<ShopChestRewardPanel>(UIID.ShopChestRewardPanel)
                    .GetAllInChildren<ItemRewardItem>();
                Assert.InRange(cells.Count, 3, 4);
                Assert.All(cells, cell => Assert.Equal(Vector3.One, cell.Node.LocalScale));
                game.Dismiss(UIID.ShopChestRewardPanel, "BtnClaim");

                var (coins, gems) = (game.Held(ItemTypeEnum.Coin), game.Held(ItemTypeEnum.Gem));
                game.Buy("Coins2");
                // The labels are held against the real change in coins and gems, not against the
                // table, so a wrong label and a wrong payment are both caught.
                Assert.Equal(
                    game.Words("Coins2/Amount"),
                    LongToShortHelper.Long2ShortStr(game.Held(ItemTypeEnum.Coin) - coins)
                );
                Assert.Equal(game.Words("Coins2/BtnBuy/Label"), $"(gem) {gems - game.Held(ItemTypeEnum.Gem)}");
            })
        );
}
