/*
 * Checks single widgets: labels, gradients, progress bars, a pop-up menu, emoji text and a
 * page-turning effect. Each test shows a scrap of markup, picks the component out by node name,
 * sets it through its public members and compares the outcome with numbers worked out from the
 * markup. Where a widget moves over time, the host runs for longer than the movement lasts before
 * the result is read.
 */
namespace Ostrel.Tests;

public sealed class WidgetTests
{
    [Fact]
    public void A_countdown_signals_once_and_again_after_a_new_time() =>
        Isolated.Run(host =>
        {
            var label = host.Show("""<Rect name="It"><Text/><TimeLabel m_ZeroPretect="true"/></Rect>""")
                .The<TimeLabel>("It");
            int signals = 0;
            (label.OnTimeReach, label.CustomFormater) = (() => signals++, seconds => $"{seconds}");
            label.SetTime(3);
            // The label reads 2 straight after being given 3, before a frame has run.
            Assert.Equal("2", label.textLabel!.Value);
            // Twice the time given, so that a signal repeated after zero would be counted.
            host.Run(6);
            Assert.Equal(("0", 1), (label.textLabel.Value, signals));
            label.SetTime(0);
            // A time of zero signals within the call itself, with no frame in between.
            Assert.Equal(2, signals);
        });

    [Theory]
    [InlineData(1f)]
    [InlineData(0.001f)]
    public void A_counting_number_ends_on_its_target_even_within_one_frame(float seconds) =>
        Isolated.Run(host =>
        {
            var root = host.Show("""<Rect name="It"><Text/><NumberUpdateAnim/></Rect>""");
            root.The<NumberUpdateAnim>("It").InitLabel(0, "x");
            root.The<NumberUpdateAnim>("It").SetTargetValue(1000, seconds);
            host.Run(seconds + 0.1f);
            Assert.Equal("x1000", root.The<Text>("It").Value);
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void A_gradient_colours_a_labels_letters_and_spares_their_outline() =>
        Isolated.Run(host =>
        {
            // Both ends of the gradient are red, so blending gives the letter one colour that can
            // be compared exactly.
            var label = host.Show(
                    """<Rect name="It" size="200 60"><Text Value="A"/><Gradient topColor="#ff0000" bottomColor="#ff0000"/></Rect>"""
                )
                .The<Text>("It");

            var colours = label.MeshFor(1).Vertices.ToArray().Select(vertex => vertex.Color).Distinct();

            // The comparison keeps to the order, so the outline's vertices must come before those
            // of the letter in the mesh.
            Assert.Equal([label.OutlineColor, new(1, 0, 0, 1)], colours);
        });

    [Fact]
    public void Stepped_bars_fill_their_images_one_after_another() =>
        Isolated.Run(host =>
        {
            const string Images =
                """<Rect size="50 9"><Image/></Rect><Rect size="30 9"><Image/></Rect><Rect size="20 9"><Image/></Rect>""";
            var root = host.Show(
                $"""
                <Rect name="Even"><StepProgressBar/>{Images}</Rect>
                <Rect name="Uneven" size="100 9"><MultiStepProgressBar m_AutoBiild="true"/>{Images}</Rect>
                """
            );
            // Three equal steps: 0.5 * 3 = 1.5, so one image is full and the next half full.
            root.The<StepProgressBar>("Even").progress = 0.5f;
            // Steps follow the widths 50, 30 and 20: 65 of 100 fills the first and leaves 15 of
            // the second's 30, which is half.
            root.The<MultiStepProgressBar>("Uneven").progress = 0.65f;
            Assert.Equal(
                [1, .5, 0, 1, .5, 0],
                root.GetAllInChildren<Image>().Select(image => Math.Round(image.FillAmount, 3))
            );
        });

    [Fact]
    public void A_menu_unfolds_the_buttons_that_were_handed_out_and_folds_them_away() =>
        Isolated.Run(host =>
        {
            var root = host.Show(
                """
                <Rect name="Menu">
                  <PopupMenu m_ContextRoot="#Items" m_ControllerButton="#Control"/>
                  <Rect name="Items"><Rect name="Item$i" repeat="2" size="90 90"><Button/><Rect name="Text"><Text/></Rect></Rect></Rect>
                  <Rect name="Control" size="90 90"><Button/></Rect>
                </Rect>
                """
            );
            int chosen = 0;
            root.The<PopupMenu>("Menu").AddSubButton("One", () => chosen++);
            host.Click("Control");
            host.Run(1);
            // One button was asked for and two exist. Item2 is the one handed out, and the spare
            // must stay hidden when the menu unfolds.
            Assert.Null(host.FindShown("Item1"));
            host.Click("Item2");
            host.Click("Control");
            host.Run(1);
            // Choosing an item leaves the menu unfolded, so the second click on the control folds
            // it; otherwise that click would have opened it again and Item2 would be shown.
            Assert.Equal((1, null), (chosen, host.FindShown("Item2")));
        });

    [Fact]
    public void A_known_emoji_token_takes_the_room_of_one_picture_and_an_unknown_one_stays_text() =>
        Isolated.Run(host =>
        {
            var label = host.Show("""<Rect name="It" size="700 60"><EmojiText/></Rect>""").The<Text>("It");
            float WidthOf(string text)
            {
                label.Value = text;
                return label.PreferredWidth;
            }
            // Tokens of different length take the same width, which shows that a picture and not
            // the letters is measured.
            Assert.Equal(WidthOf("[smile]"), WidthOf("[sad]"), tolerance: 0.1f);
            // The unknown token has as many characters as the known one, so the difference in
            // width comes from spelling it out.
            Assert.True(WidthOf("[smile]") < WidthOf("[smirk]") / 2);
            Assert.Empty(host.UnexpectedLog);
        });

    [Theory]
    [InlineData(100, -100, 100, -100)]
    [InlineData(-900, -200, -200, -200)]
    public void A_page_corner_follows_as_far_as_the_page_reaches(float x, float y, float cornerX, float cornerY) =>
        Isolated.Run(host =>
        {
            var book = host.Show(
                    """
                    <Rect name="Book" size="401 400">
                      <BookEffect BookPanel="#" ClippingPlane="#Clip" Right="#Page"/>
                      <Rect name="Clip"/><Rect name="Page"/>
                    </Rect>
                    """
                )
                .The<BookEffect>("Book");
            book.UpdateBookRTLToPoint(new(x, y, 0));
            TestCanvas.AssertNear(new(cornerX, cornerY), book.c.XY());
        });
}
