/*
 * Tests how advert units are loaded, retried, chosen and shown, with fakes in place of the advert
 * SDKs. A test installs its fake, starts the adverts on rows of its own, then raises SDK events or
 * lets time pass, and reads the handlers' states or the calls the fake recorded. The tab-separated
 * rows follow the column order that AdRig.StartAds sets. Waiting is done in game time, so the
 * margins around a delay are part of what is tested.
 */
namespace Ostrel.Tests;

public sealed class AdLoadingTests
{
    /// <summary>
    /// Looked up at each use, and there only once StartAds has read the tables.
    /// </summary>
    private static AdInterface Slot => AdsMgr.S.GetAdInterface("Slot")!;

    [Fact]
    public void Failed_loads_wait_longer_each_time_until_one_succeeds() =>
        Isolated.Run(
            host =>
            {
                var sdk = AdRig.FakeMax();
                var analytics = host.StartAds(["a\t2\tSlot\tmax\t10\tu1"]);
                // Short frames keep the timing fine enough to tell 0.2 s before a retry from the
                // retry itself.
                host.FrameSeconds = 0.05f;
                host.Run(1.5f);
                // The wait grows by 5 s with each failure, from 10 to 20. A load reported before
                // the fourth failure sets it back, so the row starts again at 10.
                foreach (int wait in (int[])[10, 15, 20, 10, 15, 20])
                {
                    if (wait == 10)
                        host.Tell(sdk, MaxEventKind.Loaded);
                    host.Tell(sdk, MaxEventKind.LoadFailed);
                    // Empties the record of calls, so that the counts below cover this wait alone.
                    sdk.Take();
                    host.Run(wait - 0.2f);
                    Assert.Equal(0, sdk.Count("Load"));
                    host.Run(1.5f);
                    Assert.Equal(1, sdk.Count("Load"));
                }
                Assert.Equal(5, analytics.Calls.Count(call => call.Contains("s_ad_max_failed")));
            },
            expect: ["AD-AdLoadFailed:a"]
        );

    [Fact]
    public void A_serious_failure_on_the_sdks_thread_changes_nothing_until_the_main_thread_takes_it_over() =>
        Isolated.Run(
            host =>
            {
                var sdk = AdRig.FakeMax();
                host.StartAds(["a\t2\tSlot\tmax\t10\tu1"]);
                host.Run(1.5f);
                var handler = Slot.GetHandlerList()[0];
                // Built by hand because the rig's events say "No fill", which is an ordinary
                // failure. This message makes it a serious one, which switches the handler's
                // platform off for a while.
                var failure = new MaxEvent(AdRig.Rewarded, MaxEventKind.LoadFailed) { Error = new(Message: "Bad key") };

#pragma warning disable RS0030 // The advert SDK reports on a thread of its own, which is what is tried here.
                Task.Run(() => sdk.Raise("Happened", failure)).Wait();
#pragma warning restore RS0030
                // The event has been raised in full on the other thread, but no frame has run
                // since, so the handler must look untouched.
                Assert.Equal((AdState.Loading, true), (handler.adState, handler.isAdPlatformEnable));
                // The platform is still off after 34.5 s and back on a second later, which places
                // the end of the pause between the two.
                host.Run(34.5f);
                Assert.False(handler.isAdPlatformEnable);
                host.Run(1);
                Assert.True(handler.isAdPlatformEnable);
                Assert.Equal(["AD-AdLoadSeriousFailed:a"], host.Problems());
            },
            expect: ["AD-AdLoadSeriousFailed:a"]
        );

    [Fact]
    public void The_waterfall_loads_from_the_top_and_stops_at_a_loaded_unit() =>
        Isolated.Run(host =>
        {
            var sdk = AdRig.FakeMax();
            // The rows are out of order on purpose. Sorted by Ecpm they run top 9, twin 8, mid 5,
            // low 1; twin drops out because it repeats top's unit u1, and the row at -100000 is
            // left out too.
            host.StartAds([
                "low\t2\tSlot\tmax\t1\tu3",
                "top\t2\tSlot\tmax\t9\tu1",
                "twin\t2\tSlot\tmax\t8\tu1",
                "off\t2\tSlot\tmax\t-100000\tu4",
                "mid\t2\tSlot\tmax\t5\tu2",
            ]);
            host.Run(2.5f);
            // Once mid is loaded, low is never asked for and stays at NONE, though top, above it,
            // is still loading.
            host.Tell(sdk, MaxEventKind.Loaded, new(MaxFormat.Rewarded, "u2"));
            host.Run(5);

            Assert.Equal(
                ["top Loading", "mid Loaded", "low NONE"],
                Slot.GetHandlerList().Select(handler => $"{handler.adConfig.id} {handler.adState}")
            );
        });

