using System.Globalization;
using Ostrel.Game;

namespace Ostrel.Tests;

public sealed class PetPageTests
{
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
                Assert.Equal(pets[..3], game.World.petData.GetPetIdsOnCourt());

                game.Click("Team/3002");
                game.Click("PetPanel/BtnQuit");
                Assert.Equal(pets[1..3], game.World.petData.GetPetIdsOnCourt());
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
                string[] locked = [.. lines.Select(game.Words)];
                Assert.All(locked, line => Assert.Matches(@"^\S.*:  [\d.]+%?$", line));

                game.Click("PetPanel/BtnUnlock");
                Assert.True(game.Shows("PetPanel/BtnJoin"));
                Assert.Equal(locked, lines.Select(game.Words));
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
                while (game.Offers("PetPanel/BtnUpgrade"))
                    game.Click("PetPanel/BtnUpgrade");

                Assert.Equal("Lv.Max", game.Words("3001/Level"));
                game.Click("PetPanel/BtnUpgrade");
                Assert.False(game.Shows("Notices/Label"));
                Assert.Equal($"{game.Held(ItemTypeEnum.PiecePet1)}", game.Words("3001/Pieces/Label"));
                Assert.Equal(1, game.Shown<Image>("3001/Pieces/Fill").FillAmount);
            })
        );
}
