/*
 * Claims daily gifts on the sign-in page and checks the count of signed days, the goods received
 * and what each day's card shows. A new day is made by moving host.Now and then sending
 * OnDateUpdate by hand. Day 1 has to be claimed before day 2 can come up, so tests about the
 * second gift start with the first. Card reads a day's icon and labels, and ShowsAll compares them
 * with what was really paid. The last test leaves the page aside and drives a single
 * SignPanelItem.
 */
using Ostrel.Game;

namespace Ostrel.Tests;

public sealed class SignInTests
{
    [Fact]
    public void One_gift_a_day_is_paid_and_the_first_comes_with_coins() =>
        Isolated.Run(host =>
            host.AtHome(game =>
            {
                var (coins, gems) = (game.Held(ItemTypeEnum.Coin), game.Held(ItemTypeEnum.Gem));
                game.Click("MainPanel/BtnSign");
                // The page is already open from the click. Opening it again must not add to its 15
                // groups.
                game.Open(UIID.SignPanel);
                host.Step();
                Assert.Equal(15, game.Panel<SignPanel>(UIID.SignPanel).GetAllInChildren<SignPanelGoup>().Count);
                // Day 2 is tried before its turn, day 1 twice, and day 2 again on the same date.
                // Only one of the four clicks may count.
                foreach (int day in (int[])[2, 1, 1, 2])
                    game.Click($"group_{day}/Reward");
                Assert.Equal(1, game.World.advancedSignData.signCount);
                Assert.Equal(gems + TDSigninTable.GetData(1)!.numFree, game.Held(ItemTypeEnum.Gem));
                Assert.Equal(coins + 120, game.Held(ItemTypeEnum.Coin));
                host.TapKey(Key.Escape);
                game.WaitUntilClosed(UIID.SignPanel);

                host.Now += TimeSpan.FromDays(1);
                // Sent after the clock has moved, so that whatever answers it finds the new day.
                EventSystem.S.Send(EngineEventID.OnDateUpdate);
                game.Click("MainPanel/BtnSign");
                game.Click("group_2/Reward");
                // The meaning of numFree depends on the day's gift: in row 1 it was a number of
                // gems, here it is the id of a weapon.
                var weapon = game.World.equipData.slotData.GetEquipmentInSlot(
                    EquipmentTypeEnum.Weapon,
                    TDSigninTable.GetData(2)!.numFree
                );
                Assert.Equal(1, weapon?.lvl);
                // Still only the 120 coins from day 1, so the extra coins came with the first gift
                // alone.
                Assert.Equal(coins + 120, game.Held(ItemTypeEnum.Coin));
            })
        );

    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    [InlineData("ja")]
    public void A_days_card_shows_all_that_its_claim_pays_before_and_after_it_and_on_every_opening(string language)
    {
        using var folder = new TempFolder();
        // Both runs below share this data folder, so the second starts from what the first one
        // saved. The folder has to outlive them both.
        var options = new HeadlessOptions { DataFolder = folder.Path, LanguageTag = language };
        var paid = Isolated.Run(
            host =>
            {
                var game = Playthrough.AtHome(host);
                game.Click("MainPanel/BtnSign");
                host.Step();
                var (first, second) = (Card(game, 1), Card(game, 2));
                // An inline icon appears in a label as the item's number in brackets. Day 2 brings
                // no coins, so the coin's number must not be on its card.
                Assert.DoesNotContain(second.Labels, label => label.Contains($"({(int)ItemTypeEnum.Coin})"));
                var kinds = Enum.GetValues<ItemTypeEnum>();
                long[] before = [.. kinds.Select(game.Held)];
                game.Click("group_1/Reward");

                (ItemTypeEnum Kind, long Count)[] paid =
                [
                    .. kinds
                        .Zip(before, (kind, held) => (kind, game.Held(kind) - held))
                        .Where(change => change.Item2 > 0),
                ];
                // Gems and coins. Without this check, a claim that paid nothing would pass
                // ShowsAll with nothing to look for.
                Assert.Equal(2, paid.Length);
                // This card was read before the claim, so it shows what was promised; the next
                // calls read it again after the claim and after reopening.
                ShowsAll(first, paid);
                ShowsAll(Card(game, 1), paid);
                host.TapKey(Key.Escape);
                game.WaitUntilClosed(UIID.SignPanel);
                game.Click("MainPanel/BtnSign");
                host.Step();
                ShowsAll(Card(game, 1), paid);
                return paid;
            },
            options
        );
        // A fresh start on the saved data: the gift is already claimed, and its card must still
        // show both amounts.
        Isolated.Run(
            host =>
            {
                var game = Playthrough.AtHome(host);
                game.Click("MainPanel/BtnSign");
                host.Step();
                ShowsAll(Card(game, 1), paid);
            },
            options
        );
    }

