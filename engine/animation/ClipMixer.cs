namespace Engine;

/// <summary>Poses the model on its node from two layers of clips, so that the legs can run while the arms attack.</summary>
public class ClipMixer : Component
{
    private ModelRenderer? renderer;
    private BonePose[] pose = [];
    private Matrix4x4[] matrices = [];

    public MixerLayer BaseLayer { get; } = new();

    /// <summary>Takes over the bones that its clip moves and its mask allows.</summary>
    public MixerLayer UpperLayer { get; } = new();

    /// <summary>The clip that plays until another is asked for.</summary>
    [Bind]
    public string? StartClip { get; set; }

    public Model? Model => Renderer.Model;

    private ModelRenderer Renderer => renderer = renderer.OrNull() ?? Require<ModelRenderer>();

    public ModelClip? FindClip(string name) => Model?.FindClip(name);

    protected override void OnUpdate()
    {
        if (Model is not { } model)
            return;
        if (BaseLayer.Current is null && StartClip is not null && FindClip(StartClip) is { } clip)
            BaseLayer.Play(clip);
        if (pose.Length != model.Bones.Count)
            (pose, matrices) = (new BonePose[model.Bones.Count], new Matrix4x4[model.Bones.Count]);

        BaseLayer.Advance(Clock.Delta);
        UpperLayer.Advance(Clock.Delta);
        Array.Fill(pose, BonePose.Identity);
        BaseLayer.Apply(model, pose);
        UpperLayer.Apply(model, pose);
        model.Solve(pose, matrices);
        Renderer.Pose = matrices;
    }
}
