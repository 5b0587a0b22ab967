/*
 * Checks that a language picked in the settings reaches the labels on screen, survives a restart,
 * and that the list of languages opens scrolled to the current choice. PickRussian goes through
 * the settings panel's dropdown, and EnglishOnScreen then looks for labels that still hold three
 * Latin letters in a row, so shorter remains such as "Lv" do not count.
 */
using System.Text.RegularExpressions;
using Ostrel.Game;

namespace Ostrel.Tests;

public sealed class LanguageTests
{
    [Theory]
    [InlineData("BottomBarPanel/BtnShop")]
    [InlineData("BottomBarPanel/BtnPet")]
    [InlineData("BottomBarPanel/BtnEquipment")]
    [InlineData("BottomBarPanel/BtnTalent")]
    [InlineData("MainPanel/BtnMode")]
    [InlineData("MainPanel/BtnPlay")]
    public void The_screen_under_the_settings_changes_its_language_at_once(string button) =>
        Isolated.Run(host =>
            host.AtHome(game =>
            {
                game.ReachLevel(3);
                game.Click(button);
                host.Run(4);
                // Proves that the search finds English on this screen at all; without it the empty
                // result after the change could pass for nothing.
                Assert.NotEmpty(EnglishOnScreen());
                PickRussian(game);
                Assert.Empty(EnglishOnScreen());
            })
        );

    [Fact]
    public void The_chosen_language_is_there_after_a_restart()
    {
        using var folder = new TempFolder();
        // Both runs share one data folder, which is how the second run finds the choice saved by
        // the first.
        var options = new HeadlessOptions { DataFolder = folder.Path };
        Isolated.Run(host => host.AtHome(PickRussian), options);
        Isolated.Run(host => host.AtHome(_ => Assert.Empty(EnglishOnScreen())), options);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(8)]
    [InlineData(13)]
    public void The_language_list_opens_on_whole_rows_among_which_is_the_chosen_one(int chosen) =>
        Isolated.Run(host =>
            host.AtHome(game =>
            {
                game.Open(UIID.SettingPanel);
                var choice = game.Shown<Dropdown>("Language/Choice");
                // A scroll left over from before must not carry into the next opening.
                game.Click("Language/Choice");
                host.TurnWheel("Choice/List/Scroll/Content/Item3", -1);
                host.Run(1);
                host.TapKey(Key.Escape);
                // Set while the list is closed, so the next opening has to work out its own scroll
                // position for this row.
                choice.Value = chosen;
                host.Run(1);

                game.Click("Language/Choice");
                var scroll = game.Shown<ScrollView>("Choice/List/Scroll");
                var view = scroll.Viewport.Rect;
                // Measures how much of each row lies inside the viewport. Rows showing half a unit
                // or less count as hidden, and the rest must show their full height within the
                // same half unit, so a row cut at either edge fails.
                var seen = scroll
                    .Content.GetAllInChildren<Toggle>()
                    .Select(row =>
                        (
                            row.Node.Name,
                            Height: row.RectNode.Rect.Height,
                            Shown: row.RectNode.RectIn(scroll.Viewport).Intersect(view).Height
                        )
                    )
                    .Where(row => row.Shown > 0.5f)
                    .ToList();
                Assert.Contains($"Item{chosen}", seen.Select(row => row.Name));
                Assert.All(
                    seen,
                    row => Assert.True(row.Shown > row.Height - 0.5f, $"{row.Name} is cut to {row.Shown}")
                );
            })
        );

    private static void PickRussian(Playthrough game)
    {
        game.Open(UIID.SettingPanel);
        var choice = game.Shown<Dropdown>("Language/Choice");
        // The option is found by its label in the language now in use, so the lookup has to come
        // before the change; IndexOf gives -1 if no option matches.
        choice.Value = choice.Options.ToList().IndexOf(TDLanguageTable.Get("Russian"));
        game.Dismiss(UIID.SettingPanel);
    }

    /// <summary>The labels with a Latin word outside their tags and icons.</summary>
    private static IEnumerable<string> EnglishOnScreen() =>
        UIMgr
            .S.uiRoot.GetAllInChildren<Text>()
            .Select(label => Regex.Replace(label.Value, @"<.*?>|\(\w+\)", ""))
            .Where(words => Regex.IsMatch(words, "[A-Za-z]{3}"));
}
