using System.Globalization;

namespace Ostrel.Game;

/// <summary>A pooled enemy: it hunts the hero, is knocked back by hits, and leaves its drops when it dies.</summary>
public class EnemyCtrller : AIRoleCtrller
{
    /// <summary>Ticks for which an enemy may stand without health before it is made to die.</summary>
    private const int ForcedDeathTicks = 60;

    /// <summary>How far the drops are thrown.</summary>
    protected float m_JumpPowerRate = 1;

    private readonly Dictionary<string, float> m_DropObjectsRate = [];

    // Made at the first life and added again at each, for the data of that life.
    private RoleAttributeComponent_Enemy? m_OwnAttrComponent;
    private RoleBuffComponent? m_OwnBuffComponent;
    private TDEnemyConf? m_Conf;
    private float m_OriginBodyRadius;
    private float m_CurHp;
    private bool m_HasDependRole;
    private RoleBaseCtrller? m_DependRole;
    private int m_SafeLock;

    /// <summary>Whether this life was summoned by another enemy, and so is worth nothing.</summary>
    protected bool isSummoned => m_HasDependRole;

    public TDEnemyConf conf => m_Conf ?? throw new InvalidOperationException($"{this} has not been given its row.");

    public void SetConf(TDEnemyConf conf) => m_Conf = conf;

    /// <summary>Gives this life of the enemy a chance, in percent, of dropping a pick-up.</summary>
    public void SetDropObjectRate(string itemName, float rate) => m_DropObjectsRate[itemName] = rate;

    /// <summary>Marks the enemy as summoned: it dies with its summoner, and is worth nothing.</summary>
    public void SetDependRole(RoleBaseCtrller role) => (m_HasDependRole, m_DependRole) = (true, role);

    public override void Register(bool manualActive = false)
    {
        (m_HasDependRole, m_SafeLock, m_RoleTypeId) = (false, 0, conf.id);
        var data = m_RTData as EnemyBattleRTData ?? new EnemyBattleRTData(this, conf, m_SkillConf);
        m_RTData = data;
        base.Register(manualActive);
        Node.Name = entityID.ToString(CultureInfo.InvariantCulture);
        if (m_Col != null)
        {
            m_OriginBodyRadius = m_Col.Radius;
            ScaleCapsule(conf.sizeScale);
            data.bodyRadius = Math.Max(0.1f, m_Col.Radius + m_Col.Center.Z);
        }
        EnemyCreateMgr.S.AddEnemy(this);
        EnemyCreateMgr.S.SetEnemyLayer(Node, conf.collideLayer);

        m_AttrComponent = AddComponent(m_OwnAttrComponent ??= new RoleAttributeComponent_Enemy(data));
        m_BuffComponent = AddComponent(
            m_OwnBuffComponent ??= conf.collideLayer > 3 ? new BossBuffComponent(data) : new RoleBuffComponent(data)
        );
        AddAI();
        PrepareFigure(conf.sizeScale, RandomHelper.Range(0f, 360f));
        Node.LocalScale = Vector3.Zero;
        destroyOnRemove = false;
        m_DropObjectsRate.Clear();
    }

    public virtual void DoOnRoleDie(object[] para)
    {
        if (curStateMain != RoleStateEnum.Die && IsOwnEvent(para))
            SetEnemyDie();
    }

    public void SetEnemyDie()
    {
        m_DependRole = null;
        Node.Name = Define.GAMEOBJECT_NAME_DIE_ENEMY;
        EnemyCreateMgr.S.RemoveEnemy(this);
        FallDead();
        if (!m_HasDependRole)
            PayOut(Node.Position);
        m_HasDependRole = false;

        if (conf.collideLayer > 1)
            SinkAway(1);
        else if (RandomHelper.Range(0, 2) == 0)
            RemoveAfter(Node.TweenJump(Node.Position + AwayFromHero() * RandomHelper.Range(2f, 10f), 2, 1, 0.8f));
        else
            SinkAway(0.6f);
    }

    public override void OnDesotrySelf()
    {
        m_Col.OrNull()?.Radius = m_OriginBodyRadius;
        base.OnDesotrySelf();
        m_DependRole = null;
        m_DropObjectsRate.Clear();
    }