    [Fact]
    public void A_banner_whose_only_unit_failed_late_is_selected_again() =>
        Isolated.Run(host =>
        {
            Sdks.Kelvor = Fake.Of<IKelvorSdk>(out var sdk);
            sdk.Answers("CreateAd", Fake.Of<IKelvorAd>(out var banner));
            host.StartAds(["a\t0\tSlot\toxsdk\t1\tu1"]);
            AdsMgr.S.ShowBannerAd("P", AdSize.Banner, AdPosition.Bottom);
            host.Run(6);
            // The fake never reports a load, so within six seconds the banner has been shown once
            // and hidden again.
            Assert.Equal((1, 1), (banner.Count("Show"), banner.Count("Hide")));

            // Long enough for the failed unit to be tried again; with no other unit in the slot,
            // the second Show must be its own.
            host.Run(31);

            Assert.Equal(2, banner.Count("Show"));
        });

    [Fact]
    public void A_refreshed_rectangle_that_loads_stays_on_screen() =>
        Isolated.Run(host =>
        {
            var sdk = AdRig.FakeMax();
            host.StartAds(["a\t9\tSlot\tmax\t1\tu1"]);
            AdsMgr.S.ShowBannerAd("P", AdSize.MediumRectangle, AdPosition.CustomDefine);
            host.Tell(sdk, MaxEventKind.Loaded, new(MaxFormat.MRec, "u1"));
            host.Run(10);

            // A custom position reaches the SDK as BottomCenter, the last argument of the recorded
            // call.
            Assert.Contains(sdk.Calls, call => call.EndsWith("BottomCenter)", StringComparison.Ordinal));
            Assert.Equal(0, sdk.Count("Hide"));
        });

    [Fact]
    public void A_mixed_view_takes_its_layout_from_the_table_and_hiding_it_frees_the_screen() =>
        Isolated.Run(host =>
        {
            Sdks.Kelvor = Fake.Of<IKelvorSdk>(out var sdk);
            sdk.Answers("CreateAd", Fake.Of<IKelvorAd>(out var view));
            TDAdNativeViewTable.Parse(
                SdkRig.Table("Id\tWidthType\tWidth\tInteractiveArea", "Slot\tRatio\t0.5\ttitle|Title|cta|media")
            );
            host.StartAds(["a\t7\tSlot\toxsdk\t1\tu1"]);
            host.Run(1.5f);
            view.Answers("IsReady", true);
            var mixed = (AdMixAdInterface)Slot;
            // The ratio 0.5 is taken of a width of 750, which gives 375.
            Assert.Equal(375, mixed.width);
            // Of the four names in the table only title and media come through; Title, which
            // differs in its capital, and cta do not.
            Assert.Equal(["title", "media"], KelvorLayout.Of(mixed).InteractiveAreas);

            Assert.True(mixed.ShowAd(""));
            // An advert on screen does not count as ready, even though the view still answers that
            // it is. Hiding it makes the slot ready again without a new load.
            Assert.False(mixed.isAdReady);
            mixed.HideAd();
            Assert.True(mixed.isAdReady);
        });

    [Fact]
    public void A_mixed_full_screen_advert_announces_its_click_and_is_loaded_again_after_its_close() =>
        Isolated.Run(
            host =>
            {
                Sdks.Kelvor = Fake.Of<IKelvorSdk>(out var sdk);
                sdk.Answers("CreateAd", Fake.Of<IKelvorAd>(out var advert));
                host.StartAds(["a\t8\tSlot\toxsdk\t1\tu1"]);
                var clicks = SdkRig.Listen(SDKEventID.OnMixViewViewClicked);
                host.Run(1.5f);
                advert.Answers("IsReady", true);

                AdsMgr.S.ShowMixFullscreenAd("P");
                advert.Raise("Clicked");
                advert.Raise("Closed");
                host.Run(1.5f);

                // Each recorded call is cut at its bracket to leave the bare name. The second Load
                // comes after the close and is the reload.
                Assert.Equal(["SetLayout", "Load", "Show", "Load"], advert.Calls.Select(call => call.Split('(')[0]));
                Assert.Single(clicks);
                Assert.True(Slot.isAdReady);
            },
            expect: ["Can't find key Slot in TDAdNativeView"]
        );

    [Theory]
    [InlineData("2010_5_7", true)]
    [InlineData("2010_5", false)]
    [InlineData("2010_2_31", false)]
    public void Only_a_real_date_is_a_birthday(string text, bool isDate)
    {
        var row = new TDAdConfig { birthday = text };
        // Reset works out the flag from the text, so it has to follow the assignment. A missing
        // day and 31 February both fail.
        row.Reset();
        Assert.Equal(isDate, row.isBirthDayConfiged);
    }
}
