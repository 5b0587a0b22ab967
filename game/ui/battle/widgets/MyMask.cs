namespace Ostrel.Game;

/// <summary>A mask that cuts off the particle effects under it too, by having the canvas draw them.</summary>
public sealed class MyMask : Mask
{
    protected override void OnStart()
    {
        foreach (var emitter in GetAllInChildren<ParticleEmitter>(includeInactive: true))
            emitter.Node.GetOrAdd<CanvasParticles>();
    }
}
