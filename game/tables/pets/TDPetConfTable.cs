namespace Ostrel.Game;

/// <summary>A pet.</summary>
public sealed class TDPetConf : TableRow
{
    /// <summary>Also the id of its upgrade item.</summary>
    [Column]
    public int id { get; init; }

    [Column]
    public string prefab { get; init; }

    /// <summary>Its model on the pet page.</summary>
    [Column]
    public string prefabUI { get; init; }

    /// <summary>A text key.</summary>
    [Column]
    public string petName { get; init; }

    [Column]
    public string petDesc { get; init; }

    [Column]
    public string petIcon { get; init; }

    [Column]
    public float sizeScale { get; init; }

    /// <summary>Seconds from the start of an attack to its shot.</summary>
    [Column]
    public float atkTriggerDelay { get; init; }

    [Column]
    public float skillTriggerDelay { get; init; }

    [Column]
    public float atkRange { get; init; }

    /// <summary>The bullet fired; 0 for none.</summary>
    [Column]
    public int atkBulletId { get; init; }

    /// <summary>Its skill, and that skill's upgrade item; 0 for none.</summary>
    [Column]
    public int skillId { get; init; }

    /// <summary>The item kind of its pieces.</summary>
    [Column]
    public int upItemId { get; init; }

    /// <summary>Picks its frame.</summary>
    [Column]
    public int quality { get; init; }
}

/// <summary>The pets.</summary>
public sealed class TDPetConfTable() : Table<TDPetConfTable, int, TDPetConf>("PetConf");
