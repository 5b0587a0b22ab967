/*
 * Checks the bottom bar: which page a tab opens, that the bar does not block play, and when a
 * tab's red dot is lit. The dot tests set the player's holdings and look for an image under the
 * tab's RedpointListener, so they depend on changes in holdings reaching the dots. Prices come
 * from the game's tables, which lets the tests follow a change of balance. The last test misspells
 * an event name in the bar's template to see that the fault is reported and stays confined to its
 * own dot.
 */
using Ostrel.Game;

namespace Ostrel.Tests;

public sealed class TabBarTests
{
    [Fact]
    public void Each_tab_replaces_the_page_before_and_a_hasty_second_click_is_ignored() =>
        Isolated.Run(host =>
            host.AtHome(game =>
            {
                // The order matters: a page's place in this array is cast to BottomMenuType below,
                // so Shop is 0, Pet 1 and Talent 4.
                UIID[] pages = [UIID.ShopPanel, UIID.PetPanel, UIID.MainPanel, UIID.EquipmentPanel, UIID.TalentPanel];
                foreach (var (tab, page) in pages.Index())
                {
                    game.SwitchTab((BottomMenuType)tab);
                    Assert.Equal([page], pages.Where(game.IsOpen));
                }

                // Both events are sent before a frame passes. The first starts the change to the
                // pet page, and the second must be dropped while that change is under way.
                EventSystem.S.Send(EventID.OnClickMenu, BottomMenuType.Pet);
                EventSystem.S.Send(EventID.OnClickMenu, BottomMenuType.Shop);
                host.Run(0.5f);
                Assert.Equal([UIID.PetPanel], pages.Where(game.IsOpen));
                // The talent page, tab 4, was open before. Pet is tab 1, further left, so its page
                // comes in from the left.
                Assert.Equal(ScreenEdge.Left, game.Shown<AnimatedElement>("PetPanel").EntersFrom);
            })
        );

    [Fact]
    public void Opening_the_open_bar_again_does_not_leave_the_stick_locked() =>
        Isolated.Run(host =>
            host.AtHome(game =>
            {
                // The bar is already open at home, so this is a repeated opening. If it locked the
                // stick again, the hero would not move one unit in the half second below.
                game.Open(UIID.BottomBarPanel);
                game.DismissGreetings();
                game.Play();
                var start = game.Hero.Node.Position;
                game.Move(Vector2.UnitX, 0.5f);
                Assert.True(game.Hero.Node.Position.X > start.X + 1);
            })
        );

    [Fact]
    public void A_tab_has_a_red_dot_while_something_on_its_page_can_be_paid_for() =>
        Isolated.Run(host =>
            host.AtHome(game =>
            {
                string[] tabs = ["BtnPet", "BtnEquipment", "BtnTalent"];
                // A lit dot is an image beneath the listener; with the dot off there is none.
                bool Dotted(string tab) => game.Shown<RedpointListener>($"{tab}/Dot").GetInChildren<Image>() != null;

                game.Give(ItemTypeEnum.Coin, -game.Held(ItemTypeEnum.Coin));
                Assert.DoesNotContain(tabs, Dotted);
                // Pieces alone light the pet tab, since coins are still at zero; the coins given
                // next light the other two.
                game.Give(ItemTypeEnum.PiecePet3, 50);
                Assert.Equal(["BtnPet"], tabs.Where(Dotted));
                game.Give(ItemTypeEnum.Coin, 5000);
                Assert.Equal(tabs, tabs.Where(Dotted));

                game.World.equipData.equipingData = new();
                // The equipped set has just been replaced by an empty one. One coin more is a
                // change in holdings, like those that moved the dots above.
                game.Give(ItemTypeEnum.Coin, 1);
                Assert.True(Dotted("BtnEquipment"), "With no weapon equipped, any that can be upgraded counts.");
            })
        );

