/*
 * Pins down small helpers by their results: growth formulas, text and date formats, random picks,
 * geometry, frame animation, held buttons, merged models, blurred glass and portraits. The
 * formulas are called directly, while the others run inside an isolated host that supplies the
 * clock, the input and the assets. Tests that need a template register it as text first and then
 * load it by name. HalfWhiteScreen stands in for reading back the screen, and counts how often
 * that happens.
 */
using System.Globalization;
using Ostrel.Game;

namespace Ostrel.Tests;

public sealed class GameHelperTests
{
    /// <summary>
    /// The first three values of a row fill type, level and value, and the rest gather in
    /// arguments. Type 7 at level 4 gives 22 with three arguments but 0 with two, so a missing
    /// argument yields 0 and no exception.
    /// </summary>
    [Theory]
    [InlineData(1, 5, "25", 10, 3)]
    [InlineData(2, 3, "19", 10, 2, 1)]
    [InlineData(3, 2, "20", 2, 2, 1)]
    [InlineData(4, 2, "81", 0, 1)]
    [InlineData(7, 4, "22", 10, 2, 2)]
    [InlineData(7, 4, "0", 10, 2)]
    [InlineData(5, 4, "0", 1, 1, 1)]
    public void Values_grow_by_their_formula(int type, int level, string value, params int[] arguments) =>
        Assert.Equal(
            value,
            FormulaCaculator.CalcFormulaVal(type, level, [.. arguments.Select(each => (BigInteger)each)]).ToString()
        );

    [Fact]
    public void Texts_and_picks_keep_their_rules() =>
        Isolated.Run(host =>
        {
            foreach (string day in (string[])["1st", "2nd", "3rd", "11th", "12th", "21st", "23rd"])
            {
                // The helper names the day before the clock's, so the clock is set one day on:
                // "21st" loses its two letters, becomes 21 and sets the 22nd. 11 and 12 are listed
                // because they take "th" in spite of their last digit.
                host.Now = new DateTimeOffset(
                    2025,
                    3,
                    int.Parse(day[..^2], CultureInfo.InvariantCulture) + 1,
                    9,
                    0,
                    0,
                    TimeSpan.Zero
                );
                Assert.Equal("March " + day, UtilTools.GetYesterdayMonthStrDay());
            }
            // A break follows each full group of three, even at the end of "abcdef", but a text
            // that fits into one group gets none.
            Assert.Equal(
                ["abc", "abc\nd", "abc\ndef\n"],
                ((string[])["abc", "abcd", "abcdef"]).Select(text => UtilTools.GetMultilineWordsEN(text, 3))
            );
            // 90061 is 86400 + 3600 + 60 + 1, one of each unit.
            Assert.Equal("01:01:01:01", CustomDateFormat.FormatTime(90061));
            Assert.Equal(-62, UtilTools.GetSortingOrder(0.0625f));
            Assert.Equal(Color.Red, ColorGradientHelper.CalcualteColor([Color.Blue, Color.Red, Color.Gold], 0.5f));
            // Five are asked for and three exist. The first three picks must be the three
            // different items, whatever may follow them.
            Assert.Equal([1, 2, 3], PoolExtensions.GetRandomItemList([1, 2, 3], 5)!.Take(3).Order());
            // Nine are asked for, but the range from 4 up to and without 7 holds three values, and
            // each comes once.
            Assert.Equal([4, 5, 6], UtilTools.GetRandomArray(9, 4, 7).Order());
            Assert.All(
                Enumerable.Range(0, 200),
                _ => Assert.Matches("^(Mc)?[A-Z][a-z]+$", UtilTools.GenerateUsrname())
            );
            // The diagonal meets the upright line x = 1 at (1, 1).
            Assert.True(
                FindTest.SegmentsInterPoint(new(0, 0), new(4, 4), new(1, 0), new(1, 5), out var crossing)
                    && crossing == Vector2.One
            );
            // Here the diagonal ends exactly on the upright line, and a mere touch is not a
            // crossing.
            Assert.False(FindTest.SegmentsInterPoint(new(0, 0), new(1, 1), new(1, 0), new(1, 5), out _));
        });

