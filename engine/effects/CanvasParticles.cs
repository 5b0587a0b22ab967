namespace Engine;

/// <summary>Shows the particles of the emitter on its node among the things of a canvas, in the canvas's units.</summary>
public sealed class CanvasParticles : Graphic
{
    private ParticleEmitter? emitter;

    public CanvasParticles() => Hittable = false;

    internal override void NoticeChanges() => SetDirty();

    protected override void OnStart()
    {
        emitter = Require<ParticleEmitter>();
        emitter.IsOnCanvas = true;
        Additive |= emitter.Additive;
    }

    protected override void OnPopulateMesh(Mesh2D mesh)
    {
        if (emitter != null)
            emitter.AddTo(mesh, OpaqueColor);
    }
}