    /// <summary>
    /// The price that a tab's page asks, as its table gives it: the next talent (with the main line learned, the side
    /// line's first), the unlocking of the first pet (its line's second row), and the next level of the weapon worn.
    /// One short of any part of it leaves the dot off.
    /// </summary>
    [Theory]
    [InlineData("BtnTalent", false)]
    [InlineData("BtnTalent", true)]
    [InlineData("BtnPet", false)]
    [InlineData("BtnEquipment", false)]
    public void A_tabs_red_dot_comes_on_at_the_price_that_its_table_asks_and_not_one_short(
        string tab,
        bool mainLineLearned
    ) =>
        Isolated.Run(host =>
            host.AtHome(game =>
            {
                bool Dotted() => game.Shown<RedpointListener>($"{tab}/Dot").GetInChildren<Image>() != null;
                if (mainLineLearned)
                    game.World.talentData.column1 = TDTalentTable.GetLineTalents(1)!.Count;
                var pet = TDPetConfTable.dataList[0];
                var weapon = game.World.equipData.equipingData.GetEquipingInfo(EquipmentTypeEnum.Weapon)!;
                (int kind, long count)[] parts = tab switch
                {
                    "BtnTalent" when TDTalentTable.GetTalentFromLineLvl(mainLineLearned ? 2 : 1, 1) is { } next =>
                    [
                        (next.costId, next.coins),
                    ],
                    "BtnPet" when TDPetUpgradeConfTable.GetConfByUpgradeId(pet.id, 1) is { } unlock =>
                    [
                        (unlock.costId, unlock.costLongVal),
                    ],
                    "BtnEquipment"
                        when TDPlayerWeaponUpgradeConfTable.GetConfByUpgradeId(weapon.GetUpgradeId(), weapon.lvl)
                            is { } level =>
                    [
                        (level.costId, level.costLongVal),
                        ((int)ItemTypeEnum.Coin, level.costCoin),
                    ],
                    _ => throw new ArgumentException($"{tab} has no price here."),
                };
                // Parts that cost nothing are dropped, because one short of zero would be a
                // holding of -1.
                var price = parts
                    .Where(part => part.count > 0)
                    .ToDictionary(part => (ItemTypeEnum)part.kind, part => part.count);
                Assert.NotEmpty(price);

                // Pieces for any other pet could light the pet tab by themselves, so all kinds are
                // emptied before the price is set.
                foreach (var pieces in TDPetConfTable.dataList.Select(row => (ItemTypeEnum)row.upItemId))
                    game.Hold(pieces, 0);
                // Holds back one unit of one part at a time, with the rest in full. A price of 10
                // pieces and 200 coins is tried as 9 and 200, then as 10 and 199; both must leave
                // the dot off.
                foreach (var shortOf in price.Keys)
                {
                    foreach (var (kind, count) in price)
                        game.Hold(kind, kind == shortOf ? count - 1 : count);
                    Assert.False(Dotted(), $"{tab} is dotted one {shortOf} short of its price.");
                }
                foreach (var (kind, count) in price)
                    game.Hold(kind, count);
                Assert.True(Dotted(), $"{tab} is not dotted at its price.");
            })
        );

    [Fact]
    public void A_dot_that_names_no_event_is_named_by_the_check_and_only_it_is_left_unwired() =>
        Isolated.Run(
            host =>
            {
                const string path = "templates/ui/home/tabs/BottomBarPanel.xml";
                // The template is changed before it is read below and before the home screen is
                // built, so the check and the running game both meet the wrong name.
                ContentEdit.Replace(path, "OnEquipEquipment", "OnEqtipEquipment");
                var report = new ContentReport(host);
                var bar = Assets.FileAt(path)!;
                // The bar is added to the report by hand, so that the check has the changed
                // template to examine.
                report.Loaded.Add((bar, Assets.Read(AssetKind.Of(typeof(Node)), bar)));
                new EventNameCheck().Run(report);
                Assert.Matches(
                    "BottomBarPanel.xml:27: .*there is no event 'OnEqtipEquipment'",
                    Assert.Single(report.Faults)
                );

                // The game must still start with the faulty bar. The equipment dot is reported in
                // the message given as expect, while the pet dot beside it still lights for its
                // pieces.
                var game = Playthrough.AtHome(host);
                game.Give(ItemTypeEnum.Coin, -game.Held(ItemTypeEnum.Coin));
                game.Give(ItemTypeEnum.PiecePet3, 50);
                Assert.NotNull(game.Shown<RedpointListener>("BtnPet/Dot").GetInChildren<Image>());
            },
            expect: ["there is no event 'OnEqtipEquipment', so its dot is not wired"]
        );
}
