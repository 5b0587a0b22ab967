/*
 * Measures the battle panel's wave ring in the ring's own units, language by language. The test
 * sends the level's last phase, pads the wave to a fixed number of enemies, and then moves the
 * skull by sending kill counts. Quads turns label and skull into corners, and Disc and Distance
 * decide whether the two meet. Faults are gathered as text and asserted once at the end, so one
 * run reports on all the languages.
 */
using Ostrel.Game;

namespace Ostrel.Tests;

public sealed class WaveRingTests
{
    // The ring sprite's band runs from 49 to 63 of its half-width of 64.
    private const float BandInside = 49f / 64;

    // The marker's steps through a wave, so fine that the skull moves less than two units between two.
    private const int Steps = 200;

    [Fact]
    public void The_wave_label_fits_its_box_inside_its_ring_and_the_skull_never_touches_it_in_any_language() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            WorldRig.Still.Take();
            var ring = host.FindShown("BattlePanel/Wave")!;
            var label = ring.Find("Label")!.Get<Text>()!;
            var skull = ring.Find("Marker")!.Get<Image>()!;
            // Half the track's width reaches the outer edge of the sprite; the factor brings it in
            // to the band's inner edge. A track 128 units wide leaves 49.
            float inside = ((RectNode)ring.Find("Track")!).Size.X / 2 * BandInside;
            var phase = BattleGroundMgr.S.curPhaseConf!;
            // The phase with the highest id puts the largest wave number into the label.
            EventSystem.S.Send(
                EventID.OnLevelPhaseBegin,
                TDLevelConfTable.GetLevelConfs(phase.levelId)!.Values.MaxBy(row => row.phaseId)!
            );
            var enemies = phase.lstAllEnemyId;
            // Pads the phase's own list in place to exactly 200 entries, so that one kill is half
            // a percent. A wave of more than 200 enemies would make the count negative, and Repeat
            // would throw.
            enemies.AddRange(Enumerable.Repeat(enemies[0], Steps - enemies.Count));

            List<string> faults = [];
            foreach (var language in Languages())
            {
                I18Mgr.S.SwitchLanguage(language);
                host.Run(0.1f);
                var glyphs = Quads(label, ring);
                // The corners are relative to the ring, so a corner's length is its distance from
                // the ring's origin.
                if (glyphs.SelectMany(corners => corners).Max(corner => corner.Length()) is var far && far > inside)
                    faults.Add($"{language}: \"{label.Value}\" reaches {far:F1} from the centre, past {inside:F1}");
                if (label.Overflows)
                    faults.Add($"{language}: \"{label.Value}\" overflows its box at {label.FittedSize}");
                if (label.FittedSize < 17)
                    faults.Add($"{language}: \"{label.Value}\" shrinks to {label.FittedSize}");
                List<int> touching = [];
                for (int kills = 0; kills <= Steps; kills++)
                {
                    EventSystem.S.Send(EventID.OnUpdataKilledEnemy, kills);
                    var (centre, radius) = Disc(Quads(skull, ring)[0]);
                    // A hidden skull can't cover anything. The step is noted as a percentage: 50
                    // kills of 200 give 25.
                    if (skull.Node.IsActive && glyphs.Any(glyph => Distance(centre, glyph) < radius))
                        touching.Add(kills * 100 / Steps);
                }
                if (touching.Count > 0)
                    faults.Add(
                        $"{language}: the skull is over the label from {touching[0]}% to {touching[^1]}% of the wave"
                    );
            }
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        });

    /// <summary>
    /// A file name with exactly one underscore gives its language after it, so language_fr gives
    /// fr; any other name, such as plain language, counts as English.
    /// </summary>
    private static IEnumerable<SystemLanguage> Languages() =>
        Directory
            .GetFiles(Path.Combine(Application.ContentFolder, "config"), "language*.txt")
            .Select(file => Path.GetFileNameWithoutExtension(file).Split('_') is [_, var prefix] ? prefix : "en")
            .Select(prefix => I18Mgr.LanguageOf(prefix)!.Value);

    /// <summary>The corners of each quad that a graphic draws, in the ring's own units.</summary>
    private static List<Vector2[]> Quads(Graphic graphic, Node ring)
    {
        // Vertices come in fours, one quad after another. Disc relies on their order: corners 0
        // and 2 lie opposite each other, 0 and 1 share a side.
        var vertices = graphic.MeshFor(1).Vertices.ToArray();
        return
        [
            .. vertices.Select(vertex => ring.ToLocal(graphic.Node.ToWorld(new(vertex.Position, 0))).XY()).Chunk(4),
        ];
    }

    /// <summary>The skull's ink lies within the circle that touches the sides of its square, however it is turned.</summary>
    private static (Vector2 Centre, float Radius) Disc(Vector2[] square) =>
        ((square[0] + square[2]) / 2, Vector2.Distance(square[0], square[1]) / 2);

    /// <summary>
    /// Clamping gives the point of the box nearest to the given one, so the distance is 0 inside
    /// it. For the point (5, 0) and a box from (-3, -1) to (3, 1) that is (3, 0), at a distance of
    /// 2. It holds only for boxes that stand upright in the ring's units.
    /// </summary>
    private static float Distance(Vector2 point, Vector2[] upright) =>
        Vector2.Distance(point, Vector2.Clamp(point, upright.Aggregate(Vector2.Min), upright.Aggregate(Vector2.Max)));
}
