/*
 * Builds the geometry of a single shape element. Build picks the number of sides and passes the
 * element's values to a helper, which lays out rings of points for Solid.Loft to join. Lathe,
 * Wedge, Plate and Torus work in units of half the size and leave the stretching to Solid.Scale,
 * while Box and Tube put real lengths in the points and keep the scale at one. Loft needs rings of
 * one point or of equal length, so open ends are closed with single points.
 */
namespace Engine;

/// <summary>The primitives of the model format. Each fills the box that its size gives, with as few corners as will do.</summary>
internal static class Shapes
{
    /// <summary>The solid that an element describes, or null when the element is not a shape.</summary>
    /// <param name="magnified">How much the groups round the shape enlarge it, which decides its detail.</param>
    /// <param name="detail">Multiplies the number of sides that a shape of its size would get.</param>
    public static Solid? Build(ModelElement shape, float magnified, float detail)
    {
        var size = shape.Vector("size", Vector3.One);
        float across = MathF.Max(size.X, size.Z) * magnified;
        int usual = across switch
        {
            < 0.36f => 6,
            < 0.7f => 8,
            < 1.6f => 12,
            _ => 16,
        };
        // A Ball of size 0.5 in a group that doubles it is 1 across and gets 12 sides, or 6 at
        // detail 0.5. The clamp holds only for this default; a count in the file needs just 3.
        int sides = shape.Integer("sides", Math.Clamp((int)(usual * detail), 4, 48), least: 3);
        // The helpers halve the size, so Lathe passes 2 * size and Plate a width and height of 2
        // to cancel that: Plate points are taken as written and Lathe points are multiplied by
        // size.
        var solid = shape.Kind switch
        {
            "Ball" => Lathe(Arc(-90, 90, Math.Max(2, (sides + 2) / 2)), sides, size),
            "Dome" => Lathe(
                [new(0, -1), .. Arc(0, 90, Math.Max(2, sides / 4)).Select(p => p with { Y = 2 * p.Y - 1 })],
                sides,
                size
            ),
            "Cone" => Cone(shape.Number("top", 0), sides, size),
            "Cylinder" => Cone(shape.Number("top", 1), sides, size),
            "Gem" => Lathe(
                [new(0, -1), new(1, 2 * shape.Number("waist", 0.5f) - 1), new(0, 1)],
                shape.Integer("sides", 6, 3),
                size
            ),
            "Capsule" => Capsule(sides, size),
            "Disc" => Disc(shape.Number("hole", 0), shape.Integer("sides", sides * 2, 3), size),
            "Lathe" => Lathe(Capped(shape.Points("points", 2, least: 2)), shape.Integer("sides", 10, 3), 2 * size),
            "Box" => Box(shape.Number("round", 0.3f), size),
            "Wedge" => Wedge(size),
            "Star" => Plate(Star(shape.Integer("tips", 5, 2), shape.Number("inner", 0.45f)), size, 0.5f),
            "Plate" => Plate(
                [.. shape.Points("points", 2, least: 3).Select(Flat)],
                new(2, 2, shape.Number("thick", 0.1f)),
                shape.Number("edge", 1)
            ),
            "Torus" => Torus(shape, sides, size),
            "Tube" => Tube(
                Smoothed(shape.Points("points", 4, least: 2), shape.Integer("smooth", 1, 1)),
                shape.Integer("sides", 6, 3)
            ),
            _ => null,
        };
        if (solid is not null && shape.Number("rough", 0) is > 0 and var rough)
            solid.Roughen(rough, shape.Line);
        return solid;
    }

    private static Vector2 Flat(Vector4 point) => new(point.X, point.Y);

