/*
 * Drives the recycling list views and the paged scroll view through drags, scrollbar moves and
 * jumps, and checks which items end up on screen and how few cells serve them. Each test builds
 * its layout from markup with host.Show inside Isolated.Run and looks components up by node name.
 * Frames must pass between a movement and its measurement, because scrolling settles over time. Y
 * grows upward, so Max.Y is a top edge and Min.Y a bottom one.
 */
namespace Ostrel.Tests;

public sealed class ListTests
{
    /// <summary>
    /// Inactive, so that the template itself is not shown beside the cells made from it through
    /// itemPrefab.
    /// </summary>
    private const string Cell = """<Rect name="Cell" size="200 100" active="false"><UListItemView/><Image/></Rect>""";

    [Theory]
    [InlineData("USimpleListView", 1)]
    [InlineData("USimpleDiffSizeListView", 1)]
    [InlineData("UGridListView", 3)]
    public void A_long_list_shows_the_right_items_with_a_handful_of_cells(string kind, int columns) =>
        Isolated.Run(host =>
        {
            var root = host.Show(
                $"""{Cell}<Rect name="List" size="600 400"><ScrollView/><{kind} itemPrefab="#Cell"/></Rect>"""
            );
            var list = root.The<IUListView>("List");
            list.SetCellRenderer((cell, index) => cell.Name = $"Item{index}");
            list.SetDataCount(900);

            host.Drag("List", new(0, 300));
            host.Run(3);
            // The drag covers three rows of 100, and asking for two leaves some play in where the
            // scroll comes to rest. For the grid of three columns that is index 6.
            Assert.True(list.GetStartIndex() >= 2 * columns);
            // Zero is the far end of the list, so the bottom edge of the last item must then meet
            // that of the list.
            list.normalizedPosition = Vector2.Zero;
            host.Step(2);
            Assert.Equal(root.BoxOf("List").Min.Y, root.BoxOf("Item899").Min.Y, tolerance: 1);
            // Four rows fill the height of 400 and up to three more are tolerated: 4 to 7 cells in
            // one column, 12 to 21 in three.
            Assert.InRange(list.content!.ChildCount, 4 * columns, 7 * columns);
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void A_grid_narrower_than_its_cell_says_so_and_shows_one_column() =>
        Isolated.Run(
            host =>
            {
                var root = host.Show(
                    $"""{Cell}<Rect name="List" size="150 400"><ScrollView/><UGridListView itemPrefab="#Cell"/></Rect>"""
                );
                root.The<IUListView>("List").SetDataCount(5);
                // A cell is 200 wide and the list 150, so no column fits; falling back to one
                // gives five rows of 100.
                Assert.Equal(500, root.The<IUListView>("List").GetContentSize().Y);
                Assert.Equal(["ScrollRect size is too small to contain even one item"], host.Problems());
            },
            expect: ["ScrollRect size is too small to contain even one item"]
        );

    /// <summary>
    /// A totalCount of -1 makes the list endless, and negative indices are then ordinary ones.
    /// </summary>
    [Theory]
    [InlineData(50, false)]
    [InlineData(-1, true)]
    public void A_looping_list_recycles_both_ways_and_goes_before_its_first_item_only_when_endless(
        int count,
        bool isEndless
    ) =>
        Isolated.Run(host =>
        {
            var root = host.Show(
                $"""
                <Rect name="Cell" size="200 100"><Image/></Rect>
                <Rect name="List" size="200 400">
                  <ListView m_Content="#Content" m_PrefabGameObject="#Cell" m_Horizontal="false" totalCount="{count}"/>
                  <Rect name="Content" anchor="wide-top" pivot="0.5 1"><VerticalLayout/><SizeFitter Height="true"/></Rect>
                </Rect>
                """
            );
            var list = root.The<ListView>("List");
            List<int> filled = [];
            // Set before RefillCells, so that the indices of the first fill are recorded too.
            list.cellUpdateDelegate = (_, index) => filled.Add(index);
            list.RefillCells();
            host.Step(10);

            // Two drags forward and four back, 350 each, add up to 700 before the start. The
            // endless list fills negative indices there, while the one of 50 must have returned to
            // item 0 after the pause.
            foreach (int direction in new[] { 1, 1, -1, -1, -1, -1 })
            {
                host.Drag("List", new(0, 350 * direction), frames: 30);
                host.Run(2);
                Assert.InRange(list.content.ChildCount, 4, 8);
            }
            // The two forward drags move on by seven rows, which brings rows 7 to 10 into the view
            // of four.
            Assert.True(filled.Max() >= 9);
            Assert.Equal(isEndless, filled.Min() < 0);
            if (!isEndless)
                Assert.Equal(root.BoxOf("List").Max.Y, list.GetCellAtIndex(0)!.ScreenRect().Max.Y, tolerance: 1);
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void A_paged_view_comes_to_rest_on_a_page() =>
        Isolated.Run(host =>
        {
            var root = host.Show(
                """
                <Rect name="View" size="600 400">
                  <ScrollView Horizontal="true" Vertical="false"/>
                  <ScrollRectAutoAdjustPosition m_Layout="Horizontal" m_ScrollRect="#"/>
                  <Rect name="Content" anchor="left" pivot="0 0.5" size="3000 400"/>
                </Rect>
                """
            );
            root.The<ScrollRectAutoAdjustPosition>("View").EnableAutoAdjust(5);
            host.Drag("View", new(-100, 0));
            host.Run(2);
            // Content of 3000 in a view of 600 leaves 2400 to scroll, so the second of the five
            // pages rests at 600 / 2400 = 0.25. The drag of 100 by itself reaches only about 0.04.
            Assert.Equal(0.25f, root.The<ScrollView>("View").HorizontalPosition, tolerance: 0.002f);
        });

    [Fact]
    public void A_looping_grid_follows_its_scrollbar_to_the_last_item_and_back() =>
        Isolated.Run(host =>
        {
            var root = host.Show(
                """
                <Rect name="Cell" size="100 100"><Image/></Rect>
                <Rect name="Bar" at="300 0" size="20 400"><Scrollbar Axis="Vertical"/></Rect>
                <Rect name="List" size="300 400">
                  <ListView m_Content="#Content" m_PrefabGameObject="#Cell" m_Horizontal="false" m_VerticalScrollbar="#Bar" totalCount="90"/>
                  <Rect name="Content" anchor="wide-top" pivot="0.5 1"><GridLayout CellSize="100 100" Columns="3"/><SizeFitter Height="true"/></Rect>
                </Rect>
                """
            );
            var (list, bar) = (root.The<ListView>("List"), root.The<Scrollbar>("Bar"));
            host.Step(10);
            // 90 items in three columns make 30 rows, of which four are in view.
            Assert.Equal(4 / 30f, bar.Size, 0.01f);

            // The bar runs from 0 at the first item to 1 at the last, the other way round from
            // normalizedPosition, where zero is the end.
            bar.Value = 1;
            host.Run(1);
            Assert.Equal(root.BoxOf("List").Min.Y, list.GetCellAtIndex(89)!.ScreenRect().Min.Y, tolerance: 1);
            bar.Value = 0;
            host.Run(1);
            Assert.Equal(root.BoxOf("List").Max.Y, list.GetCellAtIndex(0)!.ScreenRect().Max.Y, tolerance: 1);
            Assert.InRange(list.content.ChildCount, 12, 21);
            Assert.Empty(host.UnexpectedLog);
        });
}
