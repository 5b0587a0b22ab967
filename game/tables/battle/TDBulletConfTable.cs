namespace Ostrel.Game;

/// <summary>A bullet or projectile, whoever fires it.</summary>
public sealed class TDBulletConf : TableRow
{
    [Column]
    public int id { get; init; }

    [Column]
    public string prefab { get; init; }

    /// <summary>0 for one that does not move by itself.</summary>
    [Column]
    public float speed { get; init; }

    /// <summary>Bullets in one shot.</summary>
    [Column]
    public int count { get; init; }

    /// <summary>Degrees between neighbours in a shot.</summary>
    [Column]
    public float deltaAngle { get; init; }

    /// <summary>Degrees from the caster's facing to the first bullet of an AI skill.</summary>
    [Column]
    public float angleOffset { get; init; }

    /// <summary>The sound of its hit.</summary>
    [Column]
    public int audioId { get; init; }

    [Column]
    public string hitEffect { get; init; }

    public TDAudioConf? audioData => TDAudioConfTable.GetData(audioId);

    public string audioName => audioData?.audioName ?? "";
}

/// <summary>The bullets.</summary>
public sealed class TDBulletConfTable() : Table<TDBulletConfTable, int, TDBulletConf>("BulletConf");
