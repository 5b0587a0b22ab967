/*
 * Checks the notice that tells the player of a refused system language and of trouble with the
 * saves. The trouble is reported to SaveTroubles before the launch, so that it is known when the
 * first screen opens. Notice reads the text on the screen and Texts builds the one expected; both
 * give null for nothing to say, so one comparison covers the quiet cases too. The second test
 * instead looks at the screen after each frame and measures place and time.
 */
using Ostrel.Game;

namespace Ostrel.Tests;

public sealed class NoticePanelTests
{
    private const string Refused = "Start_language_refused";
    private const string Failing = "Save_failing";

    /// <summary>
    /// Of these tags only zh-CN is refused. With both troubles the language's line comes first and
    /// the save's second.
    /// </summary>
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
                    // Y grows upwards: the notice's lower edge lies above the bar's upper edge, by
                    // no more than the bar's own height.
                    Assert.InRange(notice.Min.Y - bar.Max.Y, 0, bar.Height);
                }

                // A write that succeeds takes back the save's line alone; the language's stays.
                SaveTroubles.NoteWrite(Unwritten, isWritten: true);
                host.Run(1);
                Assert.Equal(Texts(told.Except([Failing])), Notice());
            },
            new() { LanguageTag = languageTag }
        );

    /// <summary>
    /// On a slow start the logo may stay longer than the notice lasts; the notice counts its time on the screens that
    /// follow. It stands clear of the logo's title from its first frame, and at its one place from the logo's last.
    /// </summary>
    [Theory]
    [InlineData(1 / 60f)]
    [InlineData(0.5f)]
    public void A_fallback_is_told_in_its_place_and_for_its_full_time_after_the_logo(float startFrameSeconds) =>
        Isolated.Run(host =>
        {
            SaveTroubles.NoteFallback(SaveFallback.Previous);
            float? logoGone = null;
            float toldAfterLogo = 0;
            var overTitle = new List<float>();
            var topsAfterLogo = new HashSet<float>();
            void Look()
            {
                var logo = UIMgr.S.FindPanel(UIID.LogoPanel).OrNull();
                // Set by the first frame that ends without the logo, and kept from then on.
                logoGone ??= logo == null ? Clock.RealTime : null;
                if (Notice() is null)
                    return;
                var notice = ((RectNode)UIMgr.S.FindPanel(UIID.NoticePanel)!.Node.Find("Notice")!).WorldRect;
                if (logo != null && notice.Overlaps(((RectNode)logo.Node.Find("Title")!).WorldRect))
                    overTitle.Add(Clock.RealTime);
                if (logoGone is { } since)
                {
                    // Overwritten in each frame that shows the notice, so the last value is how
                    // long it stayed after the logo.
                    toldAfterLogo = Clock.RealTime - since;
                    topsAfterLogo.Add(notice.Max.Y);
                }
            }
            // Hooked up before the launch, so that the first frame is looked at too.
            host.FrameEnded += Look;
            host.FrameSeconds = startFrameSeconds;
            var game = Playthrough.Launch(host);
            host.RunUntil(() => FarmMgr.S.IsWorldReady && !game.IsOpen(UIID.LogoPanel), seconds: 60);
            // Half a second a frame would be too coarse for the tenth of a second allowed below.
            // The 12 seconds that follow outlast the notice's 10.
            host.FrameSeconds = 1 / 60f;
            host.Run(12);
            Assert.True(
                overTitle.Count == 0 && toldAfterLogo is > 9.9f and < 10.1f,
                $"over the title at {string.Join(", ", overTitle)} s; the logo went at {logoGone} s; told {toldAfterLogo} s after"
            );
            Assert.Null(Notice());
            // A single height means that the notice did not move once the logo had gone.
            Assert.Single(topsAfterLogo);
        });

    /// <summary>The texts of those keys in the game's language, a line each, or null for none.</summary>
    private static string? Texts(IEnumerable<string> keys) =>
        keys.Any() ? string.Join("\n", keys.Select(TDLanguageTable.Get)) : null;

    private static string? Notice() =>
        UIMgr.S.FindPanel(UIID.NoticePanel).OrNull() is { hasOpen: true } panel
            ? panel.Node.GetInChildren<Text>()!.Value
            : null;
}
