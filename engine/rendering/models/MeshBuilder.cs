/*
 * Collects solids into one shared vertex list and three index lists, which Build joins into a
 * Mesh. Add measures a solid's corners in its own space, then runs AddSurface once for the body
 * and, for an outlined opaque solid, once more for the hull with the opposite winding. Build
 * empties nothing, so solids added after it would join the earlier ones in the next mesh.
 */
namespace Engine;

/// <summary>How one shape is coloured: from its bottom to its top, lit or glowing, inked or not.</summary>
internal readonly record struct Paint(Color Bottom, Color Top, bool Glows, bool Faceted, bool Outlined);

/// <summary>Gathers solids into one mesh, with the inside-out hulls that draw the ink line.</summary>
internal sealed class MeshBuilder
{
    /// <summary>Faces that meet at a sharper angle than this (as a cosine) keep their edge.</summary>
    private const float Crease = 0.38f;
    private const float FacetCrease = 0.995f;

    private readonly List<ModelVertex> vertices = [];
    private readonly List<int> opaque = [];
    private readonly List<int> ink = [];
    private readonly List<int> translucent = [];

    public int VertexCount => vertices.Count;

    public void Add(Solid solid, Matrix4x4 placement, int bone, Paint paint)
    {
        placement = Matrix4x4.CreateScale(solid.Scale) * placement;
        // A placement flattened to zero on some axis has no inverse, so the solid adds nothing.
        if (!Matrix4x4.Invert(placement, out var inverse))
            return;

        // The transposed inverse keeps normals perpendicular to their faces when the scale is
        // uneven.
        var forNormals = Matrix4x4.Transpose(inverse);
        bool mirrored = placement.GetDeterminant() < 0;
        var corners = Corners(solid);
        var cornersAt = corners.ToLookup(corner => corner.Point);
        float low = solid.Points.Min(p => p.Y),
            high = solid.Points.Max(p => p.Y);
        bool seeThrough = paint.Bottom.A < 1 || paint.Top.A < 1;
        float crease = paint.Faceted ? FacetCrease : Crease;

        // A triangle's front is the side from which it runs anticlockwise, which in left-handed space is its inside.
        AddSurface(
            seeThrough ? translucent : opaque,
            crease,
            paint.Glows ? Finish.Glow : Finish.Lit,
            reverse: !mirrored
        );
        // Ink takes in every face at a point, whatever the crease, so the hull gets one normal
        // there and does not split along hard edges.
        if (paint.Outlined && !seeThrough)
            AddSurface(ink, -2, Finish.Ink, reverse: mirrored);

        void AddSurface(List<int> indices, float sharpest, Finish finish, bool reverse)
        {
            var known = new Dictionary<(int, int, int, int), int>();
            for (int i = 0; i < corners.Length; i++)
            {
                // Reading backwards flips each triangle and keeps its three corners together: 0 1
                // 2 3 4 5 becomes 5 4 3 2 1 0.
                var corner = corners[reverse ? corners.Length - 1 - i : i];
                var normal = Vector3.Zero;
                foreach (var other in cornersAt[corner.Point])
                {
                    if (finish == Finish.Ink)
                        normal += Vector3.TransformNormal(other.Normal, forNormals).Normalized() * other.Angle;
                    else if (Vector3.Dot(other.Normal, corner.Normal) > sharpest)
                        normal += Vector3.TransformNormal(other.Normal, forNormals) * other.Angle * other.Breadth;
                }

                // A corner of a triangle without area has a zero normal, passes no crease test and
                // sums to zero; UnitY avoids normalising that into NaN.
                normal = normal.Length() > 0 ? Vector3.Normalize(normal) : Vector3.UnitY;
                // Normals are compared in steps of an eighth: corners of one point that round
                // alike share a vertex, and the first one's exact normal stands.
                var key = (
                    corner.Point,
                    (int)MathF.Round(normal.X * 8),
                    (int)MathF.Round(normal.Y * 8),
                    (int)MathF.Round(normal.Z * 8)
                );
                if (!known.TryGetValue(key, out int index))
                {
                    known[key] = index = vertices.Count;
                    var point = solid.Points[corner.Point];
                    // Height is taken before placement, so the blend turns with the solid. From 0
                    // to 2, a point at 0.5 lies a quarter of the way to Top.
                    var color = Color.Lerp(paint.Bottom, paint.Top, high > low ? (point.Y - low) / (high - low) : 0);
                    vertices.Add(new(Vector3.Transform(point, placement), normal, color, bone, finish));
                }

                indices.Add(index);
            }
        }
    }

    /// <summary>Bodies come first so that they hide most of the hulls early, and what is see-through last.</summary>
    public Mesh Build() =>
        new(
            [.. vertices],
            [.. opaque.Concat(ink).Concat(translucent).Select(i => (ushort)i)],
            opaque.Count > 0,
            translucent.Count > 0
        );

    private static Corner[] Corners(Solid solid)
    {
        var corners = new Corner[solid.Triangles.Count];
        for (int i = 0; i < corners.Length; i++)
        {
            // For i = 4, first is 3, next uses entry 5 and last entry 3: the other two corners of
            // the same triangle.
            int first = i - i % 3;
            var at = solid.Points[solid.Triangles[i]];
            var next = solid.Points[solid.Triangles[first + (i + 1) % 3]] - at;
            var last = solid.Points[solid.Triangles[first + (i + 2) % 3]] - at;
            var cross = Vector3.Cross(next, last);
            float area = cross.Length();
            corners[i] = new(
                solid.Triangles[i],
                area > 0 ? cross / area : default,
                MathF.Atan2(area, Vector3.Dot(next, last)),
                MathF.Sqrt(area)
            );
        }

        return corners;
    }

    private readonly record struct Corner(int Point, Vector3 Normal, float Angle, float Breadth);
}