    /// <summary>Each amount is shown, with its icon in the cell or inline in the same label.</summary>
    private static void ShowsAll((Sprite? Icon, string[] Labels) card, (ItemTypeEnum Kind, long Count)[] paid)
    {
        foreach (var (kind, count) in paid)
        {
            // The leading x is part of the match, so an amount of 20 is not found at the end of a
            // label that reads x120.
            string amount = $"x{LongToShortHelper.Long2ShortStr(count)}";
            bool inCell = card.Icon == TDItemConfTable.GetItemIcon(kind) && card.Labels.Contains(amount);
            // The icon's number and the amount must stand in the same label, or one item's icon
            // could vouch for another's amount.
            bool inLine = card.Labels.Any(label =>
                label.Contains($"({(int)kind})") && label.EndsWith(amount, StringComparison.Ordinal)
            );
            Assert.True(inCell || inLine, $"{kind} {amount} is not shown among {string.Join(", ", card.Labels)}");
        }
    }

    /// <summary>What a day's card shows: the icon in its cell, and its labels.</summary>
    private static (Sprite? Icon, string[] Labels) Card(Playthrough game, int day)
    {
        var card = game.Host.FindShown($"group_{day}/Reward")!;
        // Inactive labels are left out, since a player does not see them.
        return (
            game.Shown<Image>($"group_{day}/Reward/Cell/Icon").Sprite,
            [.. card.GetAllInChildren<Text>().Where(text => text.Node.IsActive).Select(text => text.Value)]
        );
    }

    [Fact]
    public void A_weapon_that_is_held_already_comes_as_the_pieces_that_unlock_it() =>
        Isolated.Run(host =>
            host.AtHome(game =>
            {
                // The slot data returns the weapon even while it is still locked, so the same
                // object can be followed through its unlocking.
                var bow = game.World.equipData.slotData.GetEquipmentInSlot(
                    EquipmentTypeEnum.Weapon,
                    TDSigninTable.GetData(2)!.numFree
                )!;
                var (pieces, worth) = bow.GetUnlockItems();
                // Exactly the price of the unlocking, which is why level 1 goes with 0 pieces left
                // below.
                game.Give(pieces, worth);
                game.Click("BottomBarPanel/BtnEquipment");
                game.Click("btnBow");
                game.Click("Details/BtnUnlock");
                Assert.Equal((1, 0), (bow.lvl, game.Held(pieces)));
                game.Click("BottomBarPanel/BtnGame");
                game.Click("MainPanel/BtnSign");
                game.Click("group_1/Reward");
                host.TapKey(Key.Escape);
                game.WaitUntilClosed(UIID.SignPanel);

                host.Now += TimeSpan.FromDays(1);
                EventSystem.S.Send(EngineEventID.OnDateUpdate);
                game.Click("MainPanel/BtnSign");
                // The weapon is owned by now, so the card must offer its pieces instead, in the
                // number that the unlocking cost.
                Assert.Equal($"x{worth}", game.Words("group_2/Reward/Amounts/Amount"));
                Assert.Equal(TDItemConfTable.GetItemIcon(pieces), game.Shown<Image>("group_2/Reward/Cell/Icon").Sprite);
                game.Click("group_2/Reward");
                Assert.Equal((2, worth), (game.World.advancedSignData.signCount, game.Held(pieces)));
            })
        );

    [Fact]
    public void A_page_left_open_over_midnight_offers_the_new_day_once() =>
        Isolated.Run(host =>
            host.AtHome(game =>
            {
                game.Click("MainPanel/BtnSign");
                game.Click("group_1/Reward");
                // Midnight passes with the page open, and nothing reopens it before the new day is
                // looked for.
                host.Now += TimeSpan.FromDays(1);
                EventSystem.S.Send(EngineEventID.OnDateUpdate);
                host.Step();
                Assert.True(game.Shows("group_2/Reward/Ready"));
                // Clicked twice to show that the new day pays once: the count ends at 2, and day 3
                // is not yet ready.
                game.Click("group_2/Reward");
                game.Click("group_2/Reward");
                var bow = game.World.equipData.slotData.GetEquipmentInSlot(
                    EquipmentTypeEnum.Weapon,
                    TDSigninTable.GetData(2)!.numFree
                );
                Assert.Equal((2, 1), (game.World.advancedSignData.signCount, bow?.lvl));
                Assert.False(game.Shows("group_3/Reward/Ready"));
            })
        );

    [Fact]
    public void The_plain_sign_in_lets_only_the_current_day_be_signed_and_only_once() =>
        Isolated.Run(host =>
            host.AtHome(game =>
            {
                // The item is cloned from its template and placed under the main panel, so that it
                // can be driven without a page around it.
                var item = Assets.Load<SignPanelItem>(nameof(SignPanelItem)).Clone(game.Host.FindShown("MainPanel"));
                var button = item.Require<Button>();
                var reward = new SignItemConf { rewardDes = "x50" };
                // No day has been signed, so the current index is 0. Index 1 is still to come and
                // must not be clickable.
                item.SetInfo(1, reward);
                Assert.False(button.Interactable);
                item.SetInfo(0, reward);
                Assert.True(button.Interactable);

                button.Click();
                button.Click();
                // Set again after the claim, so the signed mark asserted below comes from the
                // stored state.
                item.SetInfo(0, reward);
                Assert.Single(game.Events(EventID.OnDoSign));
                Assert.True(game.Shows("SignPanelItem/Signed"));
            })
        );
}
