/*
 * Runs the analytics start-up and the hub's event methods inside a headless host, and compares
 * what the recording fakes received with exact call lists. A test that needs stored preferences or
 * an attribution fake puts them in place before StartSdks, then sends events or moves the clock,
 * and reads the calls back with Take. In those lists Track comes from the analytics service and
 * SendEvent from the attribution service. Tests about persistence start several isolated runs over
 * one data folder.
 */
namespace Ostrel.Tests;

public sealed class HubTests
{
    private static DataAnalysisMgr Hub => DataAnalysisMgr.S;

    [Fact]
    public void The_start_up_runs_once_in_its_order_and_cleanly_on_the_stand_ins() =>
        Isolated.Run(host =>
        {
            // Both events are listened for but only the permission event is expected, so this run
            // must also end without OnFirebaseReady.
            var heard = SdkRig.Listen(SDKEventID.OnPemissionCallBack, SDKEventID.OnFirebaseReady);
            TDAdjustEvtTokenTable.Parse(
                File.ReadAllBytes(Path.Combine(Application.ContentFolder, "config/adjust_evt_token.txt"))
            );
            SDKMgr.S.Init();
            Assert.False(Hub.isAdapterInited);
            // The second Init must not repeat the start-up; the check that the permission event
            // was heard exactly once covers this.
            SDKMgr.S.Init();
            host.Step();
            Hub.PushStartApp();
            host.Run(seconds: 80);
            host.LeaveAndReturn();

            string[] marks =
            [
                "Init[SDKMgr]",
                "Init[DataAnalysisMgr]",
                "Init[SocialMgr]",
                "Init[Facebook",
                "AppsflyerDataAdapter",
                "FacebookDataAdapter",
                "AdjustDataAdapter",
                "FirebaseDataAdapter",
                "ThinkingDataAdapter",
                "After Permission",
            ];
            var lines = host.Log.Select(line => line.Text).ToList();
            // FindIndex gives the first matching line, or -1 for a missing mark. The -1 check has
            // to come before the order check, because a leading -1 would still count as sorted.
            var places = marks.Select(mark => lines.FindIndex(line => line.Contains(mark))).ToList();
            Assert.DoesNotContain(-1, places);
            Assert.Equal(places.Order(), places);
            Assert.Equal(["OnPemissionCallBack[]"], heard);
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void A_send_reaches_the_services_of_its_mask_in_order_and_is_counted_even_when_it_reaches_none() =>
        Isolated.Run(host =>
        {
            List<string> calls = [];
            // The same list goes to the attribution fake and to StartSdks, so the order of calls
            // between the two services can be checked, not just the order within each.
            Sdks.Attribution = Fake.Of<IAttributionSdk>(out _, calls);
            var analytics = host.StartSdks(calls);

            // This send reaches no service but still uses up count 0, which is why the next "win"
            // carries s_event_times=1 and the last one 2.
            Hub.CustomEvent("win", DAPE.Ranger);
            Hub.ResetEventMap()
                .AddEventParam("level", 3)
                .CustomEventDic("win", DAPE.ThinkingData | DAPE.Appsflyer | DAPE.Firebase);
            Hub.CustomEvent("win", DAPE.ThinkingData, "again");

            Assert.Equal(
                [
                    "SendEvent(win, {level=3})",
                    "Track(win, {level=3, s_event_times=1})",
                    "Track(win, {description=again, s_event_times=2})",
                ],
                analytics.Take()
            );
        });

    [Fact]
    public void Each_variant_sends_as_often_as_it_promises() =>
        Isolated.Run(host =>
        {
            // The expected numbers rest on this date: from 24 January to the host's 10 March 2025
            // is 45 days, hence description=45. With max the day count stops at 30, hence x_30.
            Preferences.SetString("key_install1027", "01/24/2025 00:00:00");
            Sdks.Attribution = Fake.Of<IAttributionSdk>(out var sdk);
            host.StartSdks();
            // The cases share one host, so earlier ones leave their marks behind. "run" is sent
            // again in the third case only because its description differs from the second. The
            // suffix case, with limit 1, gives e_0, then e_1, then plain e.
            const int mask = DAPE.Appsflyer;
            (Action Send, string[] Sent)[] cases =
            [
                (() => Hub.CustomEventLifeCircleSingle("install", mask), ["install, {}"]),
                (() => Hub.CustomEventSingleton("run", mask), ["run, {}"]),
                (() => Hub.CustomEventSingleton("run", mask, "x"), ["run, {description=x}"]),
                (() => Hub.CustomEventDailySingle("day", mask), ["day, {description=45}"]),
                (() => Hub.CustomEventDailySingle("day", mask, "x", max: true), ["day, {description=x_30}"]),
                (() => Hub.CustomAutoSuffixEvent("e", mask, 1), ["e_0, {}", "e_1, {}", "e, {}"]),
                (() => Hub.LogPanelClose("Shop", mask, PanelEventLogType.LifeCircleSingle), ["Shop_close, {}"]),
            ];
            foreach (var (send, sent) in cases)
            {
                // Drops the calls of the start-up and of the previous case, so that only the three
                // sends below are compared.
                sdk.Take();
                for (var i = 0; i < 3; i++)
                    send();
                Assert.Equal(sent.Select(call => $"SendEvent({call})"), sdk.Take());
            }
        });

    [Fact]
    public void Each_retention_day_is_reported_once_and_only_the_first_four_are_attributed() =>
        Isolated.Run(host =>
        {
            // Neither stored install date is usable, so the hub has to fall back to today, and the
            // day count starts at 0.
            Preferences.SetString("key_install1027", "damaged");
            Preferences.SetString(DataAnalysisDefine.FIRST_INSTALL_TIMESTAMP, "99999999999999999");
            List<string> calls = [];
            Sdks.Attribution = Fake.Of<IAttributionSdk>(out _, calls);
            var analytics = host.StartSdks(calls);

            host.Run(seconds: 6);
            // The steps add up to day 0, day 4 and day -5. Day 0 was already reported and is not
            // repeated, day 4 is tracked but not attributed, and a clock set back reports nothing.
            foreach (var days in (int[])[0, 4, -9])
                host.LeaveAndReturn(TimeSpan.FromDays(days));

            Assert.Equal(
                [
                    "Track(s_retention_day, {retention_day=0, s_event_times=0})",
                    "SendEvent(s_retention_day_0, {retention_day=0, s_event_times=0})",
                    "Track(s_retention_day, {retention_day=4, s_event_times=1})",
                ],
                analytics.Take()
            );
            // The damaged value has been replaced by the date of the first run, and the later
            // clock changes did not move it.
            Assert.Equal("03/10/2025 00:00:00", Preferences.GetString("key_install1027"));
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void Starts_are_counted_across_runs_and_the_first_open_is_sent_once()
    {
        using var folder = new TempFolder();
        // Each call is a fresh run over the same folder, so only what was saved to disk links one
        // start to the next.
        string Start(int day) =>
            Isolated.Run(
                host =>
                {
                    var analytics = host.StartSdks();
                    Hub.PushStartApp();
                    host.Run(seconds: 16);
                    return string.Join('\n', analytics.Take());
                },
                new() { DataFolder = folder.Path, Date = new(2025, 3, day, 9, 0, 0, TimeSpan.Zero) }
            );

        // Two starts on the 10th and one on the 11th: the total goes 1, 2, 3 while the daily count
        // goes 1, 2 and back to 1.
        string[] runs = [Start(10), Start(10), Start(11)];

        Assert.Contains("total_count=1, daily_count=1", runs[0]);
        Assert.Contains("total_count=2, daily_count=2", runs[1]);
        Assert.Contains("total_count=3, daily_count=1", runs[2]);
        Assert.Contains("opengl=30003", runs[0]);
        Assert.Equal([true, false, false], runs.Select(run => run.Contains("s_first_open")));
        Assert.Equal([true, false, false], runs.Select(run => run.Contains("prop_install_date")));
    }

    /// <summary>
    /// The rows are 60 frames a second, 10 frames a second for too short a time, 10 frames a second
    /// for long enough to reach the limit of five, and frames of 1.5 seconds, which count as stalls
    /// and are left out.
    /// </summary>
    [Theory]
    [InlineData(1 / 60f, 40, 0)]
    [InlineData(0.1f, 6, 0)]
    [InlineData(0.1f, 40, 5)]
    [InlineData(1.5f, 200, 0)]
    public void A_low_frame_rate_is_reported_five_times_at_most_and_a_stall_never(
        float frame,
        int seconds,
        int reports
    ) =>
        Isolated.Run(host =>
        {
            var analytics = host.StartSdks();
            host.FrameSeconds = frame;
            host.Run(seconds);
            Assert.Equal(
                reports,
                analytics.Calls.Count(call => call.StartsWith("Track(s_fps", StringComparison.Ordinal))
            );
        });

    /// <summary>
    /// 9, 40 and -1 all give 37, so a number out of range, even a negative one, must yield that
    /// index and not throw.
    /// </summary>
    [Theory]
    [InlineData(5, 3)]
    [InlineData(9, 37)]
    [InlineData(40, 37)]
    [InlineData(-1, 37)]
    public void Networks_are_renumbered_for_reports(int number, int index) =>
        Assert.Equal(index, DataAnalysisDefine.GetPlatformIndexByOxsdkIndex(number));
}
