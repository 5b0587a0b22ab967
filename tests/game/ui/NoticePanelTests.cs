using Ostrel.Game;

namespace Ostrel.Tests;

public sealed class NoticePanelTests
{
    private const string Refused = "Start_language_refused";
    private const string Failing = "Save_failing";

    [Theory]
    [InlineData("zh-CN", false, new[] { Refused })]
    [InlineData("zh-CN", true, new[] { Refused, Failing })]
    [InlineData("zh-TW", false, new string[0])]
    [InlineData("en", false, new string[0])]
    public void The_loading_screen_says_for_as_long_as_it_lasts_that_the_system_language_is_refused(
        string languageTag,
        bool isWriteFailing,
        string[] told
    ) =>
        Isolated.Run(
            host =>
            {
                const string Unwritten = "a save that the disk refuses";
                SaveTroubles.NoteWrite(Unwritten, isWritten: !isWriteFailing);
                Playthrough.Launch(host);
                host.Run(10);
                Assert.Equal(Texts(told), Notice());
                if (Notice() is not null)
                {
                    var panel = UIMgr.S.FindPanel(UIID.NoticePanel)!;
                    Assert.Empty(LabelAudit.Faults(panel.Node));
                    // On the first screen it stands above the loading bar, clear of the title and the scene.
                    var logo = UIMgr.S.FindPanel(UIID.LogoPanel)!.Node;
                    var notice = ((RectNode)panel.Node.Find("Notice")!).WorldRect;
                    var bar = ((RectNode)logo.Find("Bar")!).WorldRect;
                    Assert.False(notice.Overlaps(((RectNode)logo.Find("Title")!).WorldRect));
                    Assert.InRange(notice.Min.Y - bar.Max.Y, 0, bar.Height);
                }

                SaveTroubles.NoteWrite(Unwritten, isWritten: true);
                host.Run(1);
                Assert.Equal(Texts(told.Except([Failing])), Notice());
            },
            new() { LanguageTag = languageTag }
        );

    /// <summary>The texts of those keys in the game's language, a line each, or null for none.</summary>
    private static string? Texts(IEnumerable<string> keys) =>
        keys.Any() ? string.Join("\n", keys.Select(TDLanguageTable.Get)) : null;

    private static string? Notice() =>
        UIMgr.S.FindPanel(UIID.NoticePanel).OrNull() is { hasOpen: true } panel
            ? panel.Node.GetInChildren<Text>()!.Value
            : null;
}
