namespace Ostrel.Game;

/// <summary>Shows any number of bursts of an effect from one instance, which moves to each place and emits there.</summary>
public sealed class EffectControlStrict : TMonoSingleton<EffectControlStrict>
{
    private static readonly Vector3 ParkingPlace = new(1000000, 1000000, 0);

    private ResLoader? m_Loader;

    /// <summary>Where the instances hang; this node, unless set.</summary>
    [Bind]
    private Node? m_ParticleRoot;
    private readonly Dictionary<string, ParticleCtrllerStrict> m_DicPrefabToParticleTemp = [];

    /// <summary>The effect's one instance, made if need be; null when there is no such template.</summary>
    public ParticleCtrllerStrict? PreLoad(string name)
    {
        if (m_DicPrefabToParticleTemp.TryGetValue(name, out var known))
        {
            if (known != null)
                return known;
            Log.e("null particle.");
            RemoveParticle(name);
        }

        m_Loader ??= ResLoader.Allocate("EffCtrl");
        m_ParticleRoot = m_ParticleRoot.OrNull() ?? Node;
        if (m_Loader.LoadSync<Node>(name).OrNull()?.Clone(m_ParticleRoot).OrNull() is not { } instance)
            return null;

        instance.SetActive(true);
        instance.Position = ParkingPlace;
        return m_DicPrefabToParticleTemp[name] = instance.GetOrAdd<ParticleCtrllerStrict>();
    }

    public ParticleCtrllerStrict? PlayPosEffect(string name, Node at) =>
        PlayPosEffect(name, at.Position, at.Rotation, at.WorldScale);

    public ParticleCtrllerStrict? PlayPosEffect(
        string name,
        Vector3 pos,
        Quaternion? rotation = null,
        Vector3? scale = null
    )
    {
        var effect = PreLoad(name);
        if (effect == null)
            Log.e("找不到特效 {0}", name);
        else
            effect.Emit(name, pos, rotation ?? Quaternion.Identity, scale ?? Vector3.One);
        return effect;
    }

    public void RemoveParticle(string name) => m_DicPrefabToParticleTemp.Remove(name);

    /// <summary>Forgets the instances, which stay where they are.</summary>
    public void Clear() => m_DicPrefabToParticleTemp.Clear();
}
