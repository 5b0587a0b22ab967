namespace Ostrel.Game;

/// <summary>One level of a pet's skill.</summary>
public sealed class TDPetSkillConf : TableRow, IUpgradeLevel
{
    [Column]
    public int id { get; init; }

    /// <summary>The upgrade item that this row is a level of.</summary>
    [Column]
    public int upgradeId { get; init; }

    /// <summary>The bullet that it fires.</summary>
    [Column]
    public int prefabId { get; init; }

    /// <summary>The damage rate, or a passive skill's amount.</summary>
    [Column]
    public float value { get; init; }

    /// <summary>Seconds that its effect lasts.</summary>
    [Column]
    public float duration { get; init; }

    /// <summary>Size of the area hit.</summary>
    [Column]
    public float aoe { get; init; }

    /// <summary>How far it looks for targets.</summary>
    [Column]
    public float checkRange { get; init; }

    /// <summary>Seconds between casts.</summary>
    [Column]
    public float castCD { get; init; }

    /// <summary>Bullets or targets of one cast.</summary>
    [Column]
    public int amount { get; init; }
}

/// <summary>The pet skills' lines.</summary>
public sealed class TDPetSkillConfTable() : UpgradeLineTable<TDPetSkillConfTable, TDPetSkillConf>("PetSkillConf");
