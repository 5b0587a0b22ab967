/*
 * Checks what each analytics and attribution adapter passes on to its SDK. The SDKs are replaced
 * by fakes or by a fake Android bridge that record calls as text, so an expected list fixes the
 * arguments, the order and the calls that must not happen. Some tests go through the
 * DataAnalysisMgr hub, which picks adapters by the DAPE flags, while others create an adapter
 * directly. Fakes are installed before the SDKs start or the adapter is first used.
 */
namespace Ostrel.Tests;

public sealed class AdapterTests
{
    private static DataAnalysisMgr Hub => DataAnalysisMgr.S;

    [Fact]
    public void Revenue_reaches_each_attribution_service_in_its_own_form() =>
        Isolated.Run(
            host =>
            {
                List<string> calls = [];
                // Both fakes write to one list, so sdk.Take() below returns the calls of the two
                // services in the order in which they were made.
                Sdks.Attribution = Fake.Of<IAttributionSdk>(out var sdk, calls);
                Sdks.TokenAttribution = Fake.Of<ITokenAttributionSdk>(out _, calls);
                host.StartSdks(calls);
                // Only buy has a token. The event without one is not sent and leaves a problem in
                // the log instead.
                TDAdjustEvtTokenTable.Parse(SdkRig.Table("Id\tToken", "buy\tabc"));
                const int both = DAPE.Appsflyer | DAPE.Adjust;

                // Zero revenue reaches neither service. The tiny amount that follows must reach
                // the first as plain decimal text, 0.00001, and the second as a number, which the
                // recorder prints as 1E-05.
                Hub.CustomAdRevenueEvent("paid", both, 0);
                Hub.CustomAdRevenueEvent("paid", both, 0.00001);
                Hub.CustomValueEvent("s_ad_imp", both, 2);
                // The caller's own revenue of 7 is kept and the value 2 gives way to it. The two
                // value events reach only the first service, although both flags are set.
                Hub.CustomValueEvent("other", both, 2, "x", new() { ["revenue"] = 7 });
                // Revenue is taken out of the parameters and passed as the amount, 0.5, while the
                // event's name is added to those that remain.
                Hub.CustomEventDic("buy", DAPE.Adjust, new() { ["revenue"] = 0.5, ["count"] = 3 });
                Hub.CustomEvent("tokenless", DAPE.Adjust);

                Assert.Equal(
                    [
                        "SendEvent(paid, {af_revenue=0.00001})",
                        "TrackAdRevenue(applovin_max_sdk, 1E-05, USD)",
                        "SendEvent(s_ad_imp, {af_revenue=2})",
                        "SendEvent(other, {revenue=7, description=x})",
                        "TrackEvent(abc {event_name=buy, count=3} 0.5)",
                    ],
                    sdk.Take()
                );
                Assert.Equal(["Can't find key tokenless in TDAdjustEvtToken"], host.Problems());
            },
            expect: ["Can't find key tokenless in TDAdjustEvtToken"]
        );

    [Fact]
    public void Conversion_data_is_reported_once_for_each_distinct_text() =>
        Isolated.Run(host =>
        {
            var analytics = host.StartSdks();
            // The status has to be trimmed and put in lower case to give organic, and the null
            // af_adset must give way to adset, so b is reported.
            const string data = """{"af_status":" Organic ","af_adset":null,"adset":"b","campaign_id":7}""";

            // Four texts lead to a single Track: the one that is not JSON, the empty one and the
            // repeat add none.
            foreach (var text in (string[])["not json", "", data, data])
                AppsFlyerInstance.S.onConversionDataSuccess(text);
            AppsFlyerInstance.S.onOpenStoreLinkGenerated("file:///bin/sh");

            Assert.Equal(
                [
                    "UserSet({s_campaign=empty})",
                    "UserSet({s_media_source=empty})",
                    "UserSet({s_media_source=organic})",
                    "UserSet({s_af_adset=b})",
                    $"Track(s_appsflyer_attribute, {{pre_conversion_data=empty, s_conversion_data={data}, s_campaign_id=7, s_event_times=0}})",
                ],
                analytics.Take()
            );
            Assert.Empty(host.OpenedAddresses);
        });

