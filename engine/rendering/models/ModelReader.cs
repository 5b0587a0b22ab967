/*
 * Turns a content file into a Model by walking its element tree once. Read takes the merged tree
 * from ModelSource and sets up the root bone and the first Scope; AddChildren then recurses
 * through AddBone and AddPiece until AddShape puts solids into the mesh. Placement, colours and
 * flags travel down in copies of Scope, while bones, mesh and coarse are fields that the whole
 * walk fills. They are not reset, so an instance serves for one Read.
 */
namespace Engine;

/// <summary>Builds a model from its file: the bones, the mesh on them and the clips.</summary>
internal sealed class ModelReader(ContentFile file)
{
    /// <summary>An animated model needs a texture column for each vertex, and this is a width that every card allows.</summary>
    private const int MostAnimatedVertices = 16_384;

    /// <summary>Shapes smaller than this, such as eyes and buckles, read better without an ink line.</summary>
    private const float SmallestOutlined = 0.3f;

    /// <summary>A model of this detail or more also gets a coarse mesh, of half the detail.</summary>
    private const float FineDetail = 2;

    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1, 1, 1);

    private readonly MeshBuilder mesh = new();
    private readonly List<Bone> bones = [];
    private MeshBuilder? coarse;
    private float detail;

    public Model Read()
    {
        var root = ModelSource.Read(file);
        var rest = ReadPlacement(root);
        // The root's placement lives in bone 0, so the scope below starts from the identity;
        // putting it there too would apply it twice.
        bones.Add(new(Model.RootBone, -1, rest));
        var scope = new Scope(
            0,
            Matrix4x4.Identity,
            Palette.Standard.With(root),
            Outlined: root.Flag("outline", true),
            Glows: root.Flag("glow"),
            Faceted: root.Flag("flat")
        );
        float shadow = root.Number("shadow", 0) * rest.Scale.X;
        detail = root.Number("detail", 1);
        coarse = detail >= FineDetail ? new() : null;
        root.Text("base");
        root.RejectUnread();

        AddChildren(root, scope);
        // Anything that can move, by a second bone or a clip, gets the lower limit: 20,000
        // vertices pass in a still model but fail once it has a clip.
        if (mesh.VertexCount > (bones.Count > 1 || root.All("Clip").Any() ? MostAnimatedVertices : ushort.MaxValue))
            throw root.Fault($"{mesh.VertexCount} vertices are too many");

        // A file without shapes is a set of clips for other models and for plain nodes.
        var clips = ClipSource.ReadAll(
            root.All("Clip"),
            bone => mesh.VertexCount == 0 || bones.Any(b => b.Name == bone)
        );
        return new Model(file.Name, mesh.Build(), [.. bones], clips, shadow)
        {
            Coarse = coarse is null ? null : new(file.Name, coarse.Build(), [.. bones], clips, shadow),
        };
    }

    private static BonePose ReadPlacement(ModelElement element) =>
        new(element.Vector("at"), element.Vector("turn"), element.Vector("scale", Vector3.One));

    /// <summary>Where an element and its copies in a row, round a ring and in the mirror stand.</summary>
    private static IEnumerable<Matrix4x4> Copies(ModelElement element)
    {
        var placement = ReadPlacement(element).Matrix;
        var step = element.Vector("step");
        int repeats = element.Integer("repeat", 1, 1),
            ring = element.Integer("ring", 1, 1);
        bool mirror = element.Flag("mirror");
        for (int copy = 0; copy < repeats * ring; copy++)
        {
            // A copy is placed, then moved along the row, then turned about the ring. The integer
            // division picks the place in the ring: with repeat 3 and ring 2, copy 4 is moved by
            // one step and turned by 180 degrees.
            var matrix =
                placement
                * Matrix4x4.CreateTranslation(step * (copy % repeats))
                * Matrix4x4.CreateRotationY(copy / repeats * MathF.Tau / ring);
            yield return matrix;
            if (mirror)
                yield return matrix * Mirror;
        }
    }

    private void AddChildren(ModelElement parent, Scope scope)
    {
        foreach (var child in parent.Children.Where(child => child.Kind is not ("Colors" or "Clip")))
        {
            var inner = scope with
            {
                Palette = scope.Palette.With(child),
                Outlined = child.Flag("outline", scope.Outlined),
                Glows = child.Flag("glow", scope.Glows),
                Faceted = child.Flag("flat", scope.Faceted || child.Kind == "Gem"),
            };
            // Only a bone reached through bones alone becomes a real one. Any other element fixes
            // the scope for all below it, where a Bone goes through AddPiece as a group.
            if (child.Kind == "Bone" && !scope.IsFixed)
            {
                AddBone(child, inner);
                if (child.Flag("mirror"))
                    AddBone(child, inner with { IsMirrored = true });
            }
            else
            {
                foreach (var copy in Copies(child))
                    AddPiece(child, inner with { Placement = copy * scope.Placement, IsFixed = true });
            }

            child.RejectUnread();
        }
    }

    private void AddBone(ModelElement element, Scope scope)
    {
        string name = element.Required("name");
        var rest = ReadPlacement(element);
        if (scope.IsMirrored)
            (name, rest) = (ClipSource.Twin(name, element), rest.Mirrored);
        if (bones.Any(bone => bone.Name == name))
            throw element.Fault($"There are two bones named \"{name}\"");

        // The bone is added before its children, so its index is ready as their parent and parents
        // stand before their children in the list.
        bones.Add(new(name, scope.Bone, rest));
        // Shapes start afresh in the new bone's space; for a twin they are reflected there, to
        // match its mirrored rest pose.
        AddChildren(
            element,
            scope with
            {
                Bone = bones.Count - 1,
                Placement = scope.IsMirrored ? Mirror : Matrix4x4.Identity,
            }
        );
    }

    private void AddPiece(ModelElement element, Scope scope)
    {
        if (mesh.VertexCount > ushort.MaxValue)
            throw element.Fault("The model has too many vertices");

        switch (element.Kind)
        {
            case "Group" or "Bone":
                AddChildren(element, scope);
                break;
            case "Part":
                // The user's colours win over the part's own, and the part's root placement
                // applies inside that of the element. Depth grows with each nested Part, so a file
                // that includes itself ends in a fault from Include.
                var part = ModelSource.Include(element, element.Required("model"), scope.Depth);
                AddChildren(
                    part,
                    scope with
                    {
                        Palette = scope.Palette.WithDefaults(part),
                        Placement = ReadPlacement(part).Matrix * scope.Placement,
                        Depth = scope.Depth + 1,
                    }
                );
                break;
            default:
                AddShape(element, scope);
                break;
        }
    }

    private void AddShape(ModelElement shape, Scope scope)
    {
        float magnified = Vector3.TransformNormal(Vector3.UnitX, scope.Placement).Length();
        var solid = Shapes.Build(shape, magnified, detail) ?? throw shape.Fault($"There is no shape <{shape.Kind}>");
        // This is the size as placed: a Ball of size 0.2 in a group scaled by 2 measures 0.4 and
        // keeps its outline, while alone it gets none unless it sets outline itself.
        var extent =
            (solid.Points.Aggregate(Vector3.Max) - solid.Points.Aggregate(Vector3.Min)) * solid.Scale * magnified;
        bool large = MathF.Max(extent.X, MathF.Max(extent.Y, extent.Z)) >= SmallestOutlined;
        string color = shape.Required("color");
        var paint = new Paint(
            scope.Palette.Resolve(color, shape),
            scope.Palette.Resolve(shape.Text("color2") ?? color, shape),
            scope.Glows,
            scope.Faceted,
            shape.Flag("outline", scope.Outlined && large)
        );
        mesh.Add(solid, scope.Placement, scope.Bone, paint);
        // Build gives null by kind alone, so this second call cannot. Halving the detail affects
        // only the usual number of sides; a count set on the shape stays.
        coarse?.Add(Shapes.Build(shape, magnified, detail / 2)!, scope.Placement, scope.Bone, paint);
    }

    /// <summary>What an element inherits. Inside a group or a part (<c>IsFixed</c>) a bone is only a group.</summary>
    private sealed record Scope(
        int Bone,
        Matrix4x4 Placement,
        Palette Palette,
        bool Outlined,
        bool Glows,
        bool Faceted,
        bool IsMirrored = false,
        bool IsFixed = false,
        int Depth = 0
    );
}