    public override void DoClean()
    {
        base.DoClean();
        NodePool.Despawn(Node, RandomHelper.Range(0f, 0.2f));
        EnemyCreateMgr.S.RemoveEnemy(this);
    }

    public override void StartLogic()
    {
        base.StartLogic();
        RouteHitBacks();
    }

    /// <summary>Has a hit's push reach the enemy that it names alone. Once is enough, and more do nothing.</summary>
    internal static void RouteHitBacks() =>
        OwnEvents.Route<EnemyCtrller>(
            EventID.OnHitBackRole,
            static enemy => enemy.isListening,
            static (enemy, key, args) => enemy.OnHitBackRole(key, args)
        );

    public override void TickOnActive(float deltaTime)
    {
        base.TickOnActive(deltaTime);
        if (roleRTData is not { } data)
            return;
        m_CurHp = data.currentHp;
        // A summoner that is gone takes its summons with it, as one that dies does.
        if (m_DependRole is { IsDestroyed: var isGone } summoner && (isGone || !summoner.IsAlive))
        {
            var doom = new AttributeDmgPac(summoner.entityID, -(9999999 + m_CurHp), false, "", 0, false, false);
            m_AttrComponent?.DoOnReceiveDmg([entityID, doom, summoner]);
            m_DependRole = null;
        }

        if (m_CurHp > 0 || curStateMain == RoleStateEnum.Die || ++m_SafeLock != ForcedDeathTicks)
            return;
        SetEnemyDie();
        Log.i("force die");
    }

    public override void SetupState()
    {
        base.SetupState();
        SetupFightingStates(conf.atkTriggerDelay, m_SkillConf?.triggerTime ?? 0);
    }

    /// <summary>An enemy's own fields lie at the far end of a large object, past the lines that its entity asks for.</summary>
    protected override void PrefetchOwnParts(int depth)
    {
        base.PrefetchOwnParts(depth);
        if (depth == 0)
            Prefetch.Value(ref m_CurHp);
    }

    protected override void SetupAI(RoleAIComponent ai)
    {
        base.SetupAI(ai);
        Teach(new EnemyAIState_Thinking(roleRTData, ai, AIStateEnum.Thinking));
        Teach(new RoleAIState_Wander(this, ai, AIStateEnum.Wander));
        Teach(new RoleAIState_Chasing(this, ai, AIStateEnum.Chasing));
    }

    protected override void Strike()
    {
        if (conf.atkBulletId < 0)
            Hit(FarmMgr.S.player);
        else if (aiTarget.OrNull() is { } target)
            Shoot(conf.atkBulletId, muzzle, target.Node.Position);
    }

    protected override void RestartSkillCounter(SkillConfigSO skill) =>
        (roleRTData as EnemyBattleRTData)?.skillCdCounter = skill.cdTime;

    protected override Vector3 GetRescuePos(Vector3 origin) =>
        origin + new Vector3(RandomHelper.Range(-0.5f, 0.5f), 0, RandomHelper.Range(-0.5f, 0.5f));

    private Vector3 AwayFromHero() =>
        FarmMgr.S.player.OrNull() is { } hero
            ? (Node.Position - hero.Node.Position).WithY(0).Normalized()
            : -Node.Forward;

    private void OnHitBackRole(int key, params object[] args)
    {
        if (IsOwnEvent(args) && args is [_, float power, ..])
            body.OrNull()?.AddForce(AwayFromHero() * (8 * power * conf.hitBackForce), ForceMode.VelocityChange);
    }

    private void PayOut(Vector3 at)
    {
        WorldInfoMgr.data.killsData.AddKills(1);
        var drops = BattleCollectMgr.S;
        drops.DropCoin(at, conf.dropCoin, m_JumpPowerRate, conf.dropCoinRate);
        drops.DropSoul(at, conf.dropSoul, m_JumpPowerRate);
        drops.DropRawStone(at, conf.dropStoneLvl, conf.dropStoneCount, m_JumpPowerRate, conf.dropStoneRate);
        if (conf.collideLayer == 3)
            BattleGroundMgr.S.GenBox(at);
        foreach (var (itemName, rate) in m_DropObjectsRate)
        {
            if (rate > 0 && rate > RandomHelper.Range(0, 100))
                BattleGroundMgr.S.GenDropObject(itemName, at);
        }
    }
}