    /// <summary>
    /// In the first case the second poll brings the attribution and polling stops there. In the
    /// second it would come only with the fifth poll, which is not made, so nothing is copied.
    /// </summary>
    [Theory]
    [InlineData(2, 2, true)]
    [InlineData(5, 4, false)]
    public void The_attribution_is_polled_until_it_comes_four_times_at_most(
        int readyAt,
        int expectedPolls,
        bool copied
    ) =>
        Isolated.Run(host =>
        {
            var polls = 0;
            // The referrer is JSON inside a JSON string and has to be parsed twice to reach
            // spring. It also outranks the network's name: Unattributed is reported as Facebook.
            var attribution = new InstallAttribution
            {
                Network = "Unattributed",
                InstallReferrer = """{"fb_install_referrer":"{\"campaign_group_name\":\"spring\"}"}""",
            };
            Sdks.TokenAttribution = Fake.Of<ITokenAttributionSdk>(out var sdk);
            sdk.Runs("GetAttribution", _ => ++polls == readyAt ? attribution : null);
            var analytics = host.StartSdks();

            // This is long enough for all four polls, so a fifth would be noticed if it came soon
            // after them.
            host.Run(seconds: 130);

            Assert.Equal(expectedPolls, polls);
            foreach (var sent in (string[])["s_media_source=Facebook", "s_campaign=spring", "FB_INSTALL_REF"])
                Assert.Equal(copied, analytics.Calls.Any(call => call.Contains(sent)));
        });

    [Fact]
    public void The_social_event_log_gets_only_level_events_before_it_has_started() =>
        Isolated.Run(host =>
        {
            Sdks.SocialNetwork = Fake.Of<ISocialNetworkSdk>(out var sdk);
            IDataAnalysisAdapter adapter = new FacebookDataAdapter();

            // The SDK has not reported that it is initialized, so this event is dropped, while the
            // failed level on the next line is logged all the same.
            adapter.CustomEvent("early", null);
            adapter.LevelFailed("7", "fell");
            sdk.Answers("IsInitialized", true);
            // The parameters already hold a description, so the label must not replace it.
            adapter.CustomValueEvent("spent", 4, "label", new() { ["fb_description"] = "kept" });

            Assert.Equal(
                [
                    "LogAppEvent(Event_Dying, 1, {fb_level=7, fb_description=fell})",
                    "LogAppEvent(spent, 4, {fb_description=kept})",
                ],
                sdk.Take()
            );
        });

    [Fact]
    public void The_in_house_adapter_drives_its_sdk_through_the_bridge_and_leaves_impressions_out() =>
        Isolated.Run(host =>
        {
            var android = FakeAndroid.Install();
            IDataAnalysisAdapter adapter = new InlaySDKAdapter();
            // Nothing may reach the bridge before the init, so this event is missing from the
            // calls below, as is s_ad_imp later on.
            adapter.CustomEvent("before_init", null);

            Assert.True(adapter.InitWithConfig(null, new InlaySDKConfig()));
            adapter.CustomEvent("s_ad_imp", null);
            adapter.CustomValueEvent("buy", 2, null, new() { ["revenue"] = 9 });
            InlaySDKMgr.S.SetWhitelist(["a", "b"]);
            // The bridge method is called with the application alone; the text given here is not
            // passed on.
            InlaySDKMgr.S.ReportLogOutSuccess("dropped");

            Assert.Equal(
                [
                    "getInstance()",
                    "getApplication()",
                    "enableDebugMode(False)",
                    "enableAppsFlyer(True)",
                    "enableUmeng(False)",
                    "enableFacebook(False)",
                    "enableFireBase(False)",
                    "init(getApplication)",
                    "put(revenue, 9)",
                    "reportCustomEvent(getApplication, buy, HashMap)",
                    "setWhitelist(a,b)",
                    "reportLogOutSuccess(getApplication)",
                ],
                android.Calls
            );
        });

