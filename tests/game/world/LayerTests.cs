/*
 * Checks the layer numbers that the game's names stand for and which layers collide. One test
 * looks names up through Layers.Find; the other asks Physics.LayersMeet about all 32 by 32 pairs
 * and compares the answers with Matrix. Both run their bodies through Isolated.Run.
 */
namespace Ostrel.Tests;

public sealed class LayerTests
{
    /// <summary>Row and column are layer numbers from 0 to 31: '.' where the two meet, 'x' where they pass through.</summary>
    private static readonly string[] Matrix =
    [
        ".................x..x...........", // 0
        ".................x..x...........",
        ".................x..x...........",
        ".................x..x...........",
        ".................x..x...........",
        ".................x..x...........", // 5 UI
        ".................x..x...........",
        ".................x..x...........",
        ".................x..x...........",
        ".................x..x...........",
        ".................x..x...........", // 10 HiddenUI
        "............x...xx..x...........", // 11 Player
        "...........x....xx..x...........", // 12 Friend
        "................xx..x...........", // 13 Enemy
        "................xx..x...........",
        "................xx..x...........",
        "...........xxxxx.x..............", // 16 SoulCollector
        "xxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxx", // 17 Ground
        ".................x..x...........",
        ".................x..x...........",
        "xxxxxxxxxxxxxxxx.xxxxxxxxxxxxxxx", // 20 Drop
        ".................x..x...........",
        ".................x..x...........",
        ".................x..x...........",
        ".................x..x...........",
        ".................x..x...........",
        ".................x..x...........",
        ".................x..x...........",
        ".................x..x...........",
        ".................x..x...........",
        ".................x..x...........",
        ".................x..x...........", // 31
    ];

    [Fact]
    public void The_game_names_its_layers_by_their_numbers() =>
        Isolated.Run(_ =>
        {
            (string, int)[] named =
            [
                ("Default", 0),
                ("UI", 5),
                ("HiddenUI", 10),
                ("Player", 11),
                ("Friend", 12),
                ("Enemy", 13),
                ("EliteEnemy", 14),
                ("BossEnemy", 15),
                ("SoulCollector", 16),
                ("Ground", 17),
                ("Building", 18),
                ("Emp", 19),
                ("Drop", 20),
            ];
            // The expected pairs are compared with the same names paired with the numbers found,
            // so a failure shows the name beside its wrong number.
            Assert.Equal(named, named.Select(each => (each.Item1, Layers.Find(each.Item1))));
            // An unknown name gives -1. "Soul" is also the start of "SoulCollector", so a lookup
            // that matched by prefix would fail here.
            Assert.Equal(-1, Layers.Find("Soul"));
        });

    [Fact]
    public void Every_pair_of_layers_meets_or_passes_through_as_the_game_has_it() =>
        Isolated.Run(_ =>
        {
            // Draws the answers in Matrix's own form, one string a row. Each pair is asked in both
            // orders, so a changed rule needs two characters changed: Friend and Player are column
            // 11 of row 12 and column 12 of row 11. On the diagonal a layer is asked about itself,
            // as at row 17, where Ground passes through Ground.
            string[] meetings =
            [
                .. Enumerable
                    .Range(0, 32)
                    .Select(row =>
                        string.Concat(
                            Enumerable.Range(0, 32).Select(column => Physics.LayersMeet(row, column) ? '.' : 'x')
                        )
                    ),
            ];
            Assert.Equal(Matrix, meetings);
        });
}
