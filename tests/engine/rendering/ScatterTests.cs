/*
 * Compares a scatter drawn whole with the same scatter split into patches. Tufts builds both from
 * the same seed and size, and Fill lists what the camera would draw. The helpers below read places
 * and passers out of the instance data, so that the two lists can be compared copy by copy. Only
 * one patch is given a passer to lean from, and the test tells its copies from the rest by that
 * value.
 */
namespace Ostrel.Tests;

public sealed class ScatterTests
{
    private const float PatchSize = 5;

    [Fact]
    public void Patches_draw_what_the_whole_area_would_in_one_batch_and_only_a_patch_that_a_passer_is_near_leans() =>
        Isolated.Run(host =>
        {
            var camera = CameraTests.BattleCamera();
            var whole = Tufts(patch: null);
            host.Step();
            var wholeCopies = Placements(Fill(camera), ModelBatchKind.Still);
            // The whole area has to go before the split one is listed, or its copies would appear
            // among the others.
            whole.Node.DestroyNow();

            var template = new Node("Patch") { Tag = "Grass" };
            var split = Tufts(template);
            host.Step();
            var patches = split.Node.Children.ToList();
            // An area of 20 by 14 in patches of 5 takes 4 columns and 14 / 5 = 2.8, so 3 rows:
            // twelve at most, fewer if some are empty or out of sight.
            Assert.InRange(patches.Count, 2, 4 * 3);
            Assert.All(patches, patch => Assert.Equal(("Grass", true), (patch.Tag, patch.Get<Scatter>() != null)));

            var near = patches.MinBy(patch => Vector3.Distance(patch.Position, new(0, 0, 2)))!;
            var passer = near.Position + new Vector3(0.5f, 0, 0);
            near.Get<Scatter>()!.Material.LeansFrom = passer;
            var drawn = Fill(camera);
            // Patches are listed as leaning even where nobody is near, which keeps them all in one
            // kind of batch.
            Assert.Empty(Instances(drawn, ModelBatchKind.Still));
            var leaning = Instances(drawn, ModelBatchKind.Leaning).ToLookup(copy => Passer(copy) == passer);
            Assert.NotEmpty(leaning[true]);
            foreach (var copy in leaning[true])
            {
                var offset = Vector3.Abs(Translation(copy) - near.Position);
                Assert.True(offset is { X: <= PatchSize / 2, Z: <= PatchSize / 2 }, $"{offset} is off its patch");
            }
            // Patches without a passer carry one so far off that it bends nothing.
            Assert.All(leaning[false], copy => Assert.True(Vector3.Distance(Passer(copy), passer) > 1000));
            Assert.Equal(wholeCopies, [.. Placements(drawn, ModelBatchKind.Leaning)]);
        });

    private static Scatter Tufts(Node? patch)
    {
        var scatter = new Node("Tufts") { Position = new(3, 0, 2) }.Add<Scatter>();
        (scatter.Models, scatter.Count, scatter.Size, scatter.Spacing, scatter.Seed) = ([Tuft], 120, new(20, 14), 1, 7);
        (scatter.Patch, scatter.PatchSize) = (patch, PatchSize);
        return scatter;
    }

    private static Model Tuft => Assets.Load<Model>("tuft");

    private static DrawList Fill(Camera camera)
    {
        var list = new DrawList();
        list.Fill(camera);
        return list;
    }

    private static IEnumerable<ModelInstance> Instances(DrawList list, params ModelBatchKind[] kinds) =>
        list.Models.Where(batch => kinds.Contains(batch.Kind)).SelectMany(batch => batch.Instances.ToArray());

    /// <summary>
    /// The instance keeps its matrix as three rows, with the translation in the last column.
    /// </summary>
    private static Vector3 Translation(ModelInstance copy) => new(copy.X.W, copy.Y.W, copy.Z.W);

    /// <summary>
    /// For leaning copies the motion holds the point they lean from; elsewhere it can hold
    /// something else, such as a pose.
    /// </summary>
    private static Vector3 Passer(ModelInstance copy) => new(copy.Motion.X, copy.Motion.Y, copy.Motion.Z);

    /// <summary>Rounded, since a patch reaches the same place by another sum.</summary>
    private static List<Vector3> Placements(DrawList list, params ModelBatchKind[] kinds) =>
        [
            .. Instances(list, kinds)
                .Select(copy => Vector3.Round(Translation(copy) * 1000) / 1000)
                .OrderBy(at => at.X)
                .ThenBy(at => at.Z),
        ];
}
