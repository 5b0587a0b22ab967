/*
 * Checks the pet page: the order of its list, unlocking, the team of three, the detail lines and
 * the price on the upgrade button. Pets are paid for with their own pieces and with coins, which
 * the tests hand out before clicking through the page as a player would. The upgrade tests share
 * the fox, prepared by UnlockFoxWithPlenty. Expected prices come from the game's table through
 * NextCoins, so ShowsCoinsOf follows a change of prices without being edited.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Ostrel.Game;
using static Ostrel.Game.LongToShortHelper;

namespace Ostrel.Tests;

public sealed class PetPageTests
{
    /// <summary>
    /// The fox's pieces are PiecePet1, the kind handed out wherever this pet is unlocked or
    /// upgraded.
    /// </summary>
    private const int Fox = 3001;
    /// <summary>
    /// Holds the price and is hidden once there is no next level to buy.
    /// </summary>
    private const string Plate = "PetPanel/BtnUpgrade/Plate";

    [Fact]
    public void Pets_are_unlocked_and_three_of_them_join_the_team() =>
        Isolated.Run(host =>
            host.AtHome(game =>
            {
                int[] pets = [3002, 3004, 3005, 3008];
                foreach (int pet in pets)
                    game.Give((ItemTypeEnum)TDPetConfTable.GetData(pet)!.upItemId, 100);
                game.SwitchTab(BottomMenuType.Pet);
                var slots = game.Shown<GridLayout>("PetPanel/Pets").Node.Children;
                // Slots are named by pet id. Pets with enough pieces to unlock come first, then
                // the rest, each group in rising order.
                Assert.Equal(
                    [3002, 3004, 3005, 3008, 3001, 3003, 3006, 3007],
                    slots.Select(slot => int.Parse(slot.Name, CultureInfo.InvariantCulture))
                );
                Assert.Equal(3002, PetPanel.selectedPetId);

                foreach (int pet in pets)
                {
                    game.Click($"Pets/{pet}");
                    game.Click("PetPanel/BtnUnlock");
                    game.Click("PetPanel/BtnJoin");
                }
                // The fourth pet is unlocked and its Join button clicked as well, but a full team
                // stays as it was.
                Assert.Equal(pets[..3], game.World.petData.GetPetIdsOnCourt());

                game.Click("Team/3002");
                game.Click("PetPanel/BtnQuit");
                Assert.Equal(pets[1..3], game.World.petData.GetPetIdsOnCourt());
                // Three joins and one departure. The refused fourth join must not send the event.
                Assert.Equal(4, game.Events(EventID.OnSetPetOnCourt).Count);

                game.SwitchTab(BottomMenuType.Game);
                Assert.Null(PetMgr.S.goPetShow);
            })
        );

    [Fact]
    public void A_locked_pet_shows_the_numbers_that_unlocking_gives_it() =>
        Isolated.Run(host =>
            host.AtHome(game =>
            {
                game.Give(ItemTypeEnum.PiecePet1, 10);
                game.SwitchTab(BottomMenuType.Pet);
                string[] lines = ["PetPanel/Details/Attack", "PetPanel/Details/Bonus1", "PetPanel/Details/Bonus2"];
                // The spread reads the words now and stores them. A lazy query would be read again
                // after unlocking, and the comparison would then match the new text with itself.
                string[] locked = [.. lines.Select(game.Words)];
                // Each line must end in a single number, so a locked pet shows no second value for
                // a next level.
                Assert.All(locked, line => Assert.Matches(@"^\S.*:  [\d.]+%?$", line));

                game.Click("PetPanel/BtnUnlock");
                Assert.True(game.Shows("PetPanel/BtnJoin"));
                Assert.Equal(locked, lines.Select(game.Words));
            })
        );

    [Fact]
    public void A_bonus_that_grows_by_half_a_percent_shows_each_step_of_it() =>
        Isolated.Run(host =>
            host.AtHome(game =>
            {
                UnlockFoxWithPlenty(game);
                var steps = new List<string>();
                // The click sits in the loop's step, so each level is read before it is upgraded.
                // Every line holds two percentages, the current and the next, giving "3% 3.5%" at
                // level 1; rounding to whole percents would hide the half steps.
                for (int level = 1; level <= 3; level++, game.Click("PetPanel/BtnUpgrade"))
                    steps.Add(string.Join(' ', Regex.Matches(game.Words("PetPanel/Details/Bonus2"), @"[\d.]+%")));
                Assert.Equal(["3% 3.5%", "3.5% 4%", "4% 4.5%"], steps);
            })
        );

    [Fact]
    public void A_pet_at_the_top_level_shows_a_full_bar_and_no_cost() =>
        Isolated.Run(host =>
            host.AtHome(game =>
            {
                game.SwitchTab(BottomMenuType.Pet);
                Assert.False(game.Offers("PetPanel/BtnUnlock"));
                game.Give(ItemTypeEnum.PiecePet1, 9000);
                game.Give(ItemTypeEnum.Coin, 9_000_000);
                game.Click("PetPanel/BtnUnlock");
                // Runs until the button is no longer offered. The pieces and coins given above
                // must outlast every level, or the loop would stop early and the Lv.Max check
                // would fail.
                while (game.Offers("PetPanel/BtnUpgrade"))
                    game.Click("PetPanel/BtnUpgrade");

                Assert.Equal("Lv.Max", game.Words("3001/Level"));
                // Clicking at the top level must do nothing, not even raise a notice about missing
                // means.
                game.Click("PetPanel/BtnUpgrade");
                Assert.False(game.Shows("Notices/Label"));
                // Only the pieces held are written, with no required amount beside them.
                Assert.Equal($"{game.Held(ItemTypeEnum.PiecePet1)}", game.Words("3001/Pieces/Label"));
                Assert.Equal(1, game.Shown<Image>("3001/Pieces/Fill").FillAmount);
            })
        );

    /// <summary>
    /// The fox is brought to <paramref name="level"/> and the coins held set to the next level's price less
    /// <paramref name="coinsShort"/>; with enough, it is upgraded once more and the price of the level after is shown.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, 1)]
    [InlineData(10, 0)]
    [InlineData(10, 500)]
    [InlineData(19, 0)]
    [InlineData(19, 3_130)]
    [InlineData(20, 0)]
    public void The_upgrade_button_shows_the_coins_of_the_next_level_in_red_while_they_are_short(
        int level,
        long coinsShort
    ) =>
        Isolated.Run(host =>
            host.AtHome(game =>
            {
                UnlockFoxWithPlenty(game);
                Assert.True(game.Shows(Plate));
                // The fox starts at level 1, so level 10 takes nine clicks.
                for (int reached = 1; reached < level; reached++)
                    game.Click("PetPanel/BtnUpgrade");
                Assert.Equal(level, game.World.upgradeData.GetUpgradeItem(Fox)!.GetCurrentLevel());

                // A missing row means there is nothing left to buy. The 0 then makes the offer
                // check below expect no button, however many coins are held.
                long price = NextCoins(level) ?? 0;
                // Sets the coins to the exact price or just under it: with coinsShort 1, a single
                // missing coin must turn the price red and withdraw the offer.
                game.Hold(ItemTypeEnum.Coin, price - coinsShort);
                ShowsCoinsOf(game, level);
                Assert.Equal(price > 0 && coinsShort == 0, game.Offers("PetPanel/BtnUpgrade"));

                if (!game.Offers("PetPanel/BtnUpgrade"))
                    return;
                game.Click("PetPanel/BtnUpgrade");
                // The coins equalled the price, so anything but 0 means a wrong charge. Having
                // none left also makes the next price appear in red.
                Assert.Equal(0, game.Held(ItemTypeEnum.Coin));
                ShowsCoinsOf(game, level + 1);
            })
        );

    /// <summary>Unlocks the fox on its page, with pieces and coins for every level after.</summary>
    private static void UnlockFoxWithPlenty(Playthrough game)
    {
        game.Give(ItemTypeEnum.PiecePet1, 9000);
        game.Give(ItemTypeEnum.Coin, 9_000_000);
        game.SwitchTab(BottomMenuType.Pet);
        game.Click("PetPanel/BtnUnlock");
    }

    /// <summary>What the level after <paramref name="level"/> costs in coins: the rows count the levels from 0. Null at the top.</summary>
    private static long? NextCoins(int level) => TDPetUpgradeConfTable.GetConfByUpgradeId(Fox, level)?.costCoin;

    private static void ShowsCoinsOf(Playthrough game, int level)
    {
        // With no next level the whole plate must be hidden, and there is no price to compare.
        if (NextCoins(level) is not { } price)
        {
            Assert.False(game.Shows(Plate));
            return;
        }
        string shown = Long2ShortStr(price);
        // Red applies only while the coins are below the price; holding exactly the price shows it
        // plain. The amount goes through the game's own shortening, so large prices are compared
        // in their short form.
        Assert.Equal(
            game.Held(ItemTypeEnum.Coin) < price ? $"(coin)<color=#FF1111>{shown}</color>" : $"(coin){shown}",
            game.Words($"{Plate}/Price")
        );
    }
}
