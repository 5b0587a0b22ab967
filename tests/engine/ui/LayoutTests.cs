/*
 * Checks the boxes that layout components work out and the way text shrinks, wraps and translates.
 * Tests show markup through the host and compare boxes in canvas units, y upward; the wrapping
 * test calls TextLayout directly. The expected numbers rest on a Rect without a size being 100 by
 * 100.
 */
namespace Ostrel.Tests;

public sealed class LayoutTests
{
    [Fact]
    public void Rows_share_spare_room_and_grids_wrap() =>
        Isolated.Run(host =>
        {
            var root = host.Show(
                """
                <Rect anchor="bottom-left" pivot="0" size="500 100"><HorizontalLayout Spacing="10" Padding="20 0"/>
                  <Rect name="Fixed"/><Rect active="false"/><Rect name="Rest"><LayoutElement Weight="1"/></Rect>
                </Rect>
                <Rect name="Grid" anchor="bottom-left" pivot="0" size="340 0"><GridLayout Spacing="10" Align="top-left"/><SizeFitter Height="true"/>
                  <Rect name="Cell$i" repeat="5"/>
                </Rect>
                """
            );
            // Fixed spans 20 to 120 and the spacing puts Rest at 130, so the inactive Rect takes
            // neither room nor spacing. Rest has the weight and fills up to 500 - 20 = 480.
            TestCanvas.AssertNear(new(20, 0), root.BoxOf("Fixed").Min);
            TestCanvas.AssertNear(new(130, 0), root.BoxOf("Rest").Min);
            TestCanvas.AssertNear(new(480, 100), root.BoxOf("Rest").Max);
            // Three cells need 320 of the 340 and a fourth would need 430, so five make two rows,
            // 2 * 100 + 10 = 210 high.
            TestCanvas.AssertNear(new(340, 210), root.BoxOf("Grid").Size);
            TestCanvas.AssertNear(new(110, 0), root.BoxOf("Cell5").Min);
        });

    [Fact]
    public void A_card_grows_round_its_wrapped_text_within_one_frame() =>
        Isolated.Run(host =>
        {
            var root = host.Show(
                """
                <Rect name="Card" size="220 0"><VerticalLayout Padding="10" Stretch="true"/><SizeFitter Height="true"/>
                  <Rect name="Words"><Text Value="one"/><SizeFitter Height="true"/></Rect>
                </Rect>
                """
            );
            Assert.Equal(50, root.BoxOf("Card").Height, 0.1f);
            var text = root.The<Text>("Words");
            text.Value = "wrapping wrapping wrapping";
            // One step must carry the change from the text through both fitters to the card. Three
            // words take three lines, and each line after the first adds 36.
            host.Step();
            Assert.Equal(50 + 2 * 36, root.BoxOf("Card").Height, 0.1f);
            Assert.Equal(30, text.FittedSize);
        });

    /// <summary>
    /// The Chinese words could wrap, but a second line at full size would need 30 + 36 = 66 of the
    /// 44 there are, so they shrink instead.
    /// </summary>
    [Theory]
    [InlineData("Play", false, false)]
    [InlineData("Unbreakable", true, false)]
    [InlineData("攻击速度提高百分之二十", true, false)]
    [InlineData("Far too many words to be fitted into so small a box as this one here is", true, true)]
    public void A_label_shrinks_to_its_box_and_says_when_it_cannot(string words, bool shrinks, bool overflows) =>
        Isolated.Run(host =>
        {
            var text = host.Show($"""<Rect name="Label" size="150 44"><Text Value="{words}"/></Rect>""")
                .The<Text>("Label");
            Assert.Equal((shrinks, overflows), (text.FittedSize < text.Size, text.Overflows));
        });

    /// <summary>
    /// Four characters fit, so a longest line of three means a rule moved the break: a full stop
    /// may not begin a line, an opening bracket may not end one, and 回収 and ソウル stay whole.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.ChineseSimplified, "一二三四五", 4)]
    [InlineData(SystemLanguage.ChineseSimplified, "一二三四。", 3)]
    [InlineData(SystemLanguage.ChineseSimplified, "一二三「四」", 3)]
    [InlineData(SystemLanguage.Japanese, "全ての回収", 3)]
    [InlineData(SystemLanguage.Japanese, "敵のソウル", 3)]
    public void Scripts_without_spaces_wrap_by_their_own_rules(
        SystemLanguage language,
        string words,
        int longestLine
    ) =>
        Isolated.Run(_ =>
        {
            Font.Language = language;
            float character = Font.GlyphOf(new('一')).Advance;
            var layout = new TextLayout();
            layout.SetText(words);
            Assert.Equal(longestLine * character, layout.Arrange(1, 4 * character).X, 0.01f);
            Assert.Equal((2, false), (layout.LineCount, layout.CutsAWord));
        });

    [Fact]
    public void A_key_follows_the_language_until_code_writes_the_label() =>
        Isolated.Run(host =>
        {
            var text = host.Show("""<Rect name="Label"><Text Key="play"/></Rect>""").The<Text>("Label");
            Text.Translate = key => key + " in French";
            Assert.Equal("play in French", text.Value);
            // Writing the label drops its key, so Retranslate leaves it alone.
            text.Value = "12";
            Text.Retranslate();
            Assert.Equal("12", text.Value);
        });

    [Fact]
    public void The_interface_camera_agrees_with_the_canvas() =>
        Isolated.Run(host =>
        {
            var camera = new Node("Camera").Add<Camera>();
            var root = host.Show("""<Rect name="Mark" at="200 -300"/>""");
            root.SetActive(false);
            root.Require<RootCanvas>().Camera = camera;
            root.SetActive(true);
            var mark = root.Find("Mark")!;
            // 100 canvas units make one world unit, and on screen the mark is off the middle: 375
            // + 200 and 667 - 300.
            TestCanvas.AssertNear(new(200, -300), mark.Position.XY() * 100);
            TestCanvas.AssertNear(new(575, 367), camera.WorldToScreen(mark.Position).XY());
        });
}
