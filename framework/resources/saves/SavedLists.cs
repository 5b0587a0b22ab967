namespace Tamber;

/// <summary>
/// How a saved list that holds a key twice, which no game writes but an edit or a damaged disk can leave, is read: by
/// the first record of that key, the rest passed over. The game's lookups read it so, and so do the list of what a save
/// keeps and the judge that holds one save to another, so that a judge never counts a record that the game does not.
/// </summary>
public static class SavedLists
{
    public static IEnumerable<T> FirstOfEach<T, TKey>(this IEnumerable<T> records, Func<T, TKey> key) =>
        records.DistinctBy(key);
}