    [Fact]
    public void A_finished_frame_animation_can_be_played_again_either_way() =>
        Isolated.Run(host =>
        {
            Assets.AddText(
                "templates/Flip.xml",
                """<Rect><Image/><ImageFrameAnim mSprites="coin; gem; soul"/></Rect>"""
            );
            var flip = Assets.Load<Node>("Flip").Clone().Require<ImageFrameAnim>();
            List<(bool, string?)> ends = [];
            // Notes the direction together with the sprite on show at the moment when the
            // animation reports its end.
            flip.cbOnSinglePlayFinished = backwards => ends.Add((backwards, flip.Require<Image>().Sprite?.Name));

            // The second forward run starts from a finished animation and must run through again.
            // The backward one has to end on the first sprite, the coin.
            foreach (bool backwards in (bool[])[false, false, true])
            {
                flip.Play(backwards);
                host.Run(1);
            }

            Assert.Equal([(false, "soul"), (false, "soul"), (true, "coin")], ends);
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void A_held_button_repeats_faster_and_faster_until_it_is_let_go() =>
        Isolated.Run(host =>
        {
            var button = Assets.Load<Node>("Kit/GoldButton").Clone(UIMgr.S.uiRoot.panelRoot).Add<ButtonClickStay>();
            int clicks = 0;
            button.clickAction = () => clicks++;
            host.Step(2);

            // The press lands on the middle of the screen, where the button has been laid out
            // during the two steps before.
            host.Press(Screen.Size / 2);
            host.Run(1.3f);
            Assert.Equal(3, clicks);
            host.Run(1);
            host.Release();
            host.Run(1);
            // Three clicks came in the first 1.3 seconds, and eight to ten more must come in the
            // next one. The last second passes after the release, so a button that went on
            // repeating would exceed 13.
            Assert.InRange(clicks, 11, 13);
        });

    [Fact]
    public void Combined_models_stand_where_their_parts_stood() =>
        Isolated.Run(host =>
        {
            Assets.AddText(
                "templates/Grove.xml",
                """<Node at="50 0 0"><CombineMesh/><Node name="A" at="-5 0 0"><ModelRenderer Model="pine"/></Node><Node name="B" at="5 0 0"><ModelRenderer Model="pine"/></Node></Node>"""
            );
            var grove = Assets.Load<Node>("Grove").Clone();
            host.Step(2);

            // Single also shows that the two pines no longer count as renderers of their own.
            var (pine, whole) = (
                Assets.Load<Model>("pine"),
                Assert.Single(grove.GetAllInChildren<ModelRenderer>()).Model!
            );
            Assert.Equal(2 * pine.Mesh.Indices.Length, whole.Mesh.Indices.Length);
            // The bounds are relative to the grove: the right pine adds its 5, but the grove's own
            // 50 must not be baked in.
            Assert.Equal(pine.Max.X + 5, whole.Max.X, .001);
        });

    [Fact]
    public void Glass_is_blurred_once_while_hidden_and_portraits_come_back_from_their_files() =>
        Isolated.Run(host =>
        {
            var screen = new HalfWhiteScreen();
            // Has to be in place before the glass is shown, since the blur takes its picture from
            // this source.
            ReadBack.Source = screen;
            var node = new Node();
            var blurred = node.Add<GlassBlurRenderPassFeature>().settings.blurRt;
            var glass = node.Add<GlassCtrl>();
            glass.glassObj = new Node();
            host.Step();

            glass.showGlass = true;
            host.Step();
            // After one step the screen has been read but the glass is still hidden, so the glass
            // cannot appear in its own background.
            Assert.Equal((1, false), (screen.Reads, glass.glassObj.ActiveSelf));
            host.Step(3);
            // The glass is on show now, and the further frames have not read the screen again.
            Assert.Equal((1, true), (screen.Reads, glass.glassObj.ActiveSelf));
            // The middle column lies on the edge between white and black, where a picture left
            // unblurred would give 1 or 0 and not a grey.
            Assert.InRange(blurred.GetPixel(blurred.Width / 2, 9).R, 0.3f, 0.7f);

            PortraitSaver.Save(new RenderTexture(8, 8), "../Me");
            // The "../" in the name is dropped, so a portrait cannot land outside its folder.
            Assert.True(File.Exists(Path.Combine(Application.DataFolder, "portrait", "Me.png")));
            Assert.Equal(Screen.Size, PortraitSaver.LoadTexture2Sprite("Me.png")?.Size);
            PortraitSaver.Delete("Me");
            Assert.Null(PortraitSaver.LoadTexture2Sprite("Me"));
        });

    private sealed class HalfWhiteScreen : IPixelSource
    {
        public int Reads { get; private set; }

        public Texture ReadTarget(RenderTexture target) => ReadScreen();

        public Texture ReadScreen()
        {
            Reads++;
            var picture = DebugToolsets.MakeTex(Screen.Width, Screen.Height, Color.Black);
            // Paints the left half white by counting through its pixels: the remainder gives the
            // column, the quotient the row. With a half of 2 columns, i = 3 is column 1 of row 1.
            for (int i = 0; i < Screen.Width / 2 * Screen.Height; i++)
                picture.SetPixel(i % (Screen.Width / 2), i / (Screen.Width / 2), Color.White);
            return picture;
        }
    }
}
