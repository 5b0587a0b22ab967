namespace Ostrel.Game;

/// <summary>A pet's skill.</summary>
public sealed class TDPetSkillInfoConf : TableRow
{
    /// <summary>Also the id of its upgrade item.</summary>
    [Column]
    public int id { get; init; }

    [Column]
    public string handler { get; init; }

    /// <summary>Full name of its caster, or of its passive handler.</summary>
    [Column]
    public string creator { get; init; }

    [Column]
    public string creatorParams { get; init; }

    [Column]
    public string skillTitle { get; init; }

    /// <summary>A text key.</summary>
    [Column]
    public string skillDes { get; init; }

    /// <summary>Cast, as against passive.</summary>
    [Column]
    public bool isActive { get; init; }

    /// <summary>Cast once at each upgrade instead of on a cool-down.</summary>
    [Column]
    public bool isOnly { get; init; }
}

/// <summary>The pets' skills.</summary>
public sealed class TDPetSkillInfoConfTable()
    : Table<TDPetSkillInfoConfTable, int, TDPetSkillInfoConf>("PetSkillInfoConf");
