namespace Ostrel.Game;

/// <summary>Indexes the product lists of settings.</summary>
internal static class Catalogue
{
    /// <summary>Of two products with one key, the later is reported and left out.</summary>
    public static Dictionary<TKey, T> Index<TKey, T>(List<T> products, Func<T, TKey> keyOf)
        where TKey : notnull
    {
        var index = new Dictionary<TKey, T>();
        foreach (T product in products)
        {
            if (!index.TryAdd(keyOf(product), product))
                Log.e("conf error, there's a same type prod");
        }
        return index;
    }
}
