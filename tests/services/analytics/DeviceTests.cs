namespace Ostrel.Tests;

public sealed class DeviceTests
{
    [Fact]
    public void Failed_device_reads_are_logged_and_give_their_fallbacks() =>
        Isolated.Run(
            host =>
            {
                // An exception given as the answer makes every read of the activity fail. Each of
                // the three reads below logs one entry and returns its own fallback.
                FakeAndroid.Install().Answers["currentActivity"] = new InvalidOperationException("gone");
                Assert.Equal(
                    ("0", "", "android_" + Application.DeviceId),
                    (DeviceInfo.GetOpenGL(), AndroidDeviceID.GetOpenUdid(), DeviceInfo.GetDeviceID())
                );
                Assert.Equal(3, host.UnexpectedLog.Count);
            },
            expect: ["GetOpenGL, Exception", "gone"]
        );

    [Fact]
    public void The_desktop_bridge_keeps_one_device_id_and_reaches_the_clipboard()
    {
        // The folder outlives both hosts. It is all that they share, so the second can find the
        // first one's id only there.
        using var folder = new TempFolder();
        string Start() =>
            Isolated.Run(
                host =>
                {
                    new EditorClipBoard().SetText("copied");
                    Assert.Equal("copied", ClipboardFacade.GetText());
                    Assert.False(CustomExtensions.IsPermissionGranted(AndroidPermissionDefine.INTERNET));
                    return AndroidDeviceID.GetOpenUdid();
                },
                new() { DataFolder = folder.Path }
            );

        var id = Start();
        Assert.NotEmpty(id);
        Assert.Equal(id, Start());
    }

    [Fact]
    public void A_headless_host_names_its_device_after_its_seed()
    {
        static string Id(int seed) => Isolated.Run(_ => Application.DeviceId, new() { Seed = seed });
        Assert.Equal(Id(1), Id(1));
        Assert.NotEqual(Id(1), Id(2));
    }

    /// <summary>
    /// With nothing granted, three requests are made; with everything granted, none.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 3)]
    public void Only_permissions_not_yet_granted_are_asked_for(bool granted, int requests) =>
        Isolated.Run(host =>
        {
            var android = FakeAndroid.Install();
            android.Answers["IsPermissionGranted"] = granted;
            CustomExtensions.RequestSensitivePermissions();
            Assert.Equal(
                requests,
                android.Calls.Count(call => call.StartsWith("RequestPermissionAsync", StringComparison.Ordinal))
            );
        });

    [Fact]
    public void A_final_denial_falls_back_to_the_plain_one()
    {
        string? denied = null;
        // Only the plain denial has a handler, so the final one must be passed to it with the same
        // permission name.
        new AndroidPermissionCallback(onDenied: name => denied = name).OnPermissionDeniedAndDontAskAgain("camera");
        Assert.Equal("camera", denied);
    }

    [Theory]
    [InlineData("en", 1)]
    [InlineData("es", 0.6f)]
    [InlineData("zh-Hans", 0.1f)]
    public void A_language_keeps_the_first_ratio_that_lists_it(string language, float ratio) =>
        Assert.Equal(ratio, Isolated.Run(_ => UtilityMgr.S.getRatio(), new() { LanguageTag = language }));

    [Fact]
    public void Remote_settings_parse_leniently_and_fall_back_when_missing() =>
        Isolated.Run(
            host =>
            {
                TDRemoteConfigTable.Parse(SdkRig.Table("Id\tValue", "list\t1#x#3"));
                // The part that is not a number becomes 0 instead of being dropped, so the later
                // values keep their positions.
                Assert.Equal([1, 0, 3], TDRemoteConfigTable.QueryIntList("list", []));
                // A missing key returns the caller's default of 7 and is logged as a problem.
                Assert.Equal(7, TDRemoteConfigTable.QueryInt("absent", 7));
                Assert.Equal(["Can't find key absent in TDRemoteConfig"], host.Problems());
            },
            expect: ["Can't find key absent in TDRemoteConfig"]
        );
}
