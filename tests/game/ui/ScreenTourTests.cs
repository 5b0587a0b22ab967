/*
 * Tours the game's panels in several languages and fails on the faults that Tour.Take returns. The
 * other tests try LabelAudit.Faults, which judges labels, on single labels built by hand, so that
 * its verdicts can be relied on where panels are audited.
 */
namespace Ostrel.Tests;

public sealed class ScreenTourTests
{
    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    [InlineData("ru")]
    [InlineData("ja")]
    public void Every_panel_opens_cleanly_and_all_its_labels_can_be_read(string language) =>
        Isolated.Run(host =>
        {
            Language.Choose(language);
            // Assert.All hands each fault to Assert.Fail, so one run names them all, and an empty
            // result passes.
            Assert.All(Tour.Take(host, _ => { }), Assert.Fail);
        });

    /// <summary>
    /// The label measures 160 by 40: somewhat too many words shrink, far too many overflow. In
    /// brackets key_golden is accepted, while nothing counts as a raw key.
    /// </summary>
    [Theory]
    [InlineData("(key_golden) 3", null)]
    [InlineData("equip_wand", "shows a raw key")]
    [InlineData("1 (nothing) 2", "shows a raw key")]
    [InlineData("Wave {0}", "shows a raw key")]
    [InlineData("A few more words than can be read", "shrinks")]
    [InlineData("Far more words than a label of this size can hold, however small they are set", "overflows")]
    public void Unreadable_labels_are_reported(string words, string? fault) =>
        Isolated.Run(_ =>
        {
            var node = new RectNode { Size = new(160, 40) };
            node.Add<Text>().Value = words;
            if (fault == null)
                Assert.Empty(LabelAudit.Faults(node));
            else
                Assert.Contains(fault, Assert.Single(LabelAudit.Faults(node)));
        });

    [Fact]
    public void A_label_that_shows_an_English_text_in_another_language_is_reported() =>
        Isolated.Run(host =>
        {
            Language.Choose("de");
            Playthrough.AtHome(host, recordEvents: false);
            var node = new RectNode { Size = new(300, 60) };
            var label = node.Add<Text>();
            label.Value = "Speed";
            Assert.Contains("shows English", Assert.Single(LabelAudit.Faults(node)));
            // The German text passes, and so does OK, although it is an English word too.
            foreach (string shown in (string[])[TDLanguageTable.Get("RoleAttr_101"), "OK"])
            {
                label.Value = shown;
                Assert.Empty(LabelAudit.Faults(node));
            }
        });
}
