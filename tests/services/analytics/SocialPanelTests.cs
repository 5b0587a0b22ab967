/*
 * Opens the Facebook panels in a headless host and checks what the player sees and can click.
 * StartPanels prepares the panel under test, and simulated clicks or network answers then move it
 * on. Shown nodes, events and recorded requests tell whether the panel reacted.
 */
namespace Ostrel.Tests;

public sealed class SocialPanelTests
{
    [Fact]
    public void A_failed_log_in_offers_another_try_and_a_way_out() =>
        Isolated.Run(
            host =>
            {
                host.StartPanels(SDKUI.FBLoginPanel);
                FacebookSocialAdapter.S.Init();
                var heard = SdkRig.Listen(SDKEventID.OnFBLoginEvent);
                FBHelper.S.Login();
                host.Run(1);
                host.Click("BtnRetry");
                host.Step(3);
                // One failure comes from the first attempt and one from the retry, so the button
                // really starts a new log-in.
                Assert.Equal(["OnFBLoginEvent[False]", "OnFBLoginEvent[False]"], heard);
                Assert.Null(host.FindShown("BtnOk"));
                host.Click("BtnClose");
                // -1 means that no panel is open any more.
                Assert.Equal(-1, UIMgr.S.FindTopPanel());
            },
            expect: ["There is no social network on this device.", "#Facebook Not Logged In"]
        );

    [Fact]
    public void The_ranking_appears_with_the_scores_and_crowns_the_first_three() =>
        Isolated.Run(host =>
        {
            host.StartPanels(SDKUI.FBRankPanel);
            var network = new LoggedInNetwork();
            int changes = 0;
            UIMgr.S.OpenPanel(
                SDKUI.FBRankPanel,
                panel => ((FBRankPanel)panel).RegisterReadyShowListener(() => changes++)
            );
            host.Step(2);
            Assert.Null(host.FindShown("List"));

            // The scores arrive in rising order, so the panel has to turn them round. With three
            // dollar signs only triple braces are filled in, which leaves the braces of the JSON
            // as they are.
            var scores = Enumerable
                .Range(1, 4)
                .Select(i => $$$"""{"score":{{{i}}},"user":{"id":"{{{i}}}","name":"Friend {{{i}}}"}}""");
            network.Answer(new($$"""{"data":[{{string.Join(',', scores)}}]}"""));
            var rows = host.FindShown("List")!
                .GetAllInChildren<FBRankCell>()
                .Select(row => string.Join(' ', row.GetAllInChildren<Text>().Select(label => label.Value)));
            // The labels of the first three rows hold only place and score; the player's name
            // appears from the fourth row on.
            Assert.Equal(["No.1 4", "No.2 3", "No.3 2", "No.4 Friend 1 1"], rows);
            Assert.Equal(1, changes);
        });

    [Fact]
    public void The_card_asks_once_for_a_player_that_the_network_will_not_describe() =>
        Isolated.Run(host =>
        {
            host.StartPanels(SDKUI.FBPlayerInfoPanel);
            var network = new LoggedInNetwork();
            UIMgr.S.OpenPanel(SDKUI.FBPlayerInfoPanel);
            host.Step();
            network.Answer(new() { Error = "Refused" });
            // A refused answer leaves the player unknown, and the card must not take that as a
            // reason to ask again.
            Assert.Equal(1, network.Sdk.Count("Get"));
        });
}
