namespace Ostrel.Game;

/// <summary>An entity's combat numbers: those loaded from the tables, and a copy of them with its buffs applied.</summary>
public abstract class EntityBattleRTData(EntityMonoBase? owner) : EntityRuntimeData(owner)
{
    /// <summary>No slow-down stops a role altogether.</summary>
    private const float SlowestSpeed = 0.1f;

    protected EntityBattleBaseAttribute m_OriginData = new();

    /// <summary>The values in force. Each refresh replaces the object.</summary>
    public EntityBattleBaseAttribute realData = new();
    protected int m_DieEvtId = (int)EventID.OnRoleDie;

    /// <summary>
    /// The arguments of the two events that every hit sends, made once for the owner's id: a crowd under fire would
    /// otherwise allocate them on each. A new id gets new arrays, so a listener that keeps one still sees what it got.
    /// </summary>
    private object?[] m_DieArgs = [];
    private object?[] m_HpArgs = [];

    /// <summary>The ordinary buffs, one of each kind.</summary>
    public readonly Dictionary<int, EntityBattleBuffInfo> dictBuffUnTick = [];
    public readonly Dictionary<int, EntityBattleBuffInfo> dictBuffTick = [];

    /// <summary>The buffs that last the stage; those of one kind add up.</summary>
    public readonly Dictionary<int, EntityBattleBuffInfo> dictBuffStage = [];

    /// <summary>Each write of 0 or less announces the death, before the value is raised to 0.</summary>
    public virtual float currentHp
    {
        get => realData.hp;
        set
        {
            realData.hp = value;
            var id = OwnerId;
            if (m_DieArgs is not [int argsId] || argsId != id)
            {
                object boxed = id;
                (m_DieArgs, m_HpArgs) = ([boxed], [boxed, this]);
            }
            if (value <= 0)
            {
                EventSystem.S.Send(m_DieEvtId, m_DieArgs);
                realData.hp = 0;
            }
            else if (value > realData.maxHp)
            {
                realData.hp = realData.maxHp;
            }

            EventSystem.S.Send(EventID.OnUpdateRoleHp, m_HpArgs);
        }
    }

    public virtual float currentAtk => BuffedAtk;

    public virtual float currentRecoverHPPerSec =>
        (realData.hpRecoverPerSec + realData.hpRecoverPerSecUp) * realData.hpRecoverPerSecUpRatio;

    public virtual float skillAtk => BuffedAtk;
    public virtual float currentDef => (realData.def + realData.defUpAdd) * realData.defUpRatio;

    public float currentSpeed =>
        MathF.Max(SlowestSpeed, (realData.speed + realData.speedUpAdd) * realData.speedUpRatio);

    internal override void PrefetchValues() => Prefetch.Item(realData);

    public float hpRatio => realData.maxHp > 0 ? currentHp / realData.maxHp : 0;

    protected int OwnerId => m_Owner.OrNull()?.entityID ?? -1;

    private float BuffedAtk => (realData.atk + realData.atkUpAdd) * realData.atkUpRatio;

    /// <param name="init">True for the first load.</param>
    public virtual void LoadFromConf(bool init) { }

    /// <summary>Goes back to the loaded values, without any buff.</summary>
    public virtual void ResetRealData(bool resetHp)
    {
        var hp = realData.hp;
        realData = m_OriginData.CloneValue();
        if (!resetHp)
            realData.hp = hp;
        EventSystem.S.Send(EventID.OnEntityDataRefreshed, OwnerId, this);
    }

    /// <summary>Goes back to the loaded values and applies every recorded buff again.</summary>
    public void RefreshBuffData(bool resetHp = false)
    {
        ResetRealData(resetHp);
        foreach (var buff in dictBuffUnTick.Values)
            CheckBuffEffection(OwnerId, buff, this);
        foreach (var buff in dictBuffStage.Values)
            CheckBuffEffection(OwnerId, buff, this);
        EventSystem.S.Send(EventID.OnEntityDataRefreshed, OwnerId, this);
    }

    /// <summary>Applies one buff to the values in force.</summary>
    public virtual void CheckBuffEffection(int entityId, EntityBattleBuffInfo buff, EntityBattleRTData data)
    {
        var real = data.realData;
        switch (buff.kind)
        {
            case EntityBattleBuffType.AtkUp:
                real.atkUpAdd += buff.dataVal;
                break;
            case EntityBattleBuffType.AtkRatioUp:
                real.atkUpRatio += buff.dataVal;
                break;
            case EntityBattleBuffType.DefUp:
                real.defUpAdd += buff.dataVal;
                break;
            case EntityBattleBuffType.DefRatioUp:
                real.defUpRatio += buff.dataVal;
                break;
            case EntityBattleBuffType.MoveSpdUp:
                real.speedUpAdd += buff.dataVal;
                break;
            case EntityBattleBuffType.MoveSpdRatioUp:
                real.speedUpRatio += buff.dataVal;
                break;
            case EntityBattleBuffType.Stun:
                real.isStunned = true;
                EventSystem.S.Send(EventID.OnEntityStunned, entityId);
                break;
            case EntityBattleBuffType.IsGod:
                real.isGod = true;
                break;
            case EntityBattleBuffType.RecoverHpUp:
                real.hpRecoverPerSecUp += buff.dataVal;
                break;
            case EntityBattleBuffType.RecoverHpRatioUp:
                real.hpRecoverPerSecUpRatio += buff.dataVal;
                break;
        }
    }

    /// <summary>A hit of the owner's attack, with its rolls made; null once the owner is gone.</summary>
    public AttributeDmgPac? CreateDmgPac(
        string? dmgEff = null,
        float hitbackPow = 0,
        bool shake = false,
        bool instanKill = false
    )
    {
        if (m_Owner == null)
            return null;

        var isCrit = RandomHelper.Range(0f, 1f) < realData.critRatio;
        var dmg = -currentAtk * (isCrit ? realData.critDmgRatio : 1);
        var kills =
            instanKill || (realData.instantKillRatio > 0 && RandomHelper.Range(0f, 1f) < realData.instantKillRatio);
        return new(m_Owner.entityID, dmg, isCrit, dmgEff, hitbackPow, shake, kills);
    }
}