    [Fact]
    public void The_ab_testing_client_answers_defaults_until_it_is_configured() =>
        Isolated.Run(host =>
        {
            var android = FakeAndroid.Install();
            android.Answers["getAbConfig"] = 8;
            var client = RangersClientMgr.S.GetInstance();
            // A config without an app id is refused. The next read then returns the caller's
            // default of 3 without touching the bridge, which would have answered 8.
            Assert.False(new RangersAdapter().InitWithConfig(null, new RangersConfig()));
            Assert.Equal(3, client.GetABIntValue("key", 3));

            var adapter = new RangersAdapter();
            Assert.True(adapter.InitWithConfig(null, new RangersConfig { appId = "1" }));
            adapter.CustomEvent("tap", null);

            // The calls are compared before the last read, because that read goes over the bridge
            // and would add a call of its own. The bridge names an object after the call that
            // returned it, so init receives what setAutoStart gave back.
            Assert.Equal(
                [
                    "getApplication()",
                    "setUriConfig(1)",
                    "setPicker(Picker)",
                    "setAbEnable(True)",
                    "setEnablePlay(True)",
                    "setAutoStart(True)",
                    "init(currentActivity, setAutoStart)",
                    "put(null, null)",
                    "onEventV3(tap, put)",
                ],
                android.Calls
            );
            Assert.Equal(8, client.GetABIntValue("key", 3));
        });

    [Fact]
    public void The_unregistered_adapters_translate_labels_for_their_sdks() =>
        Isolated.Run(host =>
        {
            List<string> calls = [];
            Sdks.DesignAnalytics = Fake.Of<IDesignAnalyticsSdk>(out _, calls);
            Sdks.SessionAnalytics = Fake.Of<ISessionAnalyticsSdk>(out _, calls);
            Sdks.Campaigns = Fake.Of<ICampaignSdk>(out var campaigns);
            campaigns.Answers("GetTracker", Fake.Of<ICampaignTracker>(out _, calls));
            var campaign = new TenjinDataAdapter();
            Assert.False(campaign.InitWithConfig(null, new TenjinConfig()));

            campaign.InitWithConfig(null, new TenjinConfig { apiKey = "K", isCustomEvent = true });
            // Returning to the application connects again, which accounts for the second Connect.
            campaign.OnApplicationFocus();
            campaign.CustomEvent("e", 1);
            new TalkingDataAdapter().CustomEvent("e", 1);
            // A text label is joined to the event's name with a colon, while a number is passed as
            // the event's value.
            new GameAnalysisAdapter().CustomEvent("e", "x");
            new GameAnalysisAdapter().CustomEvent("e", 0.5f);

            Assert.Equal(
                [
                    "Connect(null)",
                    "Connect(null)",
                    "SendEvent(e, 1)",
                    "TrackEvent(e, 1, null)",
                    "DesignEvent(e:x, null, null)",
                    "DesignEvent(e, 0.5, null)",
                ],
                calls
            );
        });

    [Fact]
    public void The_first_ab_text_that_parses_holds() =>
        Isolated.Run(
            host =>
            {
                var fetches = 0;
                LibraABMgr.S.FetchABConfs((_, _) => fetches++);

                // Keys and values alternate between the equals signs. The first text names a twice
                // and fails, so it does not count as an answer. The second gives a the value 1,
                // with quotes and spaces removed, and drops b, which has no value. The third comes
                // too late to change anything.
                foreach (var text in (string[])["a=0=a=0", "\"a\" = 1 = b", "a=2"])
                    TTEventSender.abConfsCallback(text);

                Assert.Equal(
                    (1, "1", "none"),
                    (fetches, TTEventSender.GetABTestConf("a", "none"), TTEventSender.GetABTestConf("b", "none"))
                );
                Assert.StartsWith("abconfs exception:", Assert.Single(host.Problems()));
            },
            expect: ["abconfs exception:"]
        );

    [Fact]
    public void A_player_action_is_let_through_once_in_its_interval() =>
        Isolated.Run(
            host =>
            {
                // No interval is set yet, so the 9 is refused and not stored; otherwise the first
                // count below would already be let through.
                Assert.False(PernelEvtDefine.AddPlayerActionCount("tap", 9));
                PernelEvtDefine.SetPlayerActionInterval("tap", 3, cleanCount: false);
                // With an interval of 3, the third count is let through and starts the tally
                // afresh, so the fourth leaves it at 1.
                Assert.Equal(
                    [false, false, true, false],
                    Enumerable.Range(0, 4).Select(_ => PernelEvtDefine.AddPlayerActionCount("tap", 1))
                );
                // The kept tally of 1 and one more count reach the new interval of 2. Setting an
                // interval again is logged as a problem but still takes effect.
                PernelEvtDefine.SetPlayerActionInterval("tap", 2, cleanCount: false);
                Assert.True(PernelEvtDefine.AddPlayerActionCount("tap", 1));
            },
            expect: ["set interval first! error type: tap", "same type has been set already"]
        );
}
