namespace Tamber;

/// <summary>A leaderboard, one text of a set ("Set_0"), or the size of such a set ("Set_Count").</summary>
public sealed class TDSocialAdapter : TableRow
{
    [Column]
    public string id { get; init; }

    /// <summary>The game centre's id of the leaderboard, the text, or the size.</summary>
    [Column]
    public string param1 { get; init; }

    [Column]
    public string param2 { get; init; }
}

/// <summary>The leaderboards and the texts for sharing.</summary>
public sealed class TDSocialAdapterTable() : Table<TDSocialAdapterTable, string, TDSocialAdapter>("social_adapter")
{
    /// <summary>The row or null, without a message: callers try keys that need not exist.</summary>
    public static new TDSocialAdapter? GetData(string key) => TryGetData(key, out var row) ? row : null;
}
