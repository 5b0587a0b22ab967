/*
 * Exercises the talent page on a headless host, each test inside its own Isolated.Run. Apart from
 * the last test, which builds a bare scroll view, they start the game with Home, set the talent
 * levels and currencies, open the page and compare what it shows with talentData and the items
 * held. column1 counts the main line and column2 the side line, so they must be set before the
 * page opens. The host has to run for a moment after a click or a scroll before the page is read.
 */
using Ostrel.Game;
using static Ostrel.Tests.HomeRig;

namespace Ostrel.Tests;

public sealed class TalentPageTests
{
    /// <summary>
    /// Talents of this line raise column1 and are paid in coins; the tests take the other line
    /// number, 2, as the side line, kept in column2.
    /// </summary>
    private const int MainLine = 1;

    [Fact]
    public void Learning_pays_once_helps_the_hero_and_moves_the_box_on() =>
        Isolated.Run(host =>
        {
            var game = Home(host);
            var first = TDTalentTable.GetData(1)!;
            // One coin over the price makes the outcome exact: a single payment leaves 1, and that
            // coin is too little for the talent the box moves on to.
            game.Hold(ItemTypeEnum.Coin, first.coins + 1);
            float health = game.Hero.GetPlayerData()!.realData.maxHp;
            game.Click("BottomBarPanel/BtnTalent");
            host.Run(1);
            Assert.False(game.ShowsShort("BtnLearn/Plate/Price"));

            // Two presses in a row must learn one talent, so column1 is expected at 1 and the
            // selection at talent 2.
            game.DoubleClick("BtnLearn");
            host.Run(1);
            Assert.Equal((1, 1), (game.World.talentData.column1, game.Held(ItemTypeEnum.Coin)));
            Assert.True(game.Hero.GetPlayerData()!.realData.maxHp > health);
            Assert.Equal(2, TalentPanel.CurrentSelectId);
            Assert.True(game.Shows("BtnLearn") && !game.Offers("BtnLearn") && game.ShowsShort("BtnLearn/Plate/Price"));

            // The list follows the box upwards, so that the button stays within reach.
            game.Give(ItemTypeEnum.Coin, 1_000_000);
            game.Open(UIID.TalentPanel);
            host.Run(0.5f);
            // One talent is learned already, so nine presses make 10. The half second between them
            // gives the box and the list time to reach the next talent before its button is
            // clicked.
            for (int more = 0; more < 9; more++)
            {
                game.Click("BtnLearn");
                host.Run(0.5f);
            }
            Assert.Equal(10, game.World.talentData.column1);
            Assert.Empty(host.UnexpectedLog);
        });

