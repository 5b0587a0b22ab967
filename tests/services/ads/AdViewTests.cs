/*
 * Drives the views and panels that present adverts, through the same clicks, drags and text entry
 * that a player would use. The tests start only the panels they need or build a small scene from
 * markup, then read back what is on screen and what the ad interface has stored. The native view
 * is tested without an SDK: SuppliedView hands it a ScriptedNativeAd, whose loading the test
 * finishes by calling Arrive.
 */
namespace Ostrel.Tests;

public sealed class AdViewTests
{
    [Fact]
    public void A_banner_view_binds_at_its_first_named_show_and_covers_its_advert() =>
        Isolated.Run(host =>
        {
            host.StartPanels(SDKUI.AdTestPanel, SDKUI.NativeBannerTestPanel);
            var sdk = AdRig.FakeMax();
            host.StartAds(["b\t9\tSlot\tmax\t1\tu1"], "LeardBanner\tSlot\t1\t0");
            AdsMgr.S.ShowTestView();
            host.Run(0.5f);
            host.Click("BtnBanner");
            host.Run(0.5f);
            // The grid is still (0, 0) here, so opening the panel has not bound the view; the load
            // further down does that.
            Assert.Equal((0, 0), AdsMgr.S.GetAdInterface("Slot")!.adCustomGrid);

            // The box gets text that is not a number, and the load must still give a usable
            // position and log nothing unexpected.
            host.FindShown("InputX")!.Require<TextField>().Value = "far";
            host.Drag("SliderX", new(60, 0));
            host.Click("BtnLoad");
            Assert.Equal((37, 208), AdsMgr.S.GetAdInterface("Slot")!.adCustomGrid);
            TestCanvas.AssertNear(new(600, 500), host.FindShown("BannerView")!.Size);
            Assert.Empty(host.UnexpectedLog);
        });

    /// <summary>
    /// An advert that is ready after 3 seconds is still shown, but one that is ready after 5 is
    /// not, although the host runs for 6 seconds more. The last try therefore falls between 3 and 5
    /// seconds, and nothing starts the tries again.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(5, 0)]
    public void A_mixed_view_tries_twice_more_for_an_advert_that_is_late(float secondsLate, int shows) =>
        Isolated.Run(
            host =>
            {
                Sdks.Kelvor = Fake.Of<IKelvorSdk>(out var sdk);
                sdk.Answers("CreateAd", Fake.Of<IKelvorAd>(out var advert));
                host.StartAds(["m\t7\tSlot\toxsdk\t1\tu1"]);
                var shown = SdkRig.Listen(SDKEventID.OnMixViewViewShowed);
                var view = host.Show(
                        """<Rect name="View"><AdMixViewView m_ObjViewbg="#Back"/><Rect name="Back"/></Rect>"""
                    )
                    .The<AdMixViewView>("View");
                var slot = AdsMgr.S.GetAdInterface("Slot")!;

                view.BindAdInterface("P");
                view.ShowAd(100, 40, 0);
                host.Run(secondsLate);
                advert.Answers("IsReady", true);
                host.Run(6);
                // The position is set whether or not an advert came: 100 and 40 are stored as 50
                // and 20, half of each.
                Assert.Equal((shows, (50, 20)), (shown.Count, slot.adCustomGrid));
            },
            expect: ["Can't find key P in TDAdSceneConfig", "Can't find key Slot in TDAdNativeView"]
        );

    [Fact]
    public void A_native_view_spins_until_the_texts_arrive_and_lets_go_of_its_handler() =>
        Isolated.Run(host =>
        {
            var root = host.Show(
                """<Rect name="Panel" base="NativeAdPanel"><Rect name="View"><SuppliedView/></Rect></Rect><Rect name="Advert"><ScriptedNativeAd/></Rect>"""
            );
            var advert = root.The<ScriptedNativeAd>("Advert");
            // Any name will do, because SuppliedView ignores it when it looks for its handler.
            root.The<NativeAdView>("View").ShowAd("any", load: true);
            Assert.Equal((AdState.Loading, null), (advert.adState, host.FindShown("BtnAction")));

            advert.Arrive();
            Assert.Equal(("Title", null), (root.The<Text>("Title").Value, host.FindShown("Spinner")));
            root.FindDeep("View")!.DestroyNow();
            // Destroying the view has to give back its hold on the handler, which outlives it in
            // the scene.
            Assert.Equal(0, advert.Binds);
        });

    [Fact]
    public void The_video_panel_counts_the_shows_of_each_network() =>
        Isolated.Run(host =>
        {
            host.StartPanels(SDKUI.VideoADPanel);
            host.StartAds();
            UIMgr.S.OpenPanel(SDKUI.VideoADPanel);
            host.Run(2);
            // The network's name is read from the panel because the expected text has to repeat
            // it. After one show, the network's count and the total are both 1.
            string platform = host.FindShown("Platform")!.Require<Text>().Value;
            host.Click("BtnShow");
            host.Run(5);
            host.Click("BtnProcess");
            Assert.Equal(
                $"恭喜你，已经看{platform}平台1个广告共计观看了1个广告",
                host.FindShown("Process")!.Require<Text>().Value
            );
        });

    [Theory]
    [InlineData("https://games.example/other", 1)]
    [InlineData("file:///bin/sh", 0)]
    public void A_promoted_game_opens_only_a_web_address(string address, int opened) =>
        Isolated.Run(
            host =>
            {
                host.StartPanels(SDKUI.CrossExtensionPanel);
                TDAppConfigTable.Parse(SdkRig.Table("Id\tValue", "a.b\tAndroid", $"a.b.download_android\t{address}"));
                UIMgr.S.OpenPanel(SDKUI.CrossExtensionPanel);
                host.Step(2);
                host.Click("BtnGet");
                Assert.Equal(opened, host.OpenedAddresses.Count);
            },
            expect: ["Can't find key a.b."]
        );
}

internal sealed class SuppliedView : NativeAdView
{
    protected override INativeAdHandler? FindHandler(string name) => Scene.FindComponent<ScriptedNativeAd>();
}

internal sealed class ScriptedNativeAd : NativeAdHandler
{
    public override string adTitle => "Title";
    /// <summary>
    /// Exposes the inherited reference count; 0 means that no view holds the handler any more.
    /// </summary>
    public int Binds => m_RefCount;

    /// <summary>
    /// Raises the end of the text load, which takes the view from its spinner to its texts.
    /// </summary>
    public void Arrive() => OnTextLoadFinish();
}
