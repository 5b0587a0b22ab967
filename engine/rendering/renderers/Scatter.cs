using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>Strews copies of models over an area without a node for each. They are scenery only: nothing collides with them.</summary>
public sealed class Scatter : Renderer
{
    private const int TriesPerCopy = 30;

    /// <summary>Stands for the passer of a patch that nobody is near: no copy leans from so far.</summary>
    private static readonly Vector3 Nobody = new(1e6f, 0, 1e6f);

    private List<Copy>? copies;

    /// <summary>
    /// Whether this is a patch, whose copies are drawn with those that lean even while nobody is near, so that all the
    /// copies of a model on the map stay one draw.
    /// </summary>
    private bool isPatch;

    /// <summary>A sphere round all the copies, in the node's space.</summary>
    private (Vector3 Centre, float Radius) bounds;

    /// <summary>Each copy is one of these; name a model twice to see it twice as often.</summary>
    [Bind]
    public List<Model> Models { get; set; } = [];

    [Bind]
    public int Count { get; set; } = 50;

    /// <summary>The width and length of the area, which is centred on the node.</summary>
    [Bind]
    public Vector2 Size { get; set; } = new(40);

    /// <summary>The width and length of a middle that stays empty, for a border round an arena.</summary>
    [Bind]
    public Vector2 Hole { get; set; }

    /// <summary>Makes the area and its hole ovals.</summary>
    [Bind]
    public bool Round { get; set; }

    /// <summary>The least distance between two copies. A crowded area gets fewer copies than asked for.</summary>
    [Bind]
    public float Spacing { get; set; }

    /// <summary>No copy stands on a <see cref="Ground"/> on or under these nodes: the roads, ponds and clearings.</summary>
    [Bind]
    public List<Node> Avoids { get; set; } = [];

    /// <summary>How far copies keep from what they avoid.</summary>
    [Bind]
    public float Margin { get; set; }

    [Bind]
    public Interval Scale { get; set; } = new(0.8f, 1.2f);

    /// <summary>Degrees about the upright axis.</summary>
    [Bind]
    public Interval Yaw { get; set; } = new(0, 360);

    /// <summary>The same seed strews the same way.</summary>
    [Bind]
    public int Seed { get; set; }

    /// <summary>
    /// Splits the area into square patches, each a copy of this template under this node, with a scatter of its own
    /// that holds the copies which stand on it: what answers to a passer, as grass does, goes on the patches. Without
    /// it the area is one.
    /// </summary>
    [Bind]
    public Node? Patch { get; set; }

    /// <summary>The width of a patch.</summary>
    [Bind]
    public float PatchSize { get; set; } = 5;

    public override void Draw(DrawList list)
    {
        if (copies is null)
            Hold(Strew());
        var world = Node.WorldMatrix;
        if (!list.View.Sees(Vector3.Transform(bounds.Centre, world), bounds.Radius * world.LargestScale()))
            return;
        var leansFrom = isPatch ? Material.LeansFrom ?? Nobody : Material.LeansFrom;
        foreach (var (model, placement, light) in copies)
        {
            var tint = new Color(Color.R * light, Color.G * light, Color.B * light, Color.A);
            list.AddStill(model, placement * world, tint, leansFrom);
        }
    }

    protected override void OnStart()
    {
        if (Patch == null)
            return;
        // Strewn as one, so that the copies keep their spacing across the edges of the patches.
        SplitInto(Patch, Strew());
        Hold([]);
    }

    [MemberNotNull(nameof(copies))]
    private void Hold(List<Copy> held)
    {
        (copies, bounds) = (held, default);
        if (held.Count == 0)
            return;
        var (low, high) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var (model, placement, _) in held)
        {
            var centre = Vector3.Transform(model.Centre, placement);
            // The room that a view leaves round a still model, so that the patch is seen whenever a copy would be.
            var reach = new Vector3(1.1f * model.Radius * placement.LargestScale());
            (low, high) = (Vector3.Min(low, centre - reach), Vector3.Max(high, centre + reach));
        }
        bounds = ((low + high) / 2, Vector3.Distance(low, high) / 2);
    }

    private void SplitInto(Node template, List<Copy> strewn)
    {
        int columns = Math.Max(1, (int)MathF.Ceiling(Size.X / PatchSize));
        int rows = Math.Max(1, (int)MathF.Ceiling(Size.Y / PatchSize));
        var patches = new List<Copy>?[columns * rows];
        foreach (var copy in strewn)
        {
            var at = copy.Placement.Translation;
            int column = Math.Clamp((int)((at.X + Size.X / 2) / PatchSize), 0, columns - 1);
            int row = Math.Clamp((int)((at.Z + Size.Y / 2) / PatchSize), 0, rows - 1);
            (patches[row * columns + column] ??= []).Add(copy);
        }

        for (int i = 0; i < patches.Length; i++)
        {
            if (patches[i] is not { } onPatch)
                continue;
            var middle =
                new Vector3(i % columns + 0.5f, 0, i / columns + 0.5f) * PatchSize - new Vector3(Size.X, 0, Size.Y) / 2;
            var patch = template.Clone(Node);
            patch.LocalPosition = middle;
            var scatter = patch.Add<Scatter>();
            (scatter.Color, scatter.isPatch) = (Color, true);
            var shift = Matrix4x4.CreateTranslation(-middle);
            scatter.Hold(onPatch.ConvertAll(copy => copy with { Placement = copy.Placement * shift }));
        }
    }

    private List<Copy> Strew()
    {
        var random = new Random(Seed + Count);
        var placed = new List<Copy>();
        Ground[] avoided =
        [
            .. Avoids.SelectMany(node => node.SelfAndDescendants()).SelectMany(node => node.GetAll<Ground>()),
        ];
        for (int tries = Count * TriesPerCopy; tries > 0 && placed.Count < Count && Models.Count > 0; tries--)
        {
            var spot = new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * Size;
            var at = new Vector3(spot.X, 0, spot.Y);
            if (
                !IsWithin(spot, Size)
                || IsWithin(spot, Hole)
                || (Spacing > 0 && placed.Exists(other => Vector3.Distance(other.Placement.Translation, at) < Spacing))
                || Array.Exists(avoided, ground => ground.Covers(Vector3.Transform(at, Node.WorldMatrix), Margin))
            )
                continue;

            var placement = new BonePose(
                at,
                new(0, Yaw.At(random.NextSingle()), 0),
                new(Scale.At(random.NextSingle()))
            );
            placed.Add(
                new(Models[random.Next(Models.Count)], placement.Matrix, float.Lerp(0.92f, 1.04f, random.NextSingle()))
            );
        }

        return placed;
    }

    private bool IsWithin(Vector2 spot, Vector2 size)
    {
        var share = Vector2.Abs(2 * spot / size);
        return Round ? share.LengthSquared() < 1 : share is { X: < 1, Y: < 1 };
    }

    /// <param name="Light">Multiplies the scatter's colour, so that neighbours differ a little.</param>
    private readonly record struct Copy(Model Model, Matrix4x4 Placement, float Light);
}
