/*
 * Checks web requests, downloads to files, pictures from the web, and the updating of resource
 * packages against a LoopbackServer. Publish puts a catalogue on that server and points the update
 * manager at it, and Await turns a callback into a return value by running the host until it
 * answers. The update tests then go through CheckUpdate and StartUpdate in that order. What the
 * server was asked for and what lies on disk are checked along with the outcomes.
 */
namespace Ostrel.Tests;

public class DownloadTests
{
    private const string Catalogue = "Assets/extra/asset_bindle_config.bin";

    [Fact]
    public void A_request_gives_the_answer_or_the_reason_why_there_is_none() =>
        Isolated.Run(host =>
        {
            using var server = new LoopbackServer { Files = { ["echo"] = "é"u8.ToArray() } };
            WebRequest posted = WebRequest.Post(server.Address + "echo", "{ü}"),
                missing = WebRequest.Get(server.Address + "none"),
                nonsense = WebRequest.Get("no address");
            // An address that cannot be parsed also ends as a finished request with an Error, so
            // the caller needs no try block.
            host.RunUntil(() => posted.IsDone && missing.IsDone && nonsense.IsDone);
            Assert.Equal((true, "é"), (posted.Succeeded, posted.Text));
            Assert.Contains(("POST", "echo", "{ü}"), server.Requests);
            Assert.Equal((false, 404), (missing.Succeeded, missing.StatusCode));
            Assert.NotNull(nonsense.Error);
        });

    [Fact]
    public void Only_a_complete_and_valid_download_replaces_the_old_file() =>
        Isolated.Run(host =>
        {
            using var server = new LoopbackServer { Files = { ["good"] = "new"u8.ToArray(), ["invalid"] = [1] } };
            server.Stall("stalled");
            string[] names = ["good", "invalid", "stalled", "missing"];
            var loader = ResLoader.Allocate();
            List<string> outcomes = [];
            foreach (string name in names)
            {
                string path = FilePath.persistentDataPath4Res + name;
                File.WriteAllText(path, "old");
                // Add2Load creates the resource that GetRes finds below, and SetUpdateInfo must
                // fill it in before LoadAsync starts. The callback reads the file at once, so it
                // records what a caller would see at that moment.
                loader.Add2Load(
                    "HotUpdateRes:" + name,
                    (ok, _) => outcomes.Add($"{name} {ok} {File.ReadAllText(path)}")
                );
                ResMgr
                    .S.GetRes<HotUpdateRes>("HotUpdateRes:" + name)!
                    .SetUpdateInfo(path, server.Address + name, 3, raw => raw.Length == 3);
            }
            loader.LoadAsync();
            host.RunUntil(() => outcomes.Count == names.Length, seconds: 15);
            // Outcomes stand in the order of finishing. The invalid download ends last, even after
            // the stalled one has timed out.
            Assert.Equal(["good True new", "missing False old", "stalled False old", "invalid False old"], outcomes);
            Assert.Contains(host.Log, line => line.Text.EndsWith("Error:TimeOut", StringComparison.Ordinal));
        });

    [Fact]
    public void A_web_picture_is_fetched_once_and_a_failed_one_stays_hidden() =>
        Isolated.Run(
            host =>
            {
                using var server = new LoopbackServer
                {
                    Files = { ["a.png"] = new Texture(3, 2).EncodePng(), ["junk"] = [1] },
                };
                var image = new RectNode("Photo").Add<RawImage>();
                var view = image.Node.Add<NetImageView>();
                foreach (string file in new[] { "a.png", "junk", "a.png" })
                {
                    view.imageUrl = server.Address + file;
                    // Setting a new address hides the image at once, so the previous picture is
                    // not shown while the next loads.
                    Assert.False(image.Enabled);
                    host.Step(3);
                    Assert.Equal(file == "junk" ? (false, null) : (true, 3), (image.Enabled, image.Texture?.Width));
                }
                // The third round asks for a.png again but sends no request, as the picture is
                // already held.
                Assert.Equal(["a.png", "junk"], server.Requests.Select(request => request.Path));
            },
            expect: ["WWW Errors:The answer is not a picture."]
        );