    /// <summary>
    /// Exactly the price of the next talent buys it with one press and leaves nothing; one short greys the button,
    /// and a press on it then says so and learns nothing. The page agrees with the tab's red dot either way. The side
    /// line is tried with the main line complete, on its last talent, which is paid for in stones.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    [InlineData(2, 1)]
    public void The_next_talent_is_bought_with_exactly_its_price_and_not_with_one_less(int line, int short_) =>
        Isolated.Run(host =>
        {
            var game = Home(host);
            var talents = game.World.talentData;
            // The main line is tried on its first talent, which a new game can learn at once, the
            // side line on its last.
            var next = TDTalentTable.GetLineTalents(line)![line == MainLine ? 0 : ^1];
            // A talent can be learned only from the level just below it, hence next.level - 1; the
            // side line also needs column1 at its maximum.
            if (line != MainLine)
                (talents.column1, talents.column2) = (talents.GetColumn1MaxID(), next.level - 1);
            var currency = (ItemTypeEnum)next.costId;
            game.Hold(currency, next.coins - short_);
            // The spread into an array reads the amounts now. A lazy query would be read only at
            // the comparison, after the purchase, and could never differ.
            long[] others = [.. Enum.GetValues<ItemTypeEnum>().Where(kind => kind != currency).Select(game.Held)];
            game.Click("BottomBarPanel/BtnTalent");
            host.Run(1);
            // With the main line complete no talent is preselected, so the side talent's medal has
            // to be clicked to bring up its box. OfType drops the rows that do not hold it, and
            // Single insists that just one does.
            if (line != MainLine)
            {
                var rows = game.Panel<TalentPanel>(UIID.TalentPanel).GetAllInChildren<InfinityTalentItem>();
                host.Click(
                    rows.Select(row => row.ItemOf(next))
                        .OfType<TalentItem1>()
                        .Single()
                        .GetInChildren<Button>()!
                        .RectNode
                );
                host.Run(0.5f);
            }

            bool enough = short_ == 0;
            bool dotted = game.Shown<RedpointListener>("BtnTalent/Dot").GetInChildren<Image>() != null;
            // With short_ at 0 the three values are (true, true, false), with 1 they are (false,
            // false, true): dot and button agree, and the price is marked short only when the
            // button is not offered.
            Assert.Equal(
                (enough, enough, !enough),
                (dotted, game.Offers("BtnLearn"), game.ShowsShort("BtnLearn/Plate/Price"))
            );

            game.Click("BtnLearn");
            host.Run(0.3f);
            int learned = line == MainLine ? talents.column1 : talents.column2;
            // When enough is held the level reaches next.level and 0 is left; one short, the level
            // stays at next.level - 1 and the next.coins - 1 held are untouched.
            Assert.Equal((next.level - (enough ? 0 : 1), enough ? 0 : next.coins - 1), (learned, game.Held(currency)));
            Assert.Equal(others, Enum.GetValues<ItemTypeEnum>().Where(kind => kind != currency).Select(game.Held));
            if (!enough)
                Assert.Equal(TDLanguageTable.Get("tips_needmore"), game.Words("Notices/Label"));
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void The_box_leaves_and_returns_with_its_row_until_the_backdrop_is_clicked() =>
        Isolated.Run(host =>
        {
            var game = Home(host, "BtnTalent");
            // The list at 1 takes the selected talent's row out of view and its box with it; at 0
            // both are back. This pair shows that the box does follow its row, without which its
            // absence after the backdrop click would prove nothing.
            Assert.False(Scroll(1));
            Assert.True(Scroll(0));
            host.Click(new Vector2(700, 900));
            Assert.False(Scroll(1) || Scroll(0));

            // Moves the list, lets the page react for 0.2 seconds and tells whether the box is
            // shown.
            bool Scroll(float position)
            {
                host.FindShown("TalentPanel/List")!.Require<RecyclingList>().VerticalPosition = position;
                host.Run(0.2f);
                return game.Shows("TalentPanel/Info");
            }
        });

    [Fact]
    public void With_the_main_line_complete_only_the_next_side_talent_can_be_bought() =>
        Isolated.Run(host =>
        {
            var game = Home(host);
            var talents = game.World.talentData;
            var last = TDTalentTable.GetLineTalents(2)![^1];
            (talents.column1, talents.column2) = (talents.GetColumn1MaxID(), last.level - 1);
            game.Hold(ItemTypeEnum.Coin, 1_000_000);
            // Stones for three purchases, so that a second one could be paid for: 2 * last.coins
            // left at the end means that exactly one went through.
            game.Hold(ItemTypeEnum.TalentStone, 3 * last.coins);
            game.Click("BottomBarPanel/BtnTalent");
            host.Run(1);
            Assert.False(game.Shows("TalentPanel/Info"));

            var rows = game.Panel<TalentPanel>(UIID.TalentPanel).GetAllInChildren<InfinityTalentItem>();
            host.Click(
                rows.Select(row => row.ItemOf(last)).OfType<TalentItem1>().Single().GetInChildren<Button>()!.RectNode
            );
            // The button is fetched while it shows, because FindShown could not find it once the
            // purchase has hidden it. Its later Click goes straight to the component and must buy
            // nothing.
            var learn = host.FindShown("BtnLearn")!.Require<Button>();
            game.Click("BtnLearn");
            host.Run(1);
            Assert.True(game.Shows("Info/Other") && !game.Shows("BtnLearn"));
            learn.Click();
            Assert.Equal((last.level, 2 * last.coins), (talents.column2, game.Held(ItemTypeEnum.TalentStone)));
            Assert.Equal(1_000_000, game.Held(ItemTypeEnum.Coin));
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void The_box_of_a_side_talent_at_the_top_of_the_list_stays_clear_of_the_stone_counter() =>
        Isolated.Run(host =>
        {
            var game = Home(host);
            // Level 4 on the side line makes its fifth talent the next to learn.
            var talents = game.World.talentData;
            (talents.column1, talents.column2) = (talents.GetColumn1MaxID(), 4);
            var next = TDTalentTable.GetTalentFromLineLvl(2, 5)!;
            game.Click("BottomBarPanel/BtnTalent");
            host.Run(1);
            var panel = game.Panel<TalentPanel>(UIID.TalentPanel);
            var list = host.FindShown("TalentPanel/List")!;
            var counter = host.FindShown("TalentPanel/Stones")!.ScreenRect();

            // The list is brought to where the talent's medal, whole in view, comes nearest the counter.
            var (nearest, position) = (float.MaxValue, -1f);
            // Steps of 0.002 try about 500 places from one end of the list to the other.
            for (float at = 0; at <= 1; at += 0.002f)
            {
                if (MedalAt(at) is { } medal && Vector2.Distance(medal.Center, counter.Center) < nearest)
                    (nearest, position) = (Vector2.Distance(medal.Center, counter.Center), at);
            }
            Assert.True(position >= 0, "The talent never came into view.");
            // Called for its effect alone: the search has left the list at its last step, and this
            // brings it back to the nearest place before the click.
            MedalAt(position);
            host.Click(Medal()!.RectNode);
            host.Run(1);

            var box = host.FindShown("TalentPanel/Info/Next")!.ScreenRect();
            // Two upright rectangles are apart when one ends before the other begins on either
            // axis. A box ending at X 200 beside a counter starting at X 200 only touches it, and
            // passes.
            Assert.True(
                box.Max.X <= counter.Min.X
                    || box.Min.X >= counter.Max.X
                    || box.Max.Y <= counter.Min.Y
                    || box.Min.Y >= counter.Max.Y,
                $"The box {box} lies under the counter {counter}."
            );
            Assert.Empty(host.UnexpectedLog);

            // The button of the talent's medal, or null while no active row holds the talent.
            Button? Medal() =>
                panel
                    .GetAllInChildren<InfinityTalentItem>()
                    .Where(row => row.Node.IsActive)
                    .Select(row => row.ItemOf(next))
                    .OfType<TalentItem1>()
                    .FirstOrDefault()
                    .OrNull()
                    ?.GetInChildren<Button>();

            // Scrolls the list, lets it settle and returns the medal's rectangle only if it lies
            // wholly within the list's. With a view from (0, 0) and a medal from (-5, 10), the
            // smaller corner is (-5, 0), not the view's own, so the result is null.
            Rect? MedalAt(float at)
            {
                list.Require<RecyclingList>().VerticalPosition = at;
                host.Run(0.05f);
                var (view, medal) = (list.ScreenRect(), Medal().OrNull()?.RectNode.ScreenRect());
                return
                    medal is { } rect
                    && Vector2.Min(rect.Min, view.Min) == view.Min
                    && Vector2.Max(rect.Max, view.Max) == view.Max
                    ? rect
                    : null;
            }
        });

    [Fact]
    public void A_row_has_a_normalised_position_only_in_a_list_with_a_layout() =>
        Isolated.Run(
            host =>
            {
                var view = new RectNode { Size = new(100) };
                // Content of 500 in a view of 100 leaves 400 to scroll, so a position of 0.5 means
                // 200 from either end.
                var content = new RectNode("Content", view) { Size = new(100, 500) };
                _ = new RectNode("Row", content) { Size = new(100, 40) };
                var scroll = view.Add<ScrollView>();
                // Without a layout the answer falls back to 1 and one message is logged, the one
                // that expect names below.
                Assert.Equal(1, TalentPanel.GetScrollViewNormalizedPosition(scroll, 4, inverse: true));
                Assert.Single(host.UnexpectedLog);

                content.Add<Engine.VerticalLayout>().Spacing = 10;
                Assert.Equal(
                    0.5f,
                    TalentPanel.GetScrollViewNormalizedPosition(scroll, 4, inverse: true, pixelOffset: 1)
                );
            },
            expect: ["Getting the layout of the scroll view's content failed."]
        );
}