    private static Vector2 OnCircle(float degrees)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        return new(cos, sin);
    }

    private static Vector2[] Arc(float from, float to, int steps) =>
        [.. Enumerable.Range(0, steps + 1).Select(i => OnCircle(float.Lerp(from, to, i / (float)steps)))];

    /// <summary>
    /// 450 degrees is 90 again, so the last point repeats the first and is dropped.
    /// </summary>
    private static Vector2[] Circle(int sides) => Arc(90, 450, sides)[..^1];

    /// <summary>
    /// An end off the axis gets a point on it at the same height, which makes a flat cap. A Cone
    /// with top 0 needs one only at the bottom; with top 1 it gets both and is a cylinder.
    /// </summary>
    private static Vector2[] Capped(Vector4[] profile)
    {
        var points = profile.Select(Flat).ToList();
        if (points[0].X > 0)
            points.Insert(0, points[0] with { X = 0 });
        if (points[^1].X > 0)
            points.Add(points[^1] with { X = 0 });
        return [.. points];
    }

    /// <summary>Turns a profile of (radius, height) about the upright axis.</summary>
    private static Solid Lathe(Vector2[] profile, int sides, Vector3 size, bool closed = false)
    {
        var circle = Circle(sides);
        // A radius near zero becomes a single pole for Loft. The tolerance is needed because the
        // cosine of 90 degrees does not come out as exactly 0 in floats.
        var rings = profile.Select(
            Vector3[] (p) =>
                p.X < 1e-4f ? [new(0, p.Y, 0)] : [.. circle.Select(c => new Vector3(c.X * p.X, p.Y, c.Y * p.X))]
        );
        var solid = Solid.Loft([.. rings], closed);
        solid.Scale = size / 2;
        return solid;
    }

    private static Solid Cone(float top, int sides, Vector3 size) =>
        Lathe(Capped([new(1, -1, 0, 0), new(top, 1, 0, 0)]), sides, size);

    private static Solid Capsule(int sides, Vector3 size)
    {
        // Size (1, 3, 1) gives 2, so the profile runs from -3 to 3 and the Y size is cut to 1,
        // which keeps the caps round. The floor of 0.01 keeps the two middle rings apart when the
        // shape is no taller than it is wide.
        float straight = MathF.Max(size.Y / size.X - 1, 0.01f);
        var lift = new Vector2(0, straight);
        int steps = Math.Max(2, sides / 4);
        Vector2[] profile = [.. Arc(-90, 0, steps).Select(p => p - lift), .. Arc(0, 90, steps).Select(p => p + lift)];
        return Lathe(profile, sides, size with { Y = size.Y / (1 + straight) });
    }

    private static Solid Disc(float hole, int sides, Vector3 size) =>
        hole > 0
            ? Lathe([new(hole, -1), new(1, -1), new(1, 1), new(hole, 1)], sides, size, closed: true)
            : Cone(1, sides, size);

    private static Solid Box(float round, Vector3 size)
    {
        var half = size / 2;
        // The bevel is at most 0.7 of the smallest half, so bevels on opposite sides cannot meet:
        // a unit cube with round 0.3 gets 0.3 * 0.7 * 0.5 = 0.105.
        float bevel = Math.Clamp(round, 0, 1) * 0.7f * MathF.Min(half.X, MathF.Min(half.Y, half.Z));
        Vector3[] bottom = [new(0, -half.Y, 0)],
            top = [new(0, half.Y, 0)];
        if (bevel <= 0)
            return Solid.Loft([bottom, Ring(-half.Y, 0, 0), Ring(half.Y, 0, 0), top]);

        return Solid.Loft([
            bottom,
            Ring(-half.Y, bevel * 0.8f, bevel * 0.45f),
            Ring(bevel - half.Y, 0, bevel),
            Ring(half.Y - bevel, 0, bevel),
            Ring(half.Y, bevel * 0.8f, bevel * 0.45f),
            top,
        ]);

        Vector3[] Ring(float y, float inset, float cut)
        {
            float x = half.X - inset,
                z = half.Z - inset;
            // This is half of the ring; the other half is the same turned by 180 degrees. A cut
            // gives 8 corners and no cut gives 4, so one box must not mix the two.
            Vector3[] side =
                cut > 0
                    ? [new(x, y, cut - z), new(x, y, z - cut), new(x - cut, y, z), new(cut - x, y, z)]
                    : [new(x, y, -z), new(x, y, z)];
            return [.. side, .. side.Select(p => new Vector3(-p.X, y, -p.Z))];
        }
    }

    /// <summary>A ramp that is high at the back and comes to an edge at the front.</summary>
    private static Solid Wedge(Vector3 size)
    {
        var solid = Solid.Loft([
            [new(-1, -0.5f, -0.5f)],
            Ring(-1),
            Ring(1),
            [new(1, -0.5f, -0.5f)],
        ]);
        solid.Scale = size / 2;
        return solid;

        static Vector3[] Ring(float x) => [new(x, -1, -1), new(x, 1, -1), new(x, -1, 1)];
    }

    private static Vector2[] Star(int tips, float inner) =>
        [.. Circle(tips * 2).Select((p, i) => i % 2 == 0 ? p : p * inner)];

    /// <summary>An upright polygon with a thickness. Every corner must be in sight of the polygon's middle.</summary>
    private static Solid Plate(Vector2[] outline, Vector3 size, float edge)
    {
        var middle = outline.Aggregate(Vector2.Add) / outline.Length;
        Vector3[] back = [new(middle, -1)],
            front = [new(middle, 1)];
        // The middle lies at full depth and the outline at a fraction of it, so an edge of 0.5
        // makes the rim half as thick. At 0 a single ring replaces two that would coincide.
        var solid = Solid.Loft(edge > 0 ? [back, Ring(-edge), Ring(edge), front] : [back, Ring(0), front]);
        solid.Scale = size / 2;
        return solid;

        Vector3[] Ring(float z) => [.. outline.Select(p => new Vector3(p, z))];
    }

    /// <summary>A lying ring, or the part of one that is centred on the front.</summary>
    private static Solid Torus(ModelElement shape, int sides, Vector3 size)
    {
        // Width is in units of the outer radius: size X 1 and thick 0.2 put the tube's centre at
        // 0.8 and its outside at 1. The scale below divides Y by width, so the height is size.Y
        // whatever the thickness.
        float width = shape.Number("thick", size.Y) / size.X,
            arc = shape.Number("arc", 360),
            taper = shape.Number("taper", 0);
        bool whole = arc >= 360;
        int steps = Math.Max(4, (int)(sides * 1.5f * MathF.Sqrt(arc / 360)));
        var section = Circle(size.Y < 0.16f ? 4 : 6);
        var path = Arc(90 - arc / 2, 90 + arc / 2, steps);
        var rings = new List<Vector3[]>();
        for (int i = 0; i < (whole ? steps : steps + 1); i++)
        {
            // Taper 1 thins the ends to 0.03, which keeps their rings from shrinking to a point;
            // taper 0 leaves the girth at 1.
            float girth = float.Lerp(1, MathF.Max(MathF.Sin(MathF.PI * i / steps), 0.03f), taper);
            var outwards = new Vector3(path[i].X, 0, path[i].Y);
            rings.Add([
                .. section.Select(p =>
                    outwards * (1 - width + p.X * width * girth) + Vector3.UnitY * p.Y * width * girth
                ),
            ]);
        }

        var solid = Solid.Loft(whole ? rings : [Middle(rings[0]), .. rings, Middle(rings[^1])], whole);
        solid.Scale = new Vector3(size.X, size.Y / width, size.Z) / 2;
        return solid;
    }

    private static Vector3[] Middle(Vector3[] ring) => [ring.Aggregate(Vector3.Add) / ring.Length];

    /// <summary>A curve through the points of a path, with each stretch cut into so many pieces.</summary>
    private static Vector4[] Smoothed(Vector4[] path, int pieces)
    {
        // Three points and 4 pieces make 9: two stretches of 4, then the last point, which Along
        // cannot give because it reads path[i + 1]. With 1 piece t stays 0 and the path comes back
        // unchanged.
        return [.. Enumerable.Range(0, (path.Length - 1) * pieces).Select(Along), path[^1]];

        Vector4 Along(int step)
        {
            int i = step / pieces;
            float t = step % pieces / (float)pieces;
            var stretch = path[i + 1] - path[i];
            return path[i]
                + stretch * t
                + t * (1 - t) * ((Slope(i) - stretch) * (1 - t) - (Slope(i + 1) - stretch) * t);
        }

        Vector4 Slope(int i)
        {
            int before = Math.Max(i - 1, 0),
                after = Math.Min(i + 1, path.Length - 1);
            return (path[after] - path[before]) / (after - before);
        }
    }

    /// <summary>A horn, tail or branch through points of (x, y, z, radius).</summary>
    private static Solid Tube(Vector4[] path, int sides)
    {
        var circle = Circle(sides);
        var rings = new List<Vector3[]>();
        // The start is slightly off the X axis, so that a tube running along X still leaves
        // something to normalise when the part along it is taken out.
        var side = new Vector3(1, 0.013f, 0.007f);
        for (int i = 0; i < path.Length; i++)
        {
            var centre = At(i);
            float radius = path[i].W;
            var along = (At(i + 1) - At(i - 1)).Normalized();
            // The side is carried over from the ring before, so that the corners line up and the
            // tube does not twist.
            side = (side - along * Vector3.Dot(side, along)).Normalized();
            var up = Vector3.Cross(along, side);
            // A blunt end is closed by a point 0.6 of the radius beyond it; an end of radius 0 is
            // already a point.
            if (i == 0 && radius > 0)
                rings.Add([centre - along * radius * 0.6f]);
            rings.Add(radius > 0 ? [.. circle.Select(p => centre + (side * p.X + up * p.Y) * radius)] : [centre]);
            if (i == path.Length - 1 && radius > 0)
                rings.Add([centre + along * radius * 0.6f]);
        }

        return Solid.Loft(rings);

        Vector3 At(int index)
        {
            var point = path[Math.Clamp(index, 0, path.Length - 1)];
            return new(point.X, point.Y, point.Z);
        }
    }
}
