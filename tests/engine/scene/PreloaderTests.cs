/*
 * Checks that preparing content ahead of use neither fails on faulty files nor hides their faults,
 * and that a sprite prepared ahead is reused where it is fine enough.
 */
namespace Ostrel.Tests;

public class PreloaderTests
{
    [Fact]
    public void Reading_ahead_passes_over_faulty_content_which_is_reported_when_it_is_asked_for() =>
        Isolated.Run(host =>
        {
            Assets.AddText("models/a_broken.xml", "<Model><Wheel/></Model>");
            Assets.AddText("templates/ABroken.xml", "<Node><NoSuchPart/></Node>");

#pragma warning disable RS0030 // The reading is on another thread, as the window host has it, while the templates are built here.
            var reading = Task.Run(() => Preloader.ReadInBackground("sprites/startup/"));
#pragma warning restore RS0030
            int built = Preloader.BuildTemplates().Count();
            // Wait rethrows what the reading threw, so a fault that escaped it would fail the test
            // here.
            reading.Wait();

            // The broken template is counted too, so one that cannot be built must not end the
            // sequence or drop out of it.
            Assert.Equal(Assets.Files.Count(AssetKind.Template.Holds), built);
            Assert.Empty(host.UnexpectedLog);
            Assert.Throws<ContentException>(() => Assets.Load<Model>("a_broken"));
            Assert.Throws<ContentException>(() => Assets.Load<Node>("ABroken"));
        });

    [Fact]
    public void A_large_sprite_painted_ahead_serves_unless_it_is_too_coarse() =>
        Isolated.Run(host =>
        {
            Assets.AddText(
                "sprites/wide.svg",
                """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 800 10"><path d="M0 0h800v10H0z"/></svg>"""
            );
            var sprite = Assets.Load<Sprite>("wide");
            sprite.Prepare(1);

            Assert.Equal(1, sprite.Rasterise(1).Texture.GetPixel(400, 5).A);
            // A texture painted at 1 also serves 0.7, since it has pixels to spare. At 2 it would
            // be too coarse, so a new one of 800 * 2 = 1600 pixels is painted.
            Assert.Same(sprite.Rasterise(1).Texture, sprite.Rasterise(0.7f).Texture);
            Assert.Equal(1600, sprite.Rasterise(2).Texture.Width);
        });
}
