/*
 * Checks how ResLoader and ResMgr share, load and release resources, and how catalogues, scenes,
 * languages and packages feed them. Start adds templates and then initialises ResMgr; tests with
 * bundles save their catalogue first, so that it is there to be read. A loader is filled with
 * Add2Load, started with LoadAsync and given back with Recycle2Cache, while host.Step lets loads
 * finish and unused resources go. Callbacks add to a list, so their order and number can be
 * compared.
 */
namespace Ostrel.Tests;

public class ResLoaderTests
{
    [Fact]
    public void A_resource_is_shared_by_its_loaders_and_swept_after_the_last() =>
        Isolated.Run(host =>
        {
            Start("Crate");
            ResLoader first = ResLoader.Allocate(),
                second = ResLoader.Allocate();
            var instance = first.LoadSync<Node>("crate")!.Clone();
            // The short name ignores case and leads to the same object as the full path, so two
            // loaders hold one resource and not two copies.
            Assert.Same(first.LoadSync("Resources/Fixtures/Crate"), second.LoadSync("crate"));

            first.Recycle2Cache();
            host.Step();
            // The second loader still holds the crate, so the frame after the first release must
            // not sweep it.
            Assert.NotNull(ResMgr.S.GetAsset<Node>("crate"));
            second.Recycle2Cache();
            host.Step();
            Assert.Equal((0, 0), (ResMgr.S.totalResCount, AssetBundleRes.s_ActiveCount));
            // The clone belongs to its user and outlives the template it was made from.
            Assert.True(instance != null);
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void Eight_loads_run_at_once_and_the_loader_completes_once() =>
        Isolated.Run(host =>
        {
            string[] names = [.. Enumerable.Range(0, 9).Select(i => $"Crate{i}")];
            Start(names);
            var loader = ResLoader.Allocate();
            int completions = 0;
            loader.Add2Load(names);
            loader.LoadAsync(() => completions++);
            host.Step();
            // After one frame eight of the nine are loaded. The one left is Crate0, which was
            // added first, so waiting loads are not started in the order they were added.
            Assert.Equal((0, "Crate0"), (completions, names.Single(name => ResMgr.S.GetAsset<Node>(name) == null)));
            host.Step(3);
            Assert.Equal((1, true), (completions, loader.IsAllResLoadSuccess()));
        });

    [Fact]
    public void A_released_loader_is_never_called_back_and_a_synchronous_load_overtakes_one_in_flight() =>
        Isolated.Run(host =>
        {
            Start("Crate");
            List<string> calls = [];
            ResLoader patient = ResLoader.Allocate(),
                gone = ResLoader.Allocate();
            patient.Add2Load(
                "Crate",
                (ok, _) =>
                {
                    calls.Add($"loaded {ok}");
                    // Both loaders wait for the same crate, so this release happens while its
                    // listeners are being told. The released loader must drop out even then.
                    gone.Recycle2Cache();
                }
            );
            gone.Add2Load("Crate", (_, _) => calls.Add("released"));
            patient.LoadAsync(() => calls.Add("done"));
            gone.LoadAsync(() => calls.Add("released"));

            // The asynchronous load has started but no frame has passed. The synchronous one must
            // give the crate now, and the waiting loader must still hear of it exactly once.
            Assert.NotNull(ResLoader.Allocate().LoadSync("Crate"));
            host.Step(3);
            Assert.Equal(["loaded True", "done"], calls);
        });

    [Theory]
    [InlineData("Resources/Nothing", "Failed to Load Resources:Resources/Nothing")]
    [InlineData("Broken", "templates/fixtures/Broken.xml:1")]
    [InlineData("Orphan", "Failed Load AssetBundle:extra/missing")]
    [InlineData("Egg", null)]
    public void An_asynchronous_load_that_cannot_succeed_reports_failure_and_completes(string name, string? message) =>
        Isolated.Run(
            host =>
            {
                Assets.AddText("templates/fixtures/Broken.xml", "<Node><NoSuchComponent/></Node>");
                var table = new AssetDataTable();
                // The catalogue lists this bundle but no file is written for it, so Orphan has its
                // own file and lacks only what it depends on.
                table.Add("extra/missing", "Lost");
                SafeFile.Write(
                    Bundles.DownloadFolder + "extra/orphans",
                    table.Add("extra/orphans", "Orphan", "extra/missing")
                );
                // Eggs and hens depend on each other. Loading must end in failure instead of
                // waiting for ever, and no particular message is demanded, hence the null.
                table.Add("extra/eggs", "Egg", "extra/hens");
                table.Add("extra/hens", "Hen", "extra/eggs");
                // The catalogue has to be saved before Start, which initialises the resource
                // manager.
                table.Save(Bundles.DownloadFolder);
                Start();

                List<string> calls = [];
                var loader = ResLoader.Allocate();
                loader.Add2Load(name, (ok, _) => calls.Add($"loaded {ok}"));
                loader.LoadAsync(() => calls.Add("done"));
                host.Step(5);
                // The loader still completes after a failure, and it does so after the callback of
                // the resource.
                Assert.Equal(["loaded False", "done"], calls);
                if (message != null)
                    Assert.Contains(host.UnexpectedLog, line => line.Text.Contains(message));
            },
            expect: message is null ? [] : [message]
        );

    [Fact]
    public void A_name_that_nothing_knows_is_reported_and_not_registered() =>
        Isolated.Run(
            host =>
            {
                Assert.Null(ResLoader.Allocate().LoadSync("Nothing"));
                Assert.Equal(
                    ["Not Find ResCreate For Res:Nothing", "Failed to Load Res:Nothing"],
                    host.UnexpectedLog.Select(line => line.Text)
                );
                // A name without a creator leaves no empty entry behind that a later lookup could
                // find.
                Assert.Equal(0, ResMgr.S.totalResCount);
            },
            expect: ["Not Find ResCreate For Res:Nothing", "Failed to Load Res:Nothing"]
        );

    [Fact]
    public void Scenes_open_from_downloaded_bundles_and_other_languages_stay_inactive() =>
        Isolated.Run(
            host =>
            {
                var table = new AssetDataTable();
                SafeFile.Write(Bundles.DownloadFolder + "extra/i18res/cn/a", table.Add("extra/i18res/cn/a", "Cave"));
                // The castle is listed for another language and no file is written for it; its
                // name alone must fail to resolve.
                table.Add("extra/i18res/en/a", "Castle");
                table.Save(Bundles.DownloadFolder);
                Start();

                List<string> outcomes = [];
                SceneMgr.S.LoadABSceneAsync("Cave", (name, ok) => outcomes.Add($"{name} {ok}"));
                SceneMgr.S.LoadABSceneAsync("Castle", (name, ok) => outcomes.Add($"{name} {ok}"));
                host.Step(4);
                // Cave was asked for first but needs its bundle loaded, while Castle is refused on
                // lookup and so answers sooner.
                Assert.Equal(["Castle False", "Cave True"], outcomes);
                Assert.True(Scene.Find("Cave") != null);
                // The bundle is released once its scene is open, and the scene stays.
                Assert.Equal(0, AssetBundleRes.s_ActiveCount);
            },
            expect: ["Not Find AssetData For Asset:Castle"]
        );

    [Theory]
    [InlineData("en-US", "en")]
    [InlineData("ru-RU", "ru")]
    [InlineData("zh-TW", "tw")]
    public void The_start_names_in_its_log_the_language_that_it_switched_to(string device, string language) =>
        Assert.Equal(
            [$"AssetDataTable Switch 2 Language:{language}"],
            Isolated.Run(
                host =>
                {
                    Playthrough.Boot(host);
                    return host
                        .Log.Select(line => line.Text)
                        .Where(text => text.Contains("Switch 2 Language"))
                        .ToList();
                },
                new() { LanguageTag = device }
            )
        );

    [Fact]
    public void A_damaged_catalogue_file_never_throws() =>
        Isolated.Run(
            _ =>
            {
                var table = new AssetDataTable();
                table.Add("extra/a", "Crate", "extra/b");
                table.Save(Bundles.DownloadFolder);
                string path = Bundles.DownloadFolder + "extra/" + ProjectPathConfig.abConfigfileName;
                byte[] whole = File.ReadAllBytes(path);
                // Each position is tried in two ways: with that byte overwritten, and with the
                // file cut off before it, from an empty file up to one byte short.
                for (int at = 0; at < whole.Length; at++)
                {
                    File.WriteAllBytes(path, [.. whole[..at], 0xFF, .. whole[(at + 1)..]]);
                    // An overwritten byte may still leave a readable catalogue, so the result is
                    // not checked, only that nothing is thrown. A new table keeps one attempt from
                    // affecting the next.
                    new AssetDataTable().LoadPackageFromFile(path);
                    File.WriteAllBytes(path, whole[..at]);
                    // A file that was cut short must give null and not a partly filled catalogue.
                    Assert.Null(AssetDataPackage.SerializeData.Load(path));
                }
            },
            expect:
            [
                "DeserializeBinary Failed!",
                "Failed Deserialize AssetDataTable",
                "Failed Load AssetDataTable",
                "Unable to read beyond the end of the stream.",
                "leads outside the download folder",
                "An asset lies in a bundle that the catalogue does not list.",
            ]
        );

    [Fact]
    public void A_zip_package_is_read_like_the_content_folder() =>
        Isolated.Run(_ =>
        {
            string path = FilePath.persistentDataPath + "game.apk";
            File.WriteAllBytes(path, Bundles.Zip(("assets/config/a.txt", "hi"), ("code/b.txt", "")));
            FileMgr.S.OpenPackage(path);
            // Names are given without the leading assets folder and in any case.
            // FindResInAppInternal answers false for the same name, so the two lookups cannot
            // stand in for each other.
            Assert.True(FileMgr.S.FileExists("CONFIG/A.txt"));
            Assert.False(FileMgr.S.FindResInAppInternal("CONFIG/A.txt"));
            Assert.Equal("hi"u8.ToArray(), FileMgr.S.ReadSync("config/a.txt"));

            List<string> found = [];
            FileMgr.S.GetFileInInner(".txt", found);
            // Only one text file is found, as code/b.txt lies outside the assets folder. The name
            // that the search gives can be opened as it is.
            Assert.Equal("hi", new StreamReader(FileMgr.S.OpenReadStream(Assert.Single(found))!).ReadToEnd());
        });

    private static void Start(params string[] templates)
    {
        foreach (string name in templates)
            Assets.AddText($"templates/fixtures/{name}.xml", "<Node/>");
        // Templates are added before the resource manager is initialised; called with no names,
        // this only initialises it.
        ResMgr.S.InitResMgr();
    }
}
