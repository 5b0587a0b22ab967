namespace Ostrel.Game;

/// <summary>One day's sign-in reward.</summary>
public sealed class TDSignin : TableRow
{
    /// <summary>Counted from 1, without gaps.</summary>
    [Column]
    public int day { get; init; }

    /// <summary>An item kind, or 1001 for a weapon.</summary>
    [Column]
    public int typeFree { get; init; }

    /// <summary>How many, or the weapon's id.</summary>
    [Column]
    public int numFree { get; init; }
}

/// <summary>The sign-in calendar by day.</summary>
public sealed class TDSigninTable() : Table<TDSigninTable, int, TDSignin>("Signin");
