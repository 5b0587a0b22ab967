/*
 * Ties a skin's id to the prefab and description of a hero model, as plain columns with nothing
 * derived.
 */
namespace Ostrel.Game;

/// <summary>A model for the hero.</summary>
public sealed class TDSkinConf : TableRow
{
    [Column]
    public int id { get; init; }

    [Column]
    public string prefab { get; init; }

    [Column]
    public string desc { get; init; }
}

/// <summary>The skins.</summary>
public sealed class TDSkinConfTable() : Table<TDSkinConfTable, int, TDSkinConf>("SkinConf");
