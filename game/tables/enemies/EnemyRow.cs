namespace Ostrel.Game;

/// <summary>One kind of enemy, as every enemy table lays it out.</summary>
public abstract class EnemyRow : TableRow
{
    [Column]
    public int id { get; protected set; }

    /// <summary>1 ordinary, 2 elite, 3 drops the chest, 4 boss.</summary>
    [Column]
    public int collideLayer { get; protected set; }

    [Column]
    public string prefab { get; protected set; }

    /// <summary>Scales the model and its collider.</summary>
    [Column]
    public float sizeScale { get; protected set; }

    /// <summary>Seconds from the start of an attack to its hit.</summary>
    [Column]
    public float atkTriggerDelay { get; protected set; }

    [Column]
    public float moveSpd { get; protected set; }

    /// <summary>Seconds between attacks.</summary>
    [Column]
    public float atkCd { get; protected set; }

    [Column]
    public float atkSpeed { get; protected set; }

    /// <summary>Reach beyond the body's radius.</summary>
    [Column]
    public float atkRange { get; protected set; }

    [Column]
    public int atkType { get; protected set; }

    /// <summary>The bullet fired; -1 for melee, since 0 is a bullet.</summary>
    [Column]
    public int atkBulletId { get; protected set; }

    /// <summary>Factor on the knock-back that it takes.</summary>
    [Column]
    public float hitBackForce { get; protected set; }

    /// <summary>Distance at which it first notices the hero.</summary>
    [Column]
    public float viewRange { get; protected set; }

    [Column]
    public float hp { get; protected set; }

    [Column]
    public float atk { get; protected set; }

    /// <summary>Souls dropped, each worth 1.</summary>
    [Column]
    public int dropSoul { get; protected set; }

    /// <summary>Value of the one coin that may drop.</summary>
    [Column]
    public int dropCoin { get; protected set; }

    /// <summary>Chance of the coin, in percent.</summary>
    [Column]
    public int dropCoinRate { get; protected set; }

    /// <summary>Chance of the stone drop, in percent.</summary>
    [Column]
    public int dropStoneRate { get; protected set; }

    /// <summary>Grade of the stone, 1 to 5.</summary>
    [Column]
    public int dropStoneLvl { get; protected set; }

    [Column]
    public int dropStoneCount { get; protected set; }
}
