/*
 * Checks what moves content in a window: scroll view, page scroller and recycling list. Tests
 * drag, click, turn the wheel or set VerticalPosition (1 is the top, 0 the bottom), let the host
 * pass time for gliding, settling or rebinding, then look at positions, events and the nodes under
 * a point.
 */
namespace Ostrel.Tests;

public sealed class ScrollingTests
{
    /// <summary>
    /// Fourteen rows of 100 in a window of 400: Row1 to Row4 show at first, and 1000 remain to
    /// scroll.
    /// </summary>
    private const string List = """
        <Rect name="List" size="400 400"><ScrollView/>
          <Rect name="Content" anchor="wide-top" pivot=".5 1"><VerticalLayout/><SizeFitter Height="true"/>
            <Rect name="Row$i" repeat="14"><Button/></Rect>
          </Rect>
        </Rect>
        """;

    [Fact]
    public void Dragging_a_row_scrolls_without_clicking_and_masked_rows_cannot_be_hit() =>
        Isolated.Run(host =>
        {
            var root = host.Show(List);
            var clicks = root.RecordClicks();
            var list = root.The<ScrollView>("List");
            Assert.Equal(1, list.VerticalPosition, 0.001f);
            Assert.Null(Pointer.NodeAt(root.BoxOf("Row6").Center));

            // The drag starts on Row4's button but becomes a scroll, so no click follows. The
            // content moves with the pointer, then glides on after the release.
            host.Drag("Row4", new(0, 200));
            float released = list.Content.AnchoredPosition.Y;
            host.Run(0.2f);
            Assert.InRange(released, 170, 230);
            Assert.True(list.Content.AnchoredPosition.Y > released + 50, "It should glide on.");
            Assert.Empty(clicks);

            list.VerticalPosition = 0;
            host.Click("Row14");
            Assert.Equal(["Row14"], clicks);
        });

    [Theory]
    [InlineData(ScrollEdges.Elastic, true)]
    [InlineData(ScrollEdges.Clamped, false)]
    public void It_comes_to_rest_within_its_ends(ScrollEdges edges, bool stretches) =>
        Isolated.Run(host =>
        {
            var list = host.Show(List).The<ScrollView>("List");
            list.Edges = edges;
            // The list is already at its top, so this pulls past the end: elastic edges give way
            // and spring back, clamped ones hold.
            host.Drag("Row1", new(0, -300));
            Assert.Equal(stretches, list.VerticalPosition > 1.01f);
            host.Run(2);
            Assert.Equal(1, list.VerticalPosition, 0.001f);
            host.TurnWheel("List", -50);
            host.Run(2);
            Assert.Equal(0, list.VerticalPosition, 0.001f);
        });

    [Fact]
    public void Pages_turn_by_a_swipe_or_a_button_and_stop_at_the_last() =>
        Isolated.Run(host =>
        {
            var root = host.Show(
                """
                <Rect name="Pages" size="600 400"><PageScroller NextButton="#Next"/>
                  <Rect name="Content"><Rect name="Page$i" repeat="3"/></Rect>
                </Rect>
                <Rect name="Next" at="0 -400"><Button/></Rect>
                """
            );
            var pages = root.The<PageScroller>("Pages");
            List<int> turns = [];
            pages.PageChanged += () => turns.Add(pages.CurrentPage);
            List<int> rests = [];
            pages.Settled += () => rests.Add(pages.CurrentPage);

            // Too short to turn the page: it settles on page 0 again without PageChanged.
            host.Drag("Pages", new(-30, 0));
            host.Run(1);
            Assert.Equal([0], rests);
            host.Drag("Pages", new(-100, 0));
            // Page 1 is left before it comes to rest, so Settled passes over it. The second click
            // finds the last page and does nothing.
            host.Click("Next");
            host.Click("Next");
            host.Run(1);
            Assert.Equal([1, 2], turns);
            Assert.Equal([0, 2], rests);
            TestCanvas.AssertNear(Screen.Size / 2, root.BoxOf("Page3").Center);
        });

    [Theory]
    [InlineData("Upward", 0, 999)]
    [InlineData("Downward", 999, 0)]
    public void A_long_list_shows_the_right_rows_with_a_few_cells(string direction, int bottomRow, int topRow) =>
        Isolated.Run(host =>
        {
            var list = host.Show(
                    $"""
                    <Rect name="List" size="400 400"><RecyclingList Cell="#Cell" Direction="{direction}" ItemCount="1000"/>
                      <Rect name="Content"><Rect name="Cell"><RecyclingCell/><HitArea/></Rect></Rect>
                    </Rect>
                    """
                )
                .The<RecyclingList>("List");
            list.SetUp();
            // The window reaches 200 up and down from the middle, so offsets of 190 hit its
            // outermost rows.
            int RowAt(float y) => Pointer.NodeAt(new(375, 667 + y))!.Require<RecyclingCell>().Index;

            list.VerticalPosition = 0;
            host.Step();
            Assert.Equal(bottomRow, RowAt(-190));
            list.VerticalPosition = 1;
            host.Step();
            Assert.Equal(topRow, RowAt(190));
            // Four rows of 100 fill the window, so the outermost differ by 3.
            Assert.Equal(3, Math.Abs(topRow - RowAt(-190)));
            Assert.InRange(list.Cells.Count, 5, 8);

            // The upward list stood at its last rows, so cells must be bound anew, and those
            // beyond two must drop out.
            list.SetUp(2);
            Assert.Equal([0, 1], list.Content.GetAllInChildren<RecyclingCell>().Select(cell => cell.Index));
        });
}
