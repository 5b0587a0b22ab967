namespace Ostrel.Game;

/// <summary>Plays effects by name, from one pool for each. A play gives null when its pool has no copy to spare.</summary>
public sealed class EffectControl : TMonoSingleton<EffectControl>
{
    /// <summary>Effects that a large fight asks for many times a second, with the most that may show at once.</summary>
    private static readonly (string Name, int Limit)[] Capped =
    [
        ("Eff_Blood", 20),
        ("Eff_Blood_Red", 20),
        ("Eff_HitBodyNormal", 20),
        ("Eff_HitBodyFreeze", 20),
        ("Pre_HolyHit", 30),
        ("Eff_HitPlayer", 3),
        ("Eff_Bullet_Hit_SmallBomb01Red", 20),
        ("ArrowExplosionYellow", 20),
        ("Eff_FrostExplosion_Small", 20),
        ("MagicSoftExplosionGreen_Small", 20),
    ];

    private ResLoader? m_Loader;
    private readonly Dictionary<string, Node> m_DictDynamicEffs = [];
    private readonly List<ParticleCtrller> m_LstPosEffs = [];
    private Node? m_EffRoot;

    /// <summary>The pooled copies that are out now.</summary>
    public ListView<ParticleCtrller> playing => new(m_LstPosEffs);

    private ResLoader Loader => m_Loader ??= ResLoader.Allocate("EffectControl");

    public void InitEffectControl()
    {
        Log.i("InitEffectControl.");
        Init();
    }

    public void Init()
    {
        if (m_EffRoot == null)
        {
            m_EffRoot = new Node("GameEffectRoot") { Position = new(-5000) };
            m_EffRoot.KeepAcrossScenes();
        }

        foreach (var (name, limit) in Capped)
            GenEffWithPool(name, limit);
    }

    /// <summary>Loads an effect that is not known yet. A limit above 0 caps its pool and parks one copy in it.</summary>
    public void GenEffWithPool(string? name, int limit = 0)
    {
        if (LoadNew(name).OrNull() is { } template && limit > 0)
            PreparePool(template, limit);
    }

    /// <summary>As <see cref="GenEffWithPool"/>, but a copy is parked whatever the limit.</summary>
    public void PreLoadWithPool(string? name, int limit = 0)
    {
        if (LoadNew(name).OrNull() is { } template)
            PreparePool(template, limit);
    }

    public Node? GetEffPrefab(string? name) =>
        string.IsNullOrEmpty(name) ? null : m_DictDynamicEffs.GetValueOrDefault(name).OrNull() ?? LoadNew(name);

    public ParticleCtrller? PlayPosEffect(string? name, Vector3 pos, bool resetScale = false) =>
        PlayPosEffect(GetEffPrefab(name), pos, resetScale);

    public ParticleCtrller? PlayPosEffect(Node? prefab, Vector3 pos, bool resetScale = false)
    {
        var effect = Spawn(prefab, m_EffRoot.OrNull(), resetScale);
        effect.OrNull()?.Node.Position = pos;
        return effect;
    }

    /// <summary>Plays an effect that rides on a node. With <paramref name="resetScale"/> it takes that node's size.</summary>
    public ParticleCtrller? PlayTransEffect(string? name, Node parent, bool resetScale = false)
    {
        var effect = Spawn(GetEffPrefab(name), parent, resetScale);
        effect.OrNull()?.Node.LocalPosition = Vector3.Zero;
        return effect;
    }

    /// <summary>Plays a copy that no pool keeps. The callback runs at its end, or at once when there is no such effect.</summary>
    public void PlayUnCacheEffPos(string name, Vector3 pos, Action? endCallback = null)
    {
        var loader = ResLoader.Allocate();
        if (loader.LoadSync<Node>(name).OrNull() is not { } template)
        {
            End();
            return;
        }

        var effect = template.Clone(pos, template.LocalRotation).GetOrAdd<ParticleCtrller>();
        effect.needCache = false;
        effect.overCallback = End;

        void End()
        {
            loader.Recycle2Cache();
            endCallback?.Invoke();
        }
    }

    /// <summary>Plays the emitter of a node that the caller owns afresh, at a place.</summary>
    public void PlayParticleSystem(Node obj, Vector3 pos)
    {
        var emitter = obj.Require<ParticleEmitter>();
        emitter.Clear();
        obj.SetParent(m_EffRoot.OrNull());
        obj.Position = pos;
        emitter.Play();
    }

    /// <summary>Bursts coins out at one place and flies them to another; the callback hears of the first arrival.</summary>
    public void PlayMoneyEff(
        string? name,
        Vector3 start,
        Vector3 target,
        Node? parent,
        float scale = 1,
        Action<string>? callback = null
    )
    {
        if (string.IsNullOrEmpty(name))
            return;
        if (GetEffPrefab(name).OrNull() is not { } template || NodePool.For(template).Spawn().OrNull() is not { } copy)
        {
            Log.e("eff name not found in pool");
            return;
        }

        if (copy.Get<EffFlyMoneyCtrl>().OrNull() is not { } burst)
            return;

        copy.SetParent(parent, keepWorld: false);
        copy.ResetTrans(scale);
        burst.Init(start, target, name, callback);
    }

    /// <summary>Ends every effect that is out.</summary>
    public void RecycleAll()
    {
        foreach (var effect in m_LstPosEffs.ToArray())
            effect.OrNull()?.DestroyEffect(recycle: true);
        m_LstPosEffs.Clear();
    }

    internal void Forget(ParticleCtrller effect) => m_LstPosEffs.Remove(effect);

    private static void PreparePool(Node template, int limit)
    {
        var pool = NodePool.For(template);
        pool.Preload(1);
        if (limit > 0)
            pool.Capacity = limit;
    }

    /// <summary>Null when the name is empty, known already, or names no template.</summary>
    private Node? LoadNew(string? name)
    {
        if (string.IsNullOrEmpty(name) || m_DictDynamicEffs.ContainsKey(name))
            return null;
        if (Loader.LoadSync<Node>(name).OrNull() is { } template)
            return m_DictDynamicEffs[name] = template;

        Log.e(name + " not found");
        return null;
    }

    private ParticleCtrller? Spawn(Node? template, Node? parent, bool resetScale)
    {
        if (template == null || NodePool.For(template).Spawn().OrNull() is not { } copy)
            return null;

        copy.SetParent(parent);
        if (resetScale)
            copy.LocalScale = Vector3.One;

        var effect = copy.GetOrAdd<ParticleCtrller>();
        effect.lender = this;
        m_LstPosEffs.Add(effect);
        return effect;
    }
}
