namespace Ostrel.Game;

/// <summary>
/// A ring of blades that circles the hero. When a layer is full a wider one is begun; every second layer hangs upside
/// down, and so spins the other way.
/// </summary>
public abstract class PlayerBladeComponent(PlayerBattleRTData battleData, int bladeUpId, BladeCtrlInfo geometry)
    : EntityComponent
{
    /// <summary>The length of arc that a blade takes up, for each unit of its model's size.</summary>
    protected const float ArcPerSize = 0.33f;
    private const float ForwardShift = 0.1f;

    private readonly ResLoader m_Loader = ResLoader.Allocate(nameof(PlayerBladeComponent));
    private Node? m_BladeContainer;
    private Node? m_BladePrefab;
    private readonly Dictionary<int, List<BladeCtrller>> m_DicBladeByLayer = [];
    private readonly Dictionary<int, Node> m_DicBladeRoot = [];

    /// <summary>The radius of the first layer.</summary>
    protected float m_DefaultRadius = 1;
    protected float m_RadiusDelta = 0.3f;

    /// <summary>The length of arc that one blade needs.</summary>
    protected float m_BladeSize = 0.55f;
    protected float m_BladeHeight = 0.88f;

    /// <summary>Yaw added to every blade.</summary>
    protected float m_BladeRotate = 15;

    /// <summary>The outermost layer; -1 while there is none.</summary>
    private int m_CurrentLayer = -1;

    /// <summary>How many blades are placed.</summary>
    private int m_DefaultCount;
    protected readonly PlayerBattleRTData m_BattleData = battleData;
    protected readonly int m_BladeUpId = bladeUpId;
    private int m_CurrentModelId = -1;
    protected readonly BladeCtrlInfo m_BladeCtrlInfo = geometry;
    private readonly AbstractUpgradeHandler? m_UpgradeHandler = WorldInfoMgr.data.upgradeData.GetUpgradeItem(bladeUpId);

    /// <summary>The node that carries each layer's blades, by layer.</summary>
    public IReadOnlyDictionary<int, Node> roots => m_DicBladeRoot;

    protected abstract BladeBattleDataInfo Ring { get; }

    /// <summary>1 when the first layer hangs upright, 0 when it hangs upside down.</summary>
    protected virtual int Parity => 0;

    /// <summary>How many blades the outermost layer can hold.</summary>
    protected virtual int Capacity => (int)(Radius * MathF.Tau / m_BladeSize);

    private float Radius => m_DefaultRadius + m_CurrentLayer * m_RadiusDelta;

    public override void InitComponent(EntityMonoBase owner)
    {
        base.InitComponent(owner);
        m_BladeContainer = m_Loader.LoadSync<Node>("Pre_BladePlayer");
        UpdateBladePrefab();
        EventSystem.S.Register(EventID.OnEntityDataRefreshed, OnEntityDataRefreshed);
    }

    public override void DoStart() => InitBladeInfo();

    public override void DoTick(float deltaTime)
    {
        if (m_Owner == null)
            return;

        var centre = m_Owner.Node.DrawPosition.WithY(m_BladeHeight) + Vector3.UnitZ * ForwardShift;
        foreach (var root in m_DicBladeRoot.Values)
        {
            root.Rotate(Vector3.UnitY * (GetRotateSpeed() * deltaTime));
            root.Position = centre;
        }
    }

    public override void DoClean()
    {
        base.DoClean();
        EventSystem.S.UnRegister(EventID.OnEntityDataRefreshed, OnEntityDataRefreshed);
        RemoveAllBlades();
        m_BladeContainer = m_BladePrefab = null;
        m_Loader.Recycle2Cache();
    }

    public virtual int GetCurrentModelId() => Ring.modelId;

    public abstract float GetPrefabSize();

    public virtual float GetRotateSpeed() => Ring.realBladeRotateSpeed * Ring.rotSpdRate;

    /// <summary>Adds or removes blades until there are as many as the numbers say. A ring not yet learned is left alone.</summary>
    public virtual void UpdateBladeCount()
    {
        if (m_UpgradeHandler?.IsUnlock() == false || m_BladeContainer.OrNull() is not { } holder)
            return;

        var wanted = Math.Max(0, (int)Ring.realBladeCount);
        while (m_DefaultCount < wanted && NodePool.For(holder).Spawn().OrNull() is { } blade)
            AddBlade(blade.Require<BladeCtrller>());
        while (m_DefaultCount > wanted)
            RemoveBlade();
    }

    /// <summary>Takes the ring's measures from the shared layout.</summary>
    protected abstract void SetDefaultInfo();

    private void InitBladeInfo()
    {
        m_BladeHeight = m_BladeCtrlInfo.bladeHeight;
        SetDefaultInfo();
        RemoveAllBlades();
        UpdateBladeCount();
    }

    private void OnEntityDataRefreshed(int key, object[] args)
    {
        if (!IsOwnEvent(args))
            return;

        UpdateBladePrefab();
        UpdateBladeCount();
    }

    private void UpdateBladePrefab()
    {
        var modelId = GetCurrentModelId();
        if (modelId == m_CurrentModelId)
            return;
        if (TDRoleBladeModelConfTable.GetData(modelId) is not { } model)
        {
            Log.e("Ring {0} has no blade model {1}.", m_BladeUpId, modelId);
            return;
        }

        if (m_BladePrefab != null)
            m_Loader.ReleaseRes(TDRoleBladeModelConfTable.GetData(m_CurrentModelId)?.prefabName);
        m_CurrentModelId = modelId;
        m_BladePrefab = m_Loader.LoadSync<Node>(model.prefabName);
        foreach (var blade in m_DicBladeByLayer.Values.SelectMany(layer => layer))
            blade.RefeshModel(m_BladePrefab, GetPrefabSize());
    }

    private void AddBladeRoot(int parity)
    {
        m_DicBladeByLayer[++m_CurrentLayer] = [];
        m_DicBladeRoot[m_CurrentLayer] = new Node("bladeRoot")
        {
            Position = (m_Owner.OrNull()?.Node.Position ?? Vector3.Zero).WithY(m_BladeHeight),
            LocalAngles = new(0, 0, (parity + m_CurrentLayer) % 2 == 1 ? 0 : 180),
        };
    }

    private void AddBlade(BladeCtrller blade)
    {
        m_DefaultCount++;
        if (m_CurrentLayer < 0 || m_DicBladeByLayer[m_CurrentLayer].Count >= Capacity)
            AddBladeRoot(Parity);

        blade.Node.SetParent(m_DicBladeRoot[m_CurrentLayer], keepWorld: false);
        m_DicBladeByLayer[m_CurrentLayer].Add(blade.SetInfo(m_BattleData, Ring, m_BladePrefab, GetPrefabSize()));
        SpaceOutermostLayer();
    }

    private void RemoveBlade()
    {
        m_DefaultCount--;
        var layer = m_DicBladeByLayer[m_CurrentLayer];
        NodePool.Despawn(layer[^1].Node);
        layer.RemoveAt(layer.Count - 1);
        if (layer.Count > 0)
        {
            SpaceOutermostLayer();
            return;
        }

        m_DicBladeRoot[m_CurrentLayer].OrNull()?.Destroy();
        m_DicBladeRoot.Remove(m_CurrentLayer);
        m_DicBladeByLayer.Remove(m_CurrentLayer--);
    }

    private void RemoveAllBlades()
    {
        while (m_DefaultCount > 0)
            RemoveBlade();
    }

    private void SpaceOutermostLayer()
    {
        var layer = m_DicBladeByLayer[m_CurrentLayer];
        for (var i = 0; i < layer.Count; i++)
        {
            var yaw = i * 360f / layer.Count;
            layer[i].Node.LocalPosition = Vectors.FromYaw(yaw) * Radius;
            layer[i].Node.LocalRotation = Rotations.FromYaw(yaw + m_BladeRotate);
        }
    }
}
