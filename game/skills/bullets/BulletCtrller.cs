namespace Ostrel.Game;

/// <summary>A pooled shot: launched by a caster, ticked as an entity, and ended by a hit or by its life timer.</summary>
public class BulletCtrller : EntityMovableCtrller
{
    /// <summary>The bullet's row, for a launch that names none.</summary>
    [Bind]
    protected int m_BulletConfId = -1;

    /// <summary>Whether the life timer runs.</summary>
    [Bind]
    protected bool m_AutoKill = true;

    /// <summary>Seconds of life.</summary>
    [Bind]
    protected float m_AutoKillTime = 3;

    /// <summary>Its contacts count as hits.</summary>
    [Bind]
    protected CallbackTrigger? m_HitTrigger;

    /// <summary>Seconds between the end and the return to the pool, in which trails can fade.</summary>
    [Bind]
    protected float m_DestroyDelay;

    /// <summary>What vanishes at the end, while the trails beside it fade.</summary>
    [Bind]
    private Node? m_TrsLook;

    protected TDBulletConf? m_Conf;
    protected Vector3 m_DesPos;
    protected Node? m_DesTrs;
    protected Action? m_HitCallback;
    protected LayerSet m_TargetLayer;
    protected EntityBattleRTData? m_CasterData;
    protected float m_AutoKillTimer;
    private Action<Collider>? m_OnBulletHit;

    /// <summary>True from the launch until the end.</summary>
    public bool isLive { get; private set; }

    /// <summary>Who fired it, while both last.</summary>
    public EntityMonoBase? casterEntity => m_CasterData?.dataOwner.OrNull();

    /// <summary>Launches at a point. The bullet must already stand at its start.</summary>
    public virtual void ActiveBullet(
        int id,
        EntityBattleRTData? casterData,
        Vector3 desPos,
        LayerSet targetLayer,
        Action? hitCB
    )
    {
        m_DesTrs = null;
        m_DesPos = desPos;
        Launch(id, casterData, targetLayer, hitCB);
    }

    /// <summary>Launches at a node. Only the kinds that home follow it; the others keep where it is now.</summary>
    public virtual void ActiveBullet(
        int id,
        EntityBattleRTData? casterData,
        Node desTrs,
        LayerSet targetLayer,
        Action? hitCB
    )
    {
        m_DesTrs = desTrs;
        m_DesPos = desTrs.Position;
        Launch(id, casterData, targetLayer, hitCB);
    }

    public override void Register(bool manualActive)
    {
        base.Register(manualActive);
        isLive = true;
        m_TrsLook.OrNull()?.SetActive(true);
        m_DestroyOnRemove = false;
        if (m_BulletConfId <= 0)
            return;
        m_Conf = TDBulletConfTable.GetData(m_BulletConfId);
        if (m_Conf == null)
            return;
        m_MaxSpeed = m_Conf.speed;
        SetMovableState(m_MaxSpeed > 0);
    }

    public override void OnDesotrySelf()
    {
        base.OnDesotrySelf();
        isLive = false;
        m_TrsLook.OrNull()?.SetActive(false);
        m_HitTrigger.OrNull()?.SetTriggerState(false);
        SetMovableState(false);
        m_Conf = null;
        m_HitCallback = null;
        m_CasterData = null;
        m_DesTrs = null;
    }

    public override void DoClean()
    {
        base.DoClean();
        NodePool.Despawn(Node, m_DestroyDelay);
    }

    public override void StartLogic()
    {
        base.StartLogic();
        StartBulletLogic();
    }

    public override void TickOnActive(float deltaTime)
    {
        base.TickOnActive(deltaTime);
        TickLife(deltaTime);
    }

    /// <summary>A kind's own part of the launch: the row is loaded and the target point set.</summary>
    protected virtual void OnLaunch() { }

    /// <summary>Runs on the first tick after the launch.</summary>
    protected virtual void StartBulletLogic()
    {
        if (m_HitTrigger == null)
            return;
        m_HitTrigger.SetTriggerState(true);
        m_HitTrigger.onEnter = m_OnBulletHit ??= OnBulletHit;
    }

