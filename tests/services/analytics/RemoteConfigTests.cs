/*
 * Fetches the game's config tables from a loopback server and checks when they are applied,
 * refused or fetched again. Serve prepares the host, fills the server with three files and points
 * the client at it; Check then runs one complete update round. The tests count requests to tell a
 * real fetch from a skipped one. Separate tests cover the refusal of an untrusted certificate and
 * the comparison of version numbers.
 */
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Ostrel.Tests;

public sealed class RemoteConfigTests
{
    private const string Folder = "com.ostrel.game/config/";

    [Fact]
    public void Fresh_tables_are_applied_and_fetched_again_only_after_three_hours() =>
        Isolated.Run(host =>
        {
            using var server = Serve(host, "offline");
            Check(host);
            Assert.False(ConfigMgr.S.isAppOnline);
            // This round comes too soon after the first and must not fetch, so the count stays at
            // the three files of the first round.
            Check(host);
            Assert.Equal(3, server.Requests.Count);

            host.Now += TimeSpan.FromHours(3);
            // The spaces and the capital letter are deliberate: the state has to be recognised in
            // spite of both.
            server.Files[Folder + "remote_config.txt"] = StateTable(" Online ");
            Check(host);
            Assert.True(ConfigMgr.S.isAppOnline);
        });

    [Fact]
    public void A_bad_download_leaves_the_old_file_and_is_tried_again_at_once() =>
        Isolated.Run(
            host =>
            {
                using var server = Serve(host, "offline");
                Check(host);
                host.Now += TimeSpan.FromHours(4);
                // Served with success but not a table, so the content itself has to be rejected
                // before it replaces the stored file.
                server.Files[Folder + "remote_config.txt"] = "<html>"u8.ToArray();
                Check(host);
                Assert.Contains("Update Config Error:HotUpdateRes:remote_config.txt", host.Problems());
                Assert.Equal(
                    StateTable("offline"),
                    File.ReadAllBytes(FilePath.persistentDataPath4Res + "config/remote_config.txt")
                );
                // The clock has not been moved since the failure, yet all files are asked for
                // again: three rounds of three requests make 9.
                Check(host);
                Assert.Equal(9, server.Requests.Count);
            },
            expect: ["Update Config Error:HotUpdateRes:remote_config.txt"]
        );

    [Fact]
    public void A_server_with_a_self_signed_certificate_never_hears_the_request() =>
        Isolated.Run(host =>
        {
            using var key = RSA.Create(2048);
            // Valid from 1970 for 200 years, so the refusal can only come from the missing trust
            // and not from an expired date.
            using var certificate = new CertificateRequest(
                "CN=localhost",
                key,
                HashAlgorithmName.SHA256,
                RSASignaturePadding.Pkcs1
            ).CreateSelfSigned(DateTimeOffset.UnixEpoch, DateTimeOffset.UnixEpoch.AddYears(200));
            using var listener = new TcpListener(IPAddress.Loopback, 0);
            listener.Start();
#pragma warning disable RS0030 // A server that the client must refuse, answering on a thread of its own.
            // Accepting and the handshake both block, while the test's own thread has to keep
            // stepping the host. The result is true only if a byte of the request was read; a
            // closed connection and a failed handshake both give false.
            var heard = Task.Run(() =>
            {
                using var stream = new SslStream(listener.AcceptTcpClient().GetStream());
                try
                {
                    stream.AuthenticateAsServer(certificate);
                    return stream.ReadByte() >= 0;
                }
                catch (Exception refusal)
                    when (refusal is IOException or System.Security.Authentication.AuthenticationException)
                {
                    return false;
                }
            });
#pragma warning restore RS0030

            RestResponse? response = null;
            RestClient.Request(
                new($"https://localhost:{((IPEndPoint)listener.LocalEndpoint).Port}/"),
                answer => response = answer
            );
            host.RunUntil(() => response != null, seconds: 40);
            Assert.Contains("SSL", response!.Error);
            Assert.False(heard.Result);
        });

    /// <summary>
    /// Parts are compared as numbers, so 10 beats 9. A missing part counts as zero, which makes 1.0
    /// and 1.0.0 equal, and an empty version is never newer.
    /// </summary>
    [Theory]
    [InlineData("1.10", "1.9", true)]
    [InlineData("1.9", "1.10", false)]
    [InlineData("2", "1.0.3", true)]
    [InlineData("1.0", "1.0.0", false)]
    [InlineData("", "1.0.0", false)]
    public void Versions_compare_part_by_part(string version, string than, bool isNewer) =>
        Assert.Equal(isNewer, RemoteConfigMgr.IsNewerVersion(version, than));

    /// <summary>The game's own remote settings, in the given state.</summary>
    private static byte[] StateTable(string state) =>
        System.Text.Encoding.UTF8.GetBytes(
            System.Text.RegularExpressions.Regex.Replace(
                File.ReadAllText(Path.Combine(Host.FindContentFolder()!, "config", "remote_config.txt")),
                @"(?m)^key_app_state\t.*$",
                $"key_app_state\t{state}"
            )
        );

    /// <summary>
    /// Call this before Check. The caller owns the returned server and must dispose of it.
    /// </summary>
    private static LoopbackServer Serve(HeadlessHost host, string state)
    {
        host.StartAds();
        var server = new LoopbackServer();
        server.Files[Folder + "remote_config.txt"] = StateTable(state);
        foreach (string file in (string[])["app_config.txt", "ad_config.txt"])
            server.Files[Folder + file] = File.ReadAllBytes(Path.Combine(Application.ContentFolder, "config", file));
        SdkRig.Config.configServerUrl = server.Address.TrimEnd('/');
        AppConfig.S.isResUpdateActive = true;
        return server;
    }

    /// <summary>
    /// The callback must hold back for at least 8.9 seconds, even in a round that fetches nothing,
    /// and it must also come after a failed download.
    /// </summary>
    private static void Check(HeadlessHost host)
    {
        bool isDone = false;
        RemoteConfigMgr.S.StartChecker(() => isDone = true);
        host.Run(8.9f);
        Assert.False(isDone);
        host.RunUntil(() => isDone, seconds: 40);
    }
}
