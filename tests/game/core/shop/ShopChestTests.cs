/*
 * Opens each paid pet and weapon chest forty times and checks what lands in the player's pack
 * against the chest's table row. Chests pairs the products of one type with their rows, and Open
 * hands out a product's reward and measures it as the difference in holdings before and after. The
 * openings share one playthrough, so holdings and the count toward the guarantee carry over from
 * one opening to the next. Both tests set the random seed before the first draw, so that a run can
 * be repeated.
 */
using System.Globalization;
using Ostrel.Game;

namespace Ostrel.Tests;

public sealed class ShopChestTests
{
    private const int Openings = 40;

    private static readonly ItemTypeEnum[] WeaponPieces =
    [
        ItemTypeEnum.PieceAxe,
        ItemTypeEnum.PieceBow,
        ItemTypeEnum.PieceWand,
    ];

    /// <summary>
    /// A player who holds pieces of every pet of the chest but its rarest, and spends those as soon as they come, as
    /// unlocking it would: the guarantee has that one pet to give, and a draw by weight seldom finds it.
    /// </summary>
    [Fact]
    public void A_pet_chest_pays_its_tables_counts_and_gives_a_new_pet_on_the_opening_that_its_table_makes_certain() =>
        Isolated.Run(host =>
            host.AtHome(game =>
            {
                RandomHelper.seed = 1;
                foreach (var (product, row) in Chests(IapItemTypeEnum.PetChest))
                {
                    // The row's weights are text of the form kind:weight;kind:weight, each kind
                    // being the number of an ItemTypeEnum value. From 12:50;13:5 the second pair
                    // has the least weight, so kind 13 is the rarest. On a tie MinBy keeps the
                    // first.
                    var weights = row.weight.Split(';').Select(pair => pair.Split(':')).ToList();
                    var kinds = weights.Select(pair => (ItemTypeEnum)Number(pair[0])).ToList();
                    var rarest = kinds[weights.Select(pair => Number(pair[1])).Index().MinBy(pair => pair.Item).Index];
                    foreach (var kind in kinds)
                        game.Hold(kind, kind == rarest ? 0 : 1);
                    var chest = game.World.shopData.GetShopChestItemData(row.id)!;
                    int guarantees = 0;
                    for (int opening = 1; opening <= Openings; opening++)
                    {
                        // Read before the opening, because newMin and newMax are judged against
                        // the count that stood when the chest was opened.
                        int counted = chest.openCount;
                        var paid = Open(game, product);
                        var pieces = paid.Where(change => kinds.Contains(change.Key)).ToList();
                        // The table gives the piece counts for this number of kinds, but not which
                        // kind gets which count, so both sides are sorted before they are
                        // compared.
                        Assert.Equal(
                            row.GetPetNums(pieces.Count)!.Select(count => (long)count).Order(),
                            pieces.Select(piece => piece.Value).Order()
                        );
                        Assert.Equal(ChestCoins(game, row), paid.GetValueOrDefault(ItemTypeEnum.Coin));
                        // The one entry beyond the pieces is the coins; a change in anything else
                        // would raise the count. Open leaves out kinds that did not change, so
                        // this also needs the coins to be more than nothing.
                        Assert.Equal(pieces.Count + 1, paid.Count);

                        bool gaveNew = paid.ContainsKey(rarest);
                        string when = $"{product}, opening {opening}, {counted} counted toward the guarantee";
                        // With a newMin of 3 and a newMax of 6, say, counts of 1 and 2 must give
                        // no new pet and 6 or more must give one. From 3 to 5, and at 0, either
                        // outcome passes.
                        if (counted >= row.newMax)
                        {
                            guarantees++;
                            Assert.True(gaveNew, $"{when}: from {row.newMax} on, a new pet is certain.");
                        }
                        else if (counted > 0 && counted < row.newMin)
                        {
                            Assert.False(gaveNew, $"{when}: below {row.newMin}, only pets already held are drawn.");
                        }
                        // Taking the rarest pet's pieces away again keeps it new for the next
                        // opening. Left in the pack, it would leave the guarantee no unheld pet to
                        // give.
                        game.Hold(rarest, 0);
                    }
                    // Had the count never got to newMax, the check of the guarantee would not have
                    // run and the loop would have passed without it.
                    Assert.True(guarantees > 1, $"{product} reached its guarantee {guarantees} times.");
                }
            })
        );

    [Fact]
    public void A_weapon_chest_gives_two_or_three_kinds_of_pieces_in_its_tables_counts() =>
        Isolated.Run(host =>
            host.AtHome(game =>
            {
                RandomHelper.seed = 1;
                foreach (var (product, row) in Chests(IapItemTypeEnum.WeaponChest))
                {
                    var kindsGiven = new List<int>();
                    for (int opening = 1; opening <= Openings; opening++)
                    {
                        var paid = Open(game, product);
                        var pieces = paid.Where(change => WeaponPieces.Contains(change.Key)).ToList();
                        // Checked first, because the table is then asked for the counts that
                        // belong to this number of kinds.
                        Assert.InRange(pieces.Count, 2, 3);
                        Assert.Equal(
                            row.GetWeaponNums(pieces.Count)!.Select(count => (long)count).Order(),
                            pieces.Select(piece => piece.Value).Order()
                        );
                        Assert.Equal(ChestCoins(game, row), paid.GetValueOrDefault(ItemTypeEnum.Coin));
                        Assert.Equal(pieces.Count + 1, paid.Count);
                        kindsGiven.Add(pieces.Count);
                    }
                    // Two and three are equally likely, so each comes some ten times or more in forty.
                    foreach (int kinds in (int[])[2, 3])
                    {
                        int times = kindsGiven.Count(given => given == kinds);
                        Assert.True(
                            times >= Openings / 4,
                            $"{product} gave {kinds} kinds {times} times in {Openings}."
                        );
                    }
                }
            })
        );

    /// <summary>
    /// A chest product's rewardAmount holds the id of its row in the chest table, not a quantity.
    /// </summary>
    private static IEnumerable<(string product, TDShopChest row)> Chests(IapItemTypeEnum type) =>
        IapRewardMgr
            .S.itemConf!.productConfs.Where(item => item.type == type)
            .Select(item => (item.productId, TDShopChestTable.GetData(Number(item.rewardAmount))!));

    /// <summary>The chest's coins come in units of the first chest of the level reached.</summary>
    private static long ChestCoins(Playthrough game, TDShopChest row) =>
        row.coin * TDLevelConfTable.GetLevelConf(game.World.mapData.level, 1)!.chestCoin;

    /// <summary>Opens the chest as a paid offer does, and gives what it put in the pack, kind by kind.</summary>
    private static Dictionary<ItemTypeEnum, long> Open(Playthrough game, string product)
    {
        var kinds = Enum.GetValues<ItemTypeEnum>();
        // The prize is known only by subtraction, so the holdings must be read before GetReward:
        // 120 coins before and 620 after give an entry of 500.
        long[] before = [.. kinds.Select(game.Held)];
        IapRewardMgr.S.GetReward(product);
        var paid = kinds
            .Zip(before, (kind, held) => (kind, change: game.Held(kind) - held))
            .Where(change => change.change != 0)
            .ToDictionary(change => change.kind, change => change.change);
        // The reward panel is closed and a frame run, so that the next opening does not start with
        // this one's panel still up.
        UIMgr.S.ClosePanelAsUIID(UIID.ShopChestRewardPanel);
        game.Host.Step();
        return paid;
    }

    /// <summary>
    /// The invariant culture keeps table text reading the same under any regional settings.
    /// </summary>
    private static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);
}
