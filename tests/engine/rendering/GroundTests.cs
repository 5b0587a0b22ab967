/*
 * Sets up a feathered patch and a bent road on nodes away from the origin, then asks Covers about
 * world points just inside and just outside their outlines.
 */
namespace Ostrel.Tests;

public sealed class GroundTests
{
    [Fact]
    public void A_patch_and_a_road_cover_their_own_outlines_wherever_their_node_stands() =>
        Isolated.Run(_ =>
        {
            // The quarter turn lays the length of 8 along world Z, so the patch reaches z = ±4 but
            // only x = 9 to 11.
            var patch = new Node { Position = new(10, 0, 0), Angles = new(0, 90, 0) }.Add<Ground>();
            (patch.Size, patch.Feather) = (new(8, 2), 0.5f);
            // The bend lies at z = 6 + 5 = 11 and the half width is 1, so 11.9 is covered and 13
            // needs a margin.
            var road = new Node { Position = new(0, 0, 5) }.Add<Ground>();
            (road.Course, road.Width) = ([new(-10, 0), new(0, 6), new(10, 0)], 2);

            (Ground Ground, Vector3 Point, float Margin, bool IsCovered)[] cases =
            [
                (patch, new(10, 0, 3.5f), 0, true),
                (patch, new(12, 0, 0), 0, false),
                (patch, new(12, 0, 0), 1.5f, true),
                (patch, new(10.9f, 0, 3.5f), 0, false),
                (road, new(0, 0, 11.9f), 0, true),
                (road, new(10, 0, 5), 0, true),
                (road, new(0, 0, 5), 0, false),
                (road, new(0, 0, 13), 1.5f, true),
            ];
            Assert.All(cases, row => Assert.Equal(row.IsCovered, row.Ground.Covers(row.Point, row.Margin)));
        });
}
