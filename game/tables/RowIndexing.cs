namespace Ostrel.Game;

/// <summary>Builds the lookup maps of tables and saved lists. Keys and rows keep their order.</summary>
internal static class RowIndexing
{
    /// <summary>Every row of each key.</summary>
    public static Dictionary<TKey, List<TRow>> ToLists<TRow, TKey>(this IEnumerable<TRow> rows, Func<TRow, TKey> key)
        where TKey : notnull => rows.GroupBy(key).ToDictionary(group => group.Key, group => group.ToList());

    /// <summary>The first row of each key, as <see cref="SavedLists"/> reads a saved list.</summary>
    public static Dictionary<TKey, TRow> ToFirsts<TRow, TKey>(this IEnumerable<TRow> rows, Func<TRow, TKey> key)
        where TKey : notnull => rows.FirstOfEach(key).ToDictionary(key);

    /// <summary>The first row of each pair of keys.</summary>
    public static Dictionary<int, Dictionary<int, TRow>> ToFirsts<TRow>(
        this IEnumerable<TRow> rows,
        Func<TRow, int> outerKey,
        Func<TRow, int> innerKey
    ) => rows.GroupBy(outerKey).ToDictionary(group => group.Key, group => group.ToFirsts(innerKey));
}
