/*
 * Checks what the canvas draws and the sprites, atlases and materials behind it. Tests first add a
 * square sprite through TestCanvas, so that the names used in markup and lookups resolve, then
 * examine mesh vertices (four to a quad), draw batches, loaded resources or decoded pixels.
 */
namespace Ostrel.Tests;

public sealed class CanvasDrawingTests
{
    [Fact]
    public void Colour_tags_nest_and_only_known_tags_become_icons() =>
        Isolated.Run(host =>
        {
            TestCanvas.AddSquareSprite("token");
            var text = host.Show("""<Rect name="Label" size="600 60"><Text Outline="None" Color="black"/></Rect>""")
                .The<Text>("Label");
            text.Value = "(token)<color=#ff0000>a<color=#00ff00>b</color>c</color>(x)";
            // Each quad is judged by its first vertex. The icon stays white whatever the label's
            // colour, the first closing tag brings red back, and (x) names no sprite, so it is
            // drawn as three black characters.
            var colours = text.MeshFor(1).Vertices.ToArray().Chunk(4).Select(quad => quad[0].Color.ToString()[1..7]);
            Assert.Equal(["ffffff", "ff0000", "00ff00", "ff0000", "000000", "000000", "000000"], colours);
        });

    [Theory]
    [InlineData("Rightward", 0.25f)]
    [InlineData("Downward", 0.5f)]
    [InlineData("Clockwise", 0.375f)]
    [InlineData("Anticlockwise", 0.75f)]
    public void A_fill_covers_its_share_of_the_box(string fill, float amount) =>
        Isolated.Run(host =>
        {
            TestCanvas.AddSquareSprite("token");
            var image = host.Show(
                    $"""<Rect name="Bar"><Image Sprite="token" Fill="{fill}" FillAmount="{amount}"/></Rect>"""
                )
                .The<Image>("Bar");
            // Half the cross product of the diagonals gives a quad's area, whatever its slant. For
            // Rightward at 0.25 they are (25, 100) and (25, -100), so 5000 / 2 = 2500.
            float area = image
                .MeshFor(1)
                .Vertices.ToArray()
                .Chunk(4)
                .Sum(quad =>
                {
                    var (a, b) = (quad[2].Position - quad[0].Position, quad[3].Position - quad[1].Position);
                    return Math.Abs(a.X * b.Y - a.Y * b.X) / 2;
                });
            Assert.Equal(amount * 100 * 100, area, 1f);
        });

    [Fact]
    public void Hundreds_of_changing_numbers_take_one_draw_and_allocate_nothing() =>
        Isolated.Run(host =>
        {
            TestCanvas.AddSquareSprite("token");
            var root = host.Show(
                """
                <Rect name="Numbers" size="700 1200"><GridLayout CellSize="46"/><Button/><Image Sprite="token"/>
                  <Rect name="Hit$i" repeat="200"><Text Size="20"/></Rect>
                </Rect>
                """
            );
            var labels = root.GetAllInChildren<Text>();
            string[] numbers = ["48", "<color=#ffd23f>131</color>", "(token)5"];
            var list = new CanvasDrawList();
            host.Press(Screen.Size / 2);

            long AllocatedByFrames()
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                for (int frame = 0; frame < 30; frame++)
                {
                    foreach (var label in labels)
                        (label.Value, label.Alpha) = (numbers[frame % numbers.Length], 1 - frame / 60f);
                    host.Step();
                    list.Build(1);
                }
                return GC.GetAllocatedBytesForCurrentThread() - before;
            }

            // The first round is not measured, as buffers and caches may still grow in it. The
            // second repeats the same texts, with the press held throughout.
            AllocatedByFrames();
            Assert.Equal(0, AllocatedByFrames());
            Assert.Equal(1, list.Batches.Length);
        });

    [Fact]
    public void Atlases_and_materials_load_by_name_like_any_resource() =>
        Isolated.Run(_ =>
        {
            TestCanvas.AddSquareSprite("screens/AtlasTest/token");
            ResMgr.S.InitResMgr();
            var loader = ResLoader.Allocate();
            // The atlas answers to its last folder name, not to the path given above.
            Assert.NotNull(loader.LoadSync<SpriteAtlas>("AtlasTest")!.GetSprite("token"));
            Assert.Equal(CanvasEffect.Grey, loader.LoadSync<CanvasMaterial>("Mat_UIGrayScale")!.Effect);
        });

    [Fact]
    public void A_sprite_is_found_by_its_folder_and_survives_a_trip_through_png() =>
        Isolated.Run(_ =>
        {
            TestCanvas.AddSquareSprite("screens/AtlasTest/token");
            // Both names differ in case from the ones added, so lookup must ignore case.
            var sprite = SpriteAtlas.Find("atlastest")!.GetSprite("Token")!;
            Assert.Equal((new Vector2(40), new Sides(10, 10, 10, 10)), (sprite.Size, sprite.Border));

            var copy = Texture.Decode(sprite.Texture.EncodePng())!;
            // One red and one clear point in the same column would expose lost alpha or a picture
            // turned upside down.
            Assert.Equal((new Color(1, 0, 0), Color.Clear), (copy.GetPixel(5, 35), copy.GetPixel(5, 5)));
            // JPEG is lossy and holds no alpha, so pixels are not compared.
            Assert.Equal(40, Texture.Decode(copy.EncodeJpeg())!.Width);
            Assert.Null(Texture.Decode("not a picture"u8));
        });
}
