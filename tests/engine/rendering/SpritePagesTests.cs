/*
 * Paints ninety sprites at two pixels to a unit, trims the pages, and checks that neither the
 * generation nor the first sprite's place has changed.
 */
namespace Ostrel.Tests;

public sealed class SpritePagesTests
{
    /// <summary>Ninety cards fill six of the eight pages at one pixel to a unit, and ten at two.</summary>
    [Fact]
    public void A_window_of_twice_the_pixels_keeps_painted_what_one_pixel_to_a_unit_would_keep() =>
        Isolated.Run(host =>
        {
            const int Cards = 90;
            for (int card = 0; card < Cards; card++)
                Assets.AddText(
                    $"sprites/card{card}.svg",
                    """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 300 300"><rect width="300" height="300"/></svg>"""
                );
            Screen.PixelScale = 2;
            var cards = Enumerable.Range(0, Cards).Select(card => Assets.Load<Sprite>($"card{card}")).ToList();
            // ToList makes all ninety paint before the first is taken; indexing a lazy sequence
            // would stop after one and leave the pages almost empty.
            var first = cards.Select(card => card.Rasterise(2)).ToList()[0];
            int generation = SpritePages.Generation;

            SpritePages.Trim();

            Assert.Equal(generation, SpritePages.Generation);
            Assert.Equal(first, cards[0].Rasterise(2));
        });
}
