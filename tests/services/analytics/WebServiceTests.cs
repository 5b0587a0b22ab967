/*
 * Drives the game's web calls against a loopback HTTP server, inside an isolated headless host.
 * Each test puts answers in the server's Files under the request path, starts a call, then steps
 * or runs the host so that the callback can arrive. The outcome is read from what the callback
 * received, the server's count of requests and the host's log. A log line that a test provokes on
 * purpose is declared through expect, since an undeclared error fails the run.
 */
using System.Text;

namespace Ostrel.Tests;

public sealed class WebServiceTests
{
    /// <summary>
    /// An empty value and an answer without success both leave the caller with null and log
    /// nothing; only an answer that is not JSON logs an error.
    /// </summary>
    [Theory]
    [InlineData("""{"success":true,"data":{"v":"on"}}""", "on", 0)]
    [InlineData("""{"success":true,"data":{"v":""}}""", null, 0)]
    [InlineData("""{"success":false,"data":{"v":"on"}}""", null, 0)]
    [InlineData("<html>", null, 1)]
    public void Only_a_found_value_reaches_the_caller_and_its_key_cannot_change_the_path(
        string answer,
        string? value,
        int errors
    ) =>
        Isolated.Run(
            host =>
            {
                using var server = new LoopbackServer();
                // The path holds the game, the shop and then the key, each escaped: the slash and
                // question mark of "a/b?c" become %2F and %3F, so the key stays one segment and
                // starts no query. Unescaped, the request would miss this entry and the "on" case
                // would fail.
                server.Files["v1/kv/my%20game/shop/a%2Fb%3Fc"] = Encoding.UTF8.GetBytes(answer);
                string? received = null;

                CustomExtensions.FetchRemoteConfParams(
                    "my game",
                    "a/b?c",
                    text => received = text,
                    "shop",
                    server.Address.TrimEnd('/')
                );
                host.Step(5);

                // One request in each case: an answer that arrives but cannot be used is not asked
                // for again.
                Assert.Equal((value, errors, 1), (received, host.UnexpectedLog.Count, server.Requests.Count));
            },
            expect: errors == 1 ? ["remote conf :"] : []
        );

    [Fact]
    public void A_failing_request_is_tried_four_times_five_seconds_apart() =>
        Isolated.Run(
            host =>
            {
                using var server = new LoopbackServer();
                CustomExtensions.FetchRemoteConfParams(
                    "game",
                    "key",
                    _ => Assert.Fail("There is no value."),
                    "shop",
                    server.Address.TrimEnd('/')
                );

                // Tries fall at about 0, 5, 10 and 15 seconds, so nine seconds see two of them,
                // and nothing is logged while tries remain. The further 30 seconds leave room for
                // a fifth, which must not come.
                host.Run(seconds: 9);
                Assert.Equal((2, 0), (server.Requests.Count, host.UnexpectedLog.Count));
                host.Run(seconds: 30);
                Assert.Equal(4, server.Requests.Count);
                Assert.StartsWith("404 >>> ", Assert.Single(host.Problems()));
            },
            expect: ["404 >>> "]
        );

    [Fact]
    public void A_stalled_request_times_out() =>
        Isolated.Run(host =>
        {
            using var server = new LoopbackServer();
            server.Stall("slow");
            RestResponse? response = null;
            RestClient.Request(new(server.Address + "slow") { Timeout = 15 }, ended => response = ended);

            // 14 and then 16 seconds lie on either side of the timeout of 15. The status is 0
            // because no answer came.
            host.Run(seconds: 14);
            Assert.Null(response);
            host.Run(seconds: 2);
            Assert.Equal(new RestResponse(0, "", "The request timed out."), response);
        });

    [Fact]
    public void Every_country_lookup_calls_back_once_and_only_a_good_answer_is_kept() =>
        Isolated.Run(
            host =>
            {
                using var server = new LoopbackServer();
                server.Files["json"] = Encoding.UTF8.GetBytes("""{"status":"success","countryCode":"NZ"}""");
                server.Files["damaged"] = Encoding.UTF8.GetBytes("{");
                List<string?> countries = [];

                foreach (
                    var address in (string[])
                        ["", server.Address + "json", server.Address + "damaged", server.Address + "absent"]
                )
                {
                    SdkRig.Config.geoLookupUrl = address;
                    GeoHelper.Check(place => countries.Add(place?.countryCode));
                    host.Step(5);
                }

                Assert.Equal([null, "NZ", null, null], countries);
                // Four lookups make three requests, as the empty address sends none. The damaged
                // and absent answers came after the good one and must not have replaced it.
                Assert.Equal(("NZ", 3), (GeoHelper.data!.countryCode, server.Requests.Count));
                Assert.StartsWith(">>>>>>>>>>>404", Assert.Single(host.Problems()));
            },
            expect: [">>>>>>>>>>>404"]
        );
}
