namespace Ostrel.Game;

/// <summary>Builds the tables' lookup maps. Keys and rows keep the file's order.</summary>
internal static class RowIndexing
{
    /// <summary>Every row of each key.</summary>
    public static Dictionary<int, List<TRow>> ToLists<TRow>(this IEnumerable<TRow> rows, Func<TRow, int> key) =>
        rows.GroupBy(key).ToDictionary(group => group.Key, group => group.ToList());

    /// <summary>The first row of each key.</summary>
    public static Dictionary<int, TRow> ToFirsts<TRow>(this IEnumerable<TRow> rows, Func<TRow, int> key) =>
        rows.DistinctBy(key).ToDictionary(key);

    /// <summary>The first row of each pair of keys.</summary>
    public static Dictionary<int, Dictionary<int, TRow>> ToFirsts<TRow>(
        this IEnumerable<TRow> rows,
        Func<TRow, int> outerKey,
        Func<TRow, int> innerKey
    ) => rows.GroupBy(outerKey).ToDictionary(group => group.Key, group => group.ToFirsts(innerKey));
}
