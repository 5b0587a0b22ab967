namespace Tamber;

/// <summary>One setting that a configuration server may replace.</summary>
public sealed class TDRemoteConfig : TableRow
{
    [Column]
    public string id { get; init; }

    [Column]
    public string value { get; init; }
}

/// <summary>Free key-value settings. A missing key is warned of and gives the default; a value that is no number gives 0.</summary>
public sealed class TDRemoteConfigTable() : Table<TDRemoteConfigTable, string, TDRemoteConfig>("remote_config")
{
    private const string ListSeparator = "#";

    public static int QueryInt(string key, int defaultValue = 0) =>
        Query(key, defaultValue, text => Helper.String2Int(text));

    public static float QueryFloat(string key, float defaultValue = 0) =>
        Query(key, defaultValue, text => Helper.String2Float(text));

    public static string QueryString(string key, string defaultValue = "") => Query(key, defaultValue, text => text);

    public static List<int> QueryIntList(string key, List<int> defaultValue) =>
        Query(key, defaultValue, text => Helper.String2ListInt(text, ListSeparator));

    public static List<float> QueryFloatList(string key, List<float> defaultValue) =>
        Query(key, defaultValue, text => Helper.String2ListFloat(text, ListSeparator));

    private static T Query<T>(string key, T defaultValue, Func<string, T> parse) =>
        GetData(key) is { } row ? parse(row.value) : defaultValue;
}
