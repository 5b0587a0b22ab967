namespace Engine;

/// <summary>Draws a model: at rest, in the clips that its material names, or in the pose that a mixer gives it.</summary>
public sealed class ModelRenderer : Renderer
{
    /// <summary>A model that spans less of the picture's height than this gets its coarse mesh and the cheaper lighting.</summary>
    private const float SmallShare = 0.15f;

    private static readonly List<ModelRenderer> watched = [];

    private bool wasVisible;

    [Bind]
    public Model? Model { get; set; }

    /// <summary>Multiplies the size of the model's blob shadow; 0 for none.</summary>
    [Bind]
    public float Shadow { get; set; } = 1;

    /// <summary>Whether the model is drawn over whatever stands close before it, so that it is never lost from sight.</summary>
    [Bind]
    public bool StaysInFront { get; set; }

    /// <summary>Whether any running camera has the model in sight.</summary>
    public bool IsVisible
    {
        get
        {
            for (int i = 0; i < Camera.All.Count && IsRunning && Model is not null; i++)
            {
                var view = Camera.All[i].View;
                if (view.Shows(Node.Layer) && view.Sees(Model, Node.WorldMatrix))
                    return true;
            }

            return false;
        }
    }

    /// <summary>The bone matrices that a mixer keeps up to date; they take the place of the material's clips.</summary>
    internal Matrix4x4[]? Pose { get; set; }

    /// <summary>Where a bone now is, in the model's space.</summary>
    public Matrix4x4 BoneMatrix(int bone)
    {
        if (Model is null || bone < 0)
            return Matrix4x4.Identity;
        if (Pose?.Length == Model.Bones.Count)
            return Pose[bone];
        if (Own(Material.AnimMap1) is not { } clip)
            return Model.RestPose[bone];

        var pose = clip.Sample(Material.Progress1, bone);
        if (Own(Material.AnimMap2) is { } next)
            pose = BonePose.Lerp(pose, next.Sample(Material.Progress2, bone), Material.Lerp);
        return pose.On(Model.Bones[bone].Rest).Matrix * BoneMatrix(Model.Bones[bone].Parent);
    }

    public override void Draw(DrawList list)
    {
        var world = Node.DrawMatrix;
        if (Model is null || Color.A <= 0 || !list.View.Sees(Model, world))
            return;

        bool isSmall = list.View.ShareOfHeight(world.Translation, Model.Radius * world.LargestScale()) < SmallShare;
        var shown = isSmall ? Model.Coarse ?? Model : Model;
        ModelBatch batch;
        var motion = Vector3.Zero;
        if (Pose?.Length == Model.Bones.Count)
        {
            batch = list.BatchFor(shown, ModelBatchKind.Posed, Color.A < 1);
            motion = new(batch.Count, batch.Count, 0);
            batch.Poses.Add(Pose);
        }
        else if (Own(Material.AnimMap1) is { } clip)
        {
            batch = list.BatchFor(shown, ModelBatchKind.Baked, Color.A < 1);
            motion = Rows(clip);
        }
        else
        {
            var kind = Material.LeansFrom is null ? ModelBatchKind.Still : ModelBatchKind.Leaning;
            batch = list.BatchFor(shown, kind, Color.A < 1);
            motion = Material.LeansFrom ?? Vector3.Zero;
        }

        batch.HasCloseUp |= !isSmall;
        batch.Add(new(world, new(motion, Material.Glint + (StaysInFront ? ModelInstance.InFront : 0)), Color));
        list.AddShadow(world, Model.Shadow * Shadow * Swell(), Color.A);
    }

    /// <summary>Tells the components beside each model when it has come into sight or left it.</summary>
    internal static void ReportVisibility()
    {
        for (int i = watched.Count - 1; i >= 0; i--)
        {
            if (i < watched.Count)
                watched[i].Report(watched[i].IsVisible);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        foreach (var component in Node.Components)
        {
            if (!component.Overrides(Callback.BecameVisible) && !component.Overrides(Callback.BecameInvisible))
                continue;
            watched.Add(this);
            return;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        watched.Remove(this);
        Report(visible: false);
    }

    private static float Row(ModelClip clip, float progress) =>
        clip.FirstRow + Math.Clamp(progress, 0, 1) * clip.Frames;

    /// <summary>A figure that a clip shrinks away takes its shadow with it.</summary>
    private float Swell() => Own(Material.AnimMap1)?.Sample(Material.Progress1, bone: 0).Scale.X ?? 1;

    private void Report(bool visible)
    {
        if (visible == wasVisible)
            return;
        wasVisible = visible;
        for (int i = 0; i < Node.Components.Count; i++)
            Node.Components[i].Send(visible ? Callback.BecameVisible : Callback.BecameInvisible);
    }

    private ModelClip? Own(ModelClip? clip) => clip?.Model == Model ? clip : null;

    /// <summary>The shader blends two rows: those of the two clips in a cross-fade, otherwise two neighbouring frames.</summary>
    private Vector3 Rows(ModelClip clip)
    {
        float row = Row(clip, Material.Progress1);
        return Material.Lerp > 0 && Own(Material.AnimMap2) is { } next
            ? new(MathF.Round(row), MathF.Round(Row(next, Material.Progress2)), Material.Lerp)
            : new(MathF.Floor(row), MathF.Ceiling(row), row % 1);
    }
}
