namespace Engine;

/// <summary>Strews copies of models over an area without a node for each. They are scenery only: nothing collides with them.</summary>
public sealed class Scatter : Renderer
{
    private const int TriesPerCopy = 30;

    private List<(Model Model, Matrix4x4 Placement, float Light)>? copies;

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

    public override void Draw(DrawList list)
    {
        var world = Node.WorldMatrix;
        foreach (var (model, placement, light) in copies ??= Strew())
            list.AddStill(model, placement * world, new(Color.R * light, Color.G * light, Color.B * light, Color.A));
    }

    private List<(Model, Matrix4x4, float)> Strew()
    {
        var random = new Random(Seed + Count);
        var placed = new List<(Model Model, Matrix4x4 Placement, float Light)>();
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
                (Models[random.Next(Models.Count)], placement.Matrix, float.Lerp(0.92f, 1.04f, random.NextSingle()))
            );
        }

        return placed;
    }

    private bool IsWithin(Vector2 spot, Vector2 size)
    {
        var share = Vector2.Abs(2 * spot / size);
        return Round ? share.LengthSquared() < 1 : share is { X: < 1, Y: < 1 };
    }
}
