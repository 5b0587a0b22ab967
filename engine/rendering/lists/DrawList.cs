namespace Engine;

/// <summary>Everything that one camera sees, sorted into as few draws as can be. A host keeps one and refills it.</summary>
public sealed class DrawList
{
    private readonly Dictionary<(Model, ModelBatchKind, bool), ModelBatch> modelBatchOf = [];
    private readonly Dictionary<QuadKey, QuadBatch> quadBatchOf = [];

    public View View { get; private set; }
    public Light Light { get; private set; } = Light.Daylight;

    /// <summary>Batches stay from frame to frame, so some are empty.</summary>
    public List<ModelBatch> Models { get; } = [];

    /// <summary>In drawing order. Some are empty.</summary>
    public List<QuadBatch> Quads { get; } = [];

    public bool HasFloor => Quads.Exists(static batch => batch is { Key.Stage: DrawStage.Ground, Count: > 0 });

    /// <summary>A list that holds a thing of no size for each way of drawing.</summary>
    public static DrawList OneOfEverything()
    {
        var list = new DrawList();
        var pattern = new Texture(2, 2);
        list.BatchFor(DrawStage.Ground, 0, QuadStyle.Pattern, pattern);
        foreach (var style in Enum.GetValues<QuadStyle>())
        foreach (var stage in (DrawStage[])[DrawStage.Decal, DrawStage.Effect])
            list.BatchFor(stage, 0, style, style == QuadStyle.Pattern ? pattern : SpritePages.White.Texture);
        foreach (var batch in list.Quads)
            batch.Add(default, default, default, default(QuadVertex));

        foreach (var (isOpaque, isFaded) in ((bool, bool)[])[(true, false), (true, true), (false, true)])
        foreach (bool isCloseUp in (bool[])[false, true])
        {
            var mesh = new Mesh(new ModelVertex[3], [0, 1, 2], isOpaque, !isOpaque);
            var model = new Model("speck", mesh, [new(Model.RootBone, -1, BonePose.Identity)], [], 0);
            list.BatchFor(model, ModelBatchKind.Still, isFaded).Add(default);
            list.BatchFor(model, ModelBatchKind.Leaning, isFaded).Add(default);
            var posed = list.BatchFor(model, ModelBatchKind.Posed, isFaded);
            posed.HasCloseUp = isCloseUp;
            posed.Add(default);
            posed.Poses.Add([Matrix4x4.Identity]);
        }
        return list;
    }

    public void Fill(Camera camera)
    {
        Clear();
        View = camera.View;
        Light = camera.TargetTexture is null ? Lighting.Current : Light.Daylight;
        foreach (var renderer in Renderer.Running)
        {
            if (View.Shows(renderer.Node.Layer))
                renderer.Draw(this);
        }
    }

    public ModelBatch BatchFor(Model model, ModelBatchKind kind, bool faded)
    {
        bool translucent = faded || model.Mesh.HasTranslucent;
        if (!modelBatchOf.TryGetValue((model, kind, translucent), out var batch))
            Models.Add(modelBatchOf[(model, kind, translucent)] = batch = new(model, kind, translucent));
        return batch;
    }

    public QuadBatch BatchFor(DrawStage stage, int order, QuadStyle style, Texture? texture = null)
    {
        var key = new QuadKey(stage, order, style, texture);
        if (quadBatchOf.TryGetValue(key, out var batch))
            return batch;

        int index = Quads.Count;
        while (index > 0 && Quads[index - 1].Key.ComesAfter(key))
            index--;
        Quads.Insert(index, quadBatchOf[key] = batch = new(key));
        return batch;
    }

    /// <summary>Adds a standing copy of a model, with its shadow, if it is in sight.</summary>
    /// <param name="leansFrom">A place in the world that the model gives way to when it is close, as grass does.</param>
    public void AddStill(Model model, in Matrix4x4 world, Color tint, Vector3? leansFrom = null)
    {
        if (!View.Sees(model, world))
            return;
        var kind = leansFrom is null ? ModelBatchKind.Still : ModelBatchKind.Leaning;
        BatchFor(model, kind, tint.A < 1).Add(new(world, new(leansFrom ?? Vector3.Zero, 0), tint));
        AddShadow(world, model.Shadow, tint.A);
    }

    public void AddShadow(in Matrix4x4 world, float radius, float opacity)
    {
        // Models on show stand far above the map, and take their floor with them.
        const float HighestJump = 100;
        const int BeneathMarks = -100;

        if (radius <= 0)
            return;
        var at = world.Translation;
        radius *= 1.2f * world.AxisX().Length();
        var centre = new Vector3(at.X + radius * 0.15f, at.Y > HighestJump ? at.Y : 0, at.Z);
        BatchFor(DrawStage.Decal, BeneathMarks, QuadStyle.Shadow)
            .Add(
                centre,
                Vector3.UnitX * radius,
                Vector3.UnitZ * radius,
                -Vector2.One,
                Vector2.One,
                QuadVertex.Pack(Light.Shadow, opacity)
            );
    }

    private void Clear()
    {
        const int FillsBeforeForgetting = 1200;

        foreach (var batch in Models)
            batch.Clear();
        for (int i = Quads.Count - 1; i >= 0; i--)
        {
            // A forgotten batch lets go of its texture.
            if (Quads[i].Clear() < FillsBeforeForgetting)
                continue;
            quadBatchOf.Remove(Quads[i].Key);
            Quads.RemoveAt(i);
        }
    }
}
