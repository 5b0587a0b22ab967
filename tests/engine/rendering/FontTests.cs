namespace Ostrel.Tests;

public sealed class FontTests
{
    /// <summary>The bar of 一 beside the stem of the game's capital I, both as drawn.</summary>
    [Theory]
    [InlineData(SystemLanguage.Japanese)]
    [InlineData(SystemLanguage.ChineseSimplified)]
    [InlineData(SystemLanguage.Korean)]
    public void A_script_that_the_system_draws_stands_as_heavy_as_the_games_own_face(SystemLanguage language) =>
        Isolated.Run(_ =>
        {
            Font.Language = language;
            float stem = Font.GlyphOf(new('I')).Rasterise(200).Box.Width;
            float bar = Font.GlyphOf(new('一')).Rasterise(200).Box.Height;
            Assert.InRange(bar / stem, 0.85f, 1.15f);
        });
}