    [Fact]
    public void An_update_gives_up_on_a_corrupt_bundle_and_later_fetches_only_what_is_left() =>
        Isolated.Run(
            host =>
            {
                using var server = new LoopbackServer();
                var remote = new AssetDataTable();
                byte[] hats = remote.Add("extra/hats", "Hat");
                server.Files["Assets/extra/boots"] = remote.Add("extra/boots", "Boot");
                // Zero bytes of the right length pass a check of size, so only the hash in the
                // catalogue can tell that the bundle is corrupt.
                server.Files["Assets/extra/hats"] = new byte[hats.Length];
                Publish(server, remote);

                Assert.True(Await(host, ResUpdateMgr.S.CheckUpdate));
                // StartUpdate answers true when something failed and false when all went well, the
                // opposite of what one may expect. The corrupt bundle is asked for three times
                // before it is given up.
                Assert.True(Await(host, ResUpdateMgr.S.StartUpdate));
                Assert.Equal(
                    3,
                    server.Requests.Count(request => request.Path.EndsWith("hats", StringComparison.Ordinal))
                );
                // The new catalogue is not stored while a bundle is lacking. If it were, the next
                // check would find nothing left to do.
                Assert.False(File.Exists(FilePath.persistentDataPath4Res + Catalogue));

                server.Files["Assets/extra/hats"] = hats;
                ResMgr.S.ReloadABTable();
                Assert.True(Await(host, ResUpdateMgr.S.CheckUpdate));
                Assert.False(Await(host, ResUpdateMgr.S.StartUpdate));
                // Counted over both updates: boots arrived the first time and is not fetched
                // again.
                Assert.Single(server.Requests, request => request.Path.EndsWith("boots", StringComparison.Ordinal));
                ResMgr.S.ReloadABTable();
                Assert.NotNull(ResLoader.Allocate().LoadSync<Node>("Hat"));
            },
            expect: ["Update Res Failed:HotUpdateRes:extra/hats", "Try Start Update Failed Res."]
        );

    [Fact]
    public void Names_from_a_server_cannot_lead_out_of_the_download_folder() =>
        Isolated.Run(
            host =>
            {
                using var server = new LoopbackServer();
                var remote = new AssetDataTable();
                remote.Add("extra/../../../escaped", "Hat");
                Publish(server, remote);
                // One bad bundle name makes the whole catalogue unreadable, so no update is
                // offered.
                Assert.False(Await(host, ResUpdateMgr.S.CheckUpdate));

                string zip = FilePath.persistentDownloadCachePath + "a.zip";
                bool Unzips(string entry)
                {
                    File.WriteAllBytes(zip, Bundles.Zip((entry, "x")));
                    return Await(host, done => ZipMgr.S.UnZip(zip, FilePath.persistentDataPath4Res, done));
                }
                Assert.True(Unzips("extra/fine"));
                Assert.False(Unzips("../escaped"));
                // One step up from the download folder is persistentDataPath, so this is where the
                // entry would have landed.
                Assert.False(File.Exists(FilePath.persistentDataPath + "escaped"));
            },
            expect: ["leads outside the download folder", "Failed Deserialize AssetDataTable"]
        );

    private static void Publish(LoopbackServer server, AssetDataTable remote)
    {
        // The server's copy gets a folder of its own, since a test checks that no catalogue
        // appears among the downloaded files. Bundles must be added to the table before this call,
        // but served files may still be swapped afterwards.
        string staging = FilePath.persistentDataPath + "server/";
        remote.Save(staging + "Assets/");
        server.Files[Catalogue] = File.ReadAllBytes(staging + Catalogue);
        ResUpdateConfig.RES_WEB_URL = server.Address;
        ResUpdateMgr.S.AddPackage(new ResPackage("extra", "Assets/"));
    }

    private static bool Await(HeadlessHost host, Action<Action<bool>> start)
    {
        // Null means not answered yet, which keeps a false answer apart from none and also works
        // when the callback comes at once.
        bool? outcome = null;
        start(result => outcome = result);
        host.RunUntil(() => outcome != null);
        return outcome!.Value;
    }
}
