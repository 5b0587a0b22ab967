using System.Diagnostics.CodeAnalysis;

namespace Tamber;

/// <summary>
/// The base of every table. Callers use the inherited statics (<c>TDSkinConfTable.GetData(3)</c>); an instance is one
/// loading of the file. Each parse fills a new instance on the worker and then swaps it in, so a reader never sees a
/// half-filled table, and whatever a table keeps in instance fields is replaced together with its rows.
/// </summary>
/// <example><code>
/// public sealed class TDSkinConf : TableRow
/// {
///     [Column] public int id { get; init; }
///     [Column] public string modelName { get; init; }
/// }
///
/// public sealed class TDSkinConfTable() : Table&lt;TDSkinConfTable, int, TDSkinConf&gt;("SkinConf");
/// </code></example>
public abstract class Table<TSelf, TKey, TRow>(string tableName)
    where TSelf : Table<TSelf, TKey, TRow>, new()
    where TKey : notnull
    where TRow : TableRow, new()
{
    private static volatile TSelf s_Current = new();
    private static readonly TDTableMetaData m_MetaData = new(Parse, s_Current.m_TableName);

    private readonly string m_TableName = tableName;
    private readonly Dictionary<TKey, TRow> m_DataCache = [];
    private readonly List<TRow> m_DataList = [];
    private byte[]? m_FileDataCache;
    private bool m_IsWhole;

    public static TDTableMetaData metaData => m_MetaData;

    public static int count => s_Current.m_DataCache.Count;

    /// <summary>The rows in file order. The list is the table's own: do not change it.</summary>
    public static List<TRow> dataList => s_Current.m_DataList;

    /// <summary>
    /// Whether the last loading read every row of its file, under a header that names every column, and kept each.
    /// Only a whole table may bring what the player has stored within its bounds: a part of one is smaller.
    /// </summary>
    public static bool isWhole => s_Current.m_IsWhole;

    /// <summary>The bytes that the rows were parsed from.</summary>
    public static byte[]? fileDataCache => s_Current.m_FileDataCache;

    /// <summary>The loading that lookups answer from.</summary>
    protected static TSelf current => s_Current;

    /// <summary>The rows of this loading, in file order.</summary>
    protected List<TRow> rows => m_DataList;

    /// <summary>What the duplicate-key message calls this table.</summary>
    protected virtual string className => typeof(TSelf).Name;

    /// <summary>Whether a lookup of an unknown key is an error rather than a warning.</summary>
    protected virtual bool isMissingKeyAnError => false;

    private static string RowName => typeof(TSelf).Name[..^"Table".Length];

    /// <summary>The row of that key; logs and gives null when there is none.</summary>
    public static TRow? GetData(TKey key)
    {
        if (TryGetData(key, out TRow? row))
            return row;

        if (s_Current.isMissingKeyAnError)
            Log.e("Can't find key {0} in " + RowName, key);
        else
            Log.w("Can't find key {0} in " + RowName, key);
        return null;
    }

    /// <summary>Looks a key up without a message.</summary>
    public static bool TryGetData(TKey key, [NotNullWhen(true)] out TRow? row) =>
        s_Current.m_DataCache.TryGetValue(key, out row);

    public static Dictionary<string, int> GetFieldHeadIndex() => TableColumns<TRow>.GetFieldHeadIndex();

    /// <summary>Replaces the rows by those of the file. When it throws, the rows read so far are the table.</summary>
    public static void Parse(byte[]? fileData)
    {
        var next = new TSelf();
        next.m_FileDataCache = fileData;
        try
        {
            next.m_IsWhole = true;
            next.ReadRows(fileData);
        }
        catch
        {
            next.m_IsWhole = false;
            throw;
        }
        finally
        {
            s_Current = next;
            next.OnSwappedIn();
        }
    }

    public static void Reload(byte[]? fileData) => Parse(fileData);

    /// <summary>The descriptor that fills this table from another file when that file exists, else its own.</summary>
    protected static TDTableMetaData GetVariantMetaData(string variantName) =>
        FileMgr.S.FileExists(TableHelper.GetTableFilePath(variantName)) ? new(Parse, variantName) : m_MetaData;

    /// <summary>Swaps in rows that do not come from the file.</summary>
    protected static void Replace(IEnumerable<TRow> newRows)
    {
        var next = new TSelf { m_IsWhole = true };
        foreach (TRow row in newRows)
            next.Take(row);
        s_Current = next;
        next.OnSwappedIn();
    }

    protected virtual void ReadRows(byte[]? fileData)
    {
        var reader = new DataStreamReader(fileData);
        int[] filedIndex = reader.GetFieldIndex(GetFieldHeadIndex());
        if (!NamesEveryColumn(filedIndex))
            m_IsWhole = false;
        string file = TableHelper.GetTableFilePath(m_TableName);
        for (int left = reader.GetRowCount(); left > 0; left--)
        {
            int line = reader.line;
            TRow row = ReadRow(reader, filedIndex);
            row.SetSource(file, line);
            Take(row);
        }
        if (reader.firstMisread is { } misread)
        {
            m_IsWhole = false;
            int others = reader.misreadCount - 1;
            Log.e("{0} {1}{2}", file, misread, others > 0 ? $", and so are {others} more cells" : "");
        }
        if (reader.isCutShort)
        {
            m_IsWhole = false;
            Log.e("{0} ends inside line {1}: it is cut short, and that line is not read", file, reader.lineAfterRows);
            return;
        }
        Log.i("Parse Success " + RowName);
    }

    /// <summary>Whether the header found a column of the file for each of the row's, given where each column went.</summary>
    protected virtual bool NamesEveryColumn(int[] filedIndex) =>
        filedIndex.Where(index => index >= 0).Distinct().Count() == GetFieldHeadIndex().Count;

    protected virtual TRow ReadRow(DataStreamReader dataR, int[] filedIndex) =>
        TableColumns<TRow>.ReadRow(dataR, filedIndex);

    protected virtual TKey KeyOf(TRow row) => TableColumns<TRow>.FirstCell<TKey>(row);

    /// <summary>Runs on the worker for every row read, after its Reset; also for a row dropped as a duplicate.</summary>
    protected virtual void CompleteRowAdd(TRow row) { }

    /// <summary>Runs on the worker as soon as lookups answer from this loading.</summary>
    protected virtual void OnSwappedIn() { }

    private void Take(TRow row)
    {
        OnAddRow(row);
        row.Reset();
        CompleteRowAdd(row);
    }

    private void OnAddRow(TRow row)
    {
        TKey key = KeyOf(row);
        if (m_DataCache.TryAdd(key, row))
            m_DataList.Add(row);
        else
        {
            m_IsWhole = false;
            Log.e("Invaild,  " + className + " Id already exists {0}", key);
        }
    }
}