    protected virtual void OnBulletHit(Collider other)
    {
        if (IsTarget(other))
            End();
    }

    protected void TickLife(float deltaTime)
    {
        if (!m_AutoKill || m_AutoKillTimer >= m_AutoKillTime)
            return;
        m_AutoKillTimer += deltaTime;
        if (m_AutoKillTimer >= m_AutoKillTime)
            End();
    }

    /// <summary>Ends this flight, unless it is over already.</summary>
    protected internal void End()
    {
        if (isLive)
            DestorySelf(this);
    }

    protected bool IsTarget(Collider other) => m_TargetLayer.Contains(other.Node.Layer);

    protected internal static bool IsBoss(Node node) => node.Layer == GameLayers.BossEnemy;

    /// <summary>Turns to the point and flies at it without changing height.</summary>
    protected void FlyLevelTo(Vector3 point)
    {
        m_DesPos = point.WithY(Node.Position.Y);
        Node.LookAtXZ(m_DesPos);
        SetMoveDesire((m_DesPos - Node.Position).Normalized(), true);
    }

    /// <summary>Heads for one of the enemies nearby other than the one just hit; false when there is none.</summary>
    protected bool TryJumpFrom(Collider hit, float distance)
    {
        var nearby = BattleGroundMgr.S.FindRandomEnemiesInDistance(
            Node.Position,
            distance,
            3,
            ListPool<EnemyCtrller>.Allocate()
        );
        for (int i = nearby.Count - 1; i >= 0; i--)
        {
            if (nearby[i].Node == hit.Node)
                nearby.RemoveAt(i);
        }
        bool isFound = nearby.Count > 0;
        if (isFound)
            FlyLevelTo(UtilTools.GetRandomLItem(nearby)!.Node.Position);
        ListPool<EnemyCtrller>.Recycle(nearby);
        return isFound;
    }

    /// <summary>Moves the target point with the target. One that is gone or pooled leaves its last place.</summary>
    protected void TrackTarget()
    {
        if (m_DesTrs != null && m_DesTrs.IsActive)
            m_DesPos = m_DesTrs.Position;
        else
            m_DesTrs = null;
    }

    /// <summary>Sends the shooter's own attack to the collider's entity; false when either is missing.</summary>
    protected bool SendAttack(Collider other, float hitBackPower = 0)
    {
        if (m_CasterData == null || other.Get<EntityMonoBase>().OrNull() is not { } target)
            return false;
        SendHit(target.entityID, m_CasterData.CreateDmgPac(m_Conf?.hitEffect ?? "", hitBackPower, false, false), this);
        return true;
    }

    /// <summary>A whole plain hit: the row's sound, the shooter's attack and the hit callback.</summary>
    protected void HitEntity(Collider other, float hitBackPower = 0)
    {
        if (!SendAttack(other, hitBackPower))
            return;
        PlayRowSound();
        m_HitCallback?.Invoke();
    }

    protected internal static void SendHit(int targetId, AttributeDmgPac? damage, EntityMonoBase? sender)
    {
        if (damage != null)
            EventSystem.S.Send(EventID.OnHitDmg, BoxedIds.Of(targetId), damage, sender);
    }

    protected internal void PlayRowSound()
    {
        if (m_Conf is { audioId: > 0 })
            AudioMgr.S.PlayLimitSoundShoot(m_Conf.audioName);
    }

    protected internal ParticleCtrller? PlayRowEffect(Vector3 position) =>
        m_Conf == null ? null : EffectControl.S.PlayPosEffect(m_Conf.hitEffect, position);

    private void Launch(int id, EntityBattleRTData? casterData, LayerSet targetLayer, Action? hitCB)
    {
        if (id > 0)
            m_BulletConfId = id;
        m_AutoKillTimer = 0;
        m_CasterData = casterData;
        m_TargetLayer = targetLayer;
        m_HitCallback = hitCB;
        // A contact that began before the first tick would be spent on nobody.
        m_HitTrigger.OrNull()?.SetTriggerState(false);
        m_HitTrigger.OrNull()?.SetTriggerTargets(targetLayer);
        Register(false);
        OnLaunch();
    }
}
