/*
 * Walks the hero over the maps of five levels and checks, frame by frame, that grass leans from
 * him when he is near and not otherwise. Look does the checking as a FrameEnded handler while the
 * moves in Walk run, first on the patches' materials and then on what a draw list would draw. It
 * also gathers two tallies, which prove after each walk that there was grass to test.
 */
using Ostrel.Game;

namespace Ostrel.Tests;

public sealed class GrassTests
{
    /// <summary>What the patches of the maps answer to.</summary>
    private const float JudgeDistance = 5.5f;

    /// <summary>Further than the hero goes in a frame.</summary>
    private const float Stride = 0.5f;

    /// <summary>Out from the middle, where the buildings stand, and round through the open ground.</summary>
    private static readonly (Vector2 Direction, float Seconds)[] Walk =
    [
        (new(-1, 1), 1.5f),
        (new(-1, 0), 1.5f),
        (new(0, -1), 3),
        (new(1, 0), 3),
        (new(0, 1), 3),
    ];

    [Fact]
    public void Grass_on_every_map_bends_round_the_hero_where_he_walks_and_nowhere_else() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            foreach (int level in (int[])[1, 3, 5, 7, 9])
            {
                if (level > 1)
                    game.ReachLevel(level);
                string map = BattleGroundMgr.S.GetPhaseConf(1)!.levelMapName;
                var patches = Scene.FindComponents<GrassControl>().ToList();
                // Too few patches would let the checks in Look pass with little or nothing to
                // judge.
                Assert.True(patches.Count > 20, $"{map} has {patches.Count} patches of grass");

                var (mostIn, leaningDrawn) = (0, 0);
                void Look()
                {
                    // The hero may move after the grass has looked for him.
                    var hero = game.Hero.Node.Position;
                    bool IsNear(Vector3? passer) => passer is { } at && Vector3.Distance(at, hero) < Stride;
                    int isIn = 0;
                    foreach (var patch in patches)
                    {
                        float distance = Vector3.Distance(patch.Node.Position, hero);
                        // Patches between 5 and 6 from the hero are passed over, since his last
                        // move may have carried him across the limit of 5.5 after the grass judged
                        // it.
                        if (Math.Abs(distance - JudgeDistance) < Stride)
                            continue;
                        bool isNear = distance < JudgeDistance;
                        // A near patch need only lean from a point within Stride of the hero, as
                        // that point may be a frame old; a far one must have no point at all.
                        Assert.True(
                            Renderers(patch).All(tuft => isNear ? IsNear(tuft.LeansFrom) : tuft.LeansFrom is null),
                            $"On {map} a patch {distance} from the hero leans wrongly"
                        );
                        isIn += isNear ? 1 : 0;
                    }
                    mostIn = Math.Max(mostIn, isIn);

                    var drawn = new DrawList();
                    drawn.Fill(Camera.Main!);
                    foreach (var batch in drawn.Models.Where(batch => batch.Kind == ModelBatchKind.Leaning))
                    foreach (var copy in batch.Instances)
                    {
                        var passer = new Vector3(copy.Motion.X, copy.Motion.Y, copy.Motion.Z);
                        // The instance's motion carries the point it leans from. A tuft that leans
                        // from nobody must have a point over 1000 away, so anything in between is
                        // an error.
                        Assert.True(IsNear(passer) || Vector3.Distance(passer, hero) > 1000, $"{passer} on {map}");
                        leaningDrawn += IsNear(passer) ? 1 : 0;
                    }
                }

                host.FrameEnded += Look;
                foreach (var (direction, seconds) in Walk)
                    game.Move(direction, seconds);
                // Look holds this map's patches and tallies, so it must be taken off before the
                // next level is reached.
                host.FrameEnded -= Look;
                // The largest number of near patches seen in any one frame; zero would mean that
                // only the far case was tested.
                Assert.True(mostIn > 0, $"On {map} the hero walked through no grass");
                Assert.True(leaningDrawn > 0, $"On {map} no tuft was drawn leaning");
            }
        });

    /// <summary>
    /// Gives the materials of the renderers, not the renderers themselves, because LeansFrom is
    /// kept on the material.
    /// </summary>
    private static List<Material> Renderers(GrassControl patch) =>
        patch.Node.GetAllInChildren<Renderer>().ConvertAll(renderer => renderer.Material);
}
