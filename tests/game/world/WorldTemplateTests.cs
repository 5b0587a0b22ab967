/*
 * Checks that a world template lacking its camera manager is reported twice over: by the content
 * check, with file and line, and by the running game, with one clear error. The same broken
 * template, put into the assets first, serves both halves.
 */
using Ostrel.Playtest;

namespace Ostrel.Tests;

public sealed class WorldTemplateTests
{
    /// <summary>
    /// Used both for the assertion and for the list of expected log lines, so the two cannot drift
    /// apart.
    /// </summary>
    private const string Missing =
        "No node of the scene has a GameCamMgr, and one made without its template lacks m_VirtualCam.";

    [Fact]
    public void A_world_without_the_camera_is_named_by_the_check_and_by_one_clear_line_in_game() =>
        Isolated.Run(
            host =>
            {
                Assets.AddText(
                    "templates/maps/World.xml",
                    "<Node>\n  <Node name=\"PathFindMgr\" base=\"PathFindMgr\"/>\n</Node>"
                );
                var report = new ContentReport(host);
                var world = Assets.FileAt("templates/maps/World.xml")!;
                // The report is filled by hand, so that the check judges this template alone.
                report.Loaded.Add((world, Assets.Read(AssetKind.Of(typeof(Node)), world)));
                new SingletonCheck().Run(report);
                Assert.Equal(
                    ["templates/maps/World.xml:1: no node has a GameCamMgr, which only its template can set up"],
                    report.Faults
                );

                Playthrough.Launch(host, recordEvents: false);
                host.Run(3);
                Assert.Equal(Missing, host.UnexpectedLog.First(line => line.Kind == LogKind.Error).Text);
            },
            // The scene cannot go on without its camera; the first line says why, before the hero's camera fails.
            expect: [Missing, "NullReferenceException"]
        );
}
