/*
 * Drives the equipment page through a home-screen playthrough and checks what a player sees
 * against what the save holds. Tests that need the page start with Home, which opens it by its tab
 * button, then press buttons by path and read labels back with Words, Shows, Offers and
 * ShowsShort. Tests that buy something call Stock first or set an exact amount with Hold, because
 * a button is offered only while its price is held. The sorting test alone needs no page and calls
 * the panel's comparison directly.
 */
using Ostrel.Game;
using static Ostrel.Tests.HomeRig;

namespace Ostrel.Tests;

public sealed class EquipmentPageTests
{
    [Fact]
    public void A_weapon_is_upgraded_to_its_cap_broken_through_and_strengthens_the_hero() =>
        Isolated.Run(host =>
        {
            var game = Home(host, "BtnEquipment");
            string attack = game.Words("Attack/Value");
            Assert.False(game.Offers("BtnUpgrade"));
            Stock(game);

            // Nine clicks take the weapon from level 1 to 10. The label is checked before each
            // click, so a click that raised nothing fails on the next pass; at the cap the label
            // reads "Lv.Max", not "Lv.10/10".
            for (int level = 1; level < 10; level++)
            {
                Assert.Equal($"Lv.{level}/10", game.Words("Details/Level"));
                game.Click("BtnUpgrade");
            }
            host.Run(1);
            Assert.Equal("Lv.Max", game.Words("Details/Level"));
            Assert.NotEqual(attack, game.Words("Attack/Value"));
            Assert.False(game.Shows("BtnUpgrade") || game.Shows("Reached1") || game.Shows("Star1/On"));

            var price = TDPlayerWeaponBreakConfTable.GetConfByWeaponId(1, 0)!;
            // One below the price and then exactly the price, to pin the boundary: holding the
            // exact cost is enough. Hold gives the difference, which is negative here after
            // Stock's million.
            game.Hold((ItemTypeEnum)price.costId, price.costVal - 1);
            Assert.True(game.ShowsShort("BtnBreak/Plate/Price") && !game.Offers("BtnBreak"));
            game.Hold((ItemTypeEnum)price.costId, price.costVal);
            Assert.False(game.ShowsShort("BtnBreak/Plate/Price"));
            long held = game.Held((ItemTypeEnum)price.costId);
            game.Click("BtnBreak");
            Assert.Equal(held - price.costVal, game.Held((ItemTypeEnum)price.costId));
            // Breaking through keeps the level at 10 and raises the cap to 20, which brings the
            // upgrade button back.
            Assert.Equal("Lv.10/20", game.Words("Details/Level"));
            Assert.StartsWith("LV.10   ", game.Words("Breaks/Reached1"));
            Assert.True(game.Shows("BtnUpgrade") && game.Shows("Star1/On") && !game.Shows("Ahead1"));
            Assert.Empty(host.UnexpectedLog);
        });

    [Theory]
    [InlineData("BtnPet", null, "PetPanel/BtnUnlock")]
    [InlineData("BtnEquipment", "btnBow", "Details/BtnUnlock")]
    [InlineData("BtnTalent", null, "BtnLearn")]
    public void A_price_that_is_not_held_greys_its_button_and_a_press_on_it_says_so(
        string tab,
        string? select,
        string button
    ) =>
        Isolated.Run(host =>
        {
            var game = Home(host, tab);
            if (select != null)
                game.Click(select);
            Assert.True(game.Shows(button) && !game.Offers(button));
            // Counts of all item kinds, compared again after the press, so a refused purchase that
            // took or gave anything fails.
            long[] held = [.. Enum.GetValues<ItemTypeEnum>().Select(game.Held)];

            game.Click(button);
            host.Run(0.3f);
            Assert.Equal(TDLanguageTable.Get("tips_needmore"), game.Words("Notices/Label"));
            Assert.Equal(held, Enum.GetValues<ItemTypeEnum>().Select(game.Held));
            Assert.Empty(host.UnexpectedLog);
        });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Unlocking_equips_and_the_old_weapon_can_be_taken_back(bool inPopup) =>
        Isolated.Run(host =>
        {
            var game = Home(host, "BtnEquipment");
            Stock(game);
            int bow = TDPlayerWeaponConfTable.GetTypeWeapon(2, 1)!.id;
            game.Click("btnBow");
            if (inPopup)
                game.Click($"{bow}/BtnInfo");
            // Both routes must end with the bow equipped without a press on BtnEquip; only the
            // pop-up has to be left before the page beneath is checked.
            game.Click(inPopup ? "EquipmentInfoPanel/BtnUnlock" : "Details/BtnUnlock");
            if (inPopup)
                host.TapKey(Key.Escape);
            game.WaitUntilClosed(UIID.EquipmentInfoPanel);
            Assert.Equal(bow, Equipped(game));
            Assert.True(game.Shows("Details/Equipped") && !game.Shows("BtnEquip"));

            game.Click("btnWand");
            game.Click("BtnEquip");
            Assert.Equal(1, Equipped(game));
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void The_hero_poses_only_while_the_page_is_shown() =>
        Isolated.Run(host =>
        {
            var game = Home(host, "BtnEquipment");
            Assert.True(game.Hero.Node.Position.Y > 900);
            Assert.Contains(Camera.All, camera => camera.TargetTexture != null);

            game.Click("BottomBarPanel/BtnGame");
            game.WaitUntilClosed(UIID.EquipmentPanel);
            Assert.Equal(Vector3.Zero, game.Hero.Node.Position);
            Assert.DoesNotContain(Camera.All, camera => camera.TargetTexture != null);
        });

    [Fact]
    public void Weapons_sort_by_level_and_then_by_quality() =>
        Isolated.Run(host =>
        {
            Home(host);
            List<EquipmentInfoRecorder> weapons =
            [
                new() { equipId = 2, lvl = 1 },
                new() { equipId = 1, lvl = 5 },
                new() { equipId = 3, lvl = 1 },
            ];
            // Weapon 1 leads with level 5. Weapons 2 and 3 tie at level 1, so quality decides and
            // puts 3 first, against their order in the list.
            weapons.Sort(EquipmentPanel.SortByRules);
            Assert.Equal([1, 3, 2], weapons.Select(weapon => weapon.equipId));
        });

    /// <summary>
    /// Null when no weapon is equipped, so a comparison with an id fails as an assertion.
    /// </summary>
    private static int? Equipped(Playthrough game) =>
        game.World.equipData.equipingData.GetEquipingInfo(EquipmentTypeEnum.Weapon)?.equipId;

    private static void Stock(Playthrough game)
    {
        // Takes id 1 and ids above 10; ids 2 to 10 get nothing. The million is added to what is
        // already held.
        foreach (var item in TDItemConfTable.dataList.Where(item => item.id is 1 or > 10))
            game.Give(item.typeEnum, 1_000_000);
    }
}
