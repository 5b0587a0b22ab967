namespace Ostrel.Game;

/// <summary>One set of combat numbers. A value in force is (base + its "UpAdd") times its "UpRatio".</summary>
public sealed class EntityBattleBaseAttribute
{
    public float maxHp;
    public float hp;
    public float atk;
    public float atkUpAdd;
    public float atkUpRatio = 1;
    public float def;
    public float defUpAdd;
    public float defUpRatio = 1;

    /// <summary>Multiplies the damage that is left after defence.</summary>
    public float dmgReduce = 1;
    public float speed;
    public float speedUpAdd;
    public float speedUpRatio = 1;

    /// <summary>The share of full health that comes back each second.</summary>
    public float hpRecoverPerSec;
    public float hpRecoverPerSecUp;
    public float hpRecoverPerSecUpRatio = 1;
    public float dodgeRatio;
    public float maxShield;
    public float shield;

    /// <summary>The chance of a critical hit, from 0 to 1.</summary>
    public float critRatio;

    /// <summary>Multiplies the damage of a critical hit.</summary>
    public float critDmgRatio = 1;

    /// <summary>The chance that a hit dealt kills at once.</summary>
    public float instantKillRatio;

    /// <summary>Takes no damage, but can be healed.</summary>
    public bool isGod;
    public bool isSteelBody;
    public bool isStunned;
    public bool isUntouchable;

    public EntityBattleBaseAttribute CloneValue() => (EntityBattleBaseAttribute)MemberwiseClone();
}
