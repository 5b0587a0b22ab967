namespace Ostrel.Game;

/// <summary>The one instance of a shared effect. Its particles stay behind when it moves on.</summary>
public sealed class ParticleCtrllerStrict : Component
{
    private const int MostParticles = 1000;

    private ParticleEmitter[]? tempPars;

    /// <summary>How many particles each emitter makes at a play.</summary>
    private int[] emitCount = [];
    private string? m_ParticleName;

    public ParticleEmitter[] Init()
    {
        tempPars = [.. GetAllInChildren<ParticleEmitter>()];
        emitCount = Array.ConvertAll(tempPars, emitter => Math.Max(1, emitter.Burst));
        foreach (var emitter in tempPars)
            (emitter.WorldSpace, emitter.MaxParticles, emitter.Emitting) = (true, MostParticles, false);
        return tempPars;
    }

    public void Emit(string name, Vector3 pos, Quaternion rotation, Vector3 scale)
    {
        m_ParticleName = name;
        var emitters = tempPars ?? Init();
        (Node.Position, Node.Rotation, Node.LocalScale) = (pos, rotation, scale);
        for (var i = 0; i < emitters.Length; i++)
            emitters[i].Emit(emitCount[i]);
    }

    protected override void OnDestroy()
    {
        if (m_ParticleName != null && !MonoSingleton.isApplicationQuit)
            EffectControlStrict.S.RemoveParticle(m_ParticleName);
    }
}
