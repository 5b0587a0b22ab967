namespace Tamber;

/// <summary>One batch of tables, read and parsed on a worker of its own while the main thread polls.</summary>
public sealed class TableReadThreadWork
{
    private readonly Queue<ReadParams> m_RequestFilePathQueue = new();
    private volatile int m_FinishedCount;
    private volatile bool m_IsDone;

    /// <summary>Once this reads true, everything that the parses wrote is visible to the reading thread.</summary>
    public bool IsDone => m_IsDone;
    public int finishedCount => m_FinishedCount;
    public int readMaxCount { get; private set; }

    public static ReadParams CreateReadParams(DTableOnParse onParse, string tableName) =>
        new(new TableInfo(onParse, tableName), TableHelper.GetTableFilePath(tableName));

    /// <summary>Reads and parses one table at once, on the caller's thread.</summary>
    public static void ReadSync(DTableOnParse onParse, string fileName) =>
        ParseTable(CreateReadParams(onParse, fileName));

    public void AddJob(string tableName, DTableOnParse? onParse)
    {
        if (onParse != null)
            m_RequestFilePathQueue.Enqueue(CreateReadParams(onParse, tableName));
    }

    public void Start()
    {
        Prepare();
        Workers.Start(Work, "Tables");
    }

    /// <summary>Does the whole batch on the caller's thread, for a caller that would only wait for it.</summary>
    public void RunToEnd()
    {
        Prepare();
        Work();
    }

    private void Prepare()
    {
        FileMgr.S.InitStreamingAssetPath();
        m_IsDone = false;
        m_FinishedCount = 0;
        readMaxCount = m_RequestFilePathQueue.Count;
    }

    private void Work()
    {
        while (m_RequestFilePathQueue.TryDequeue(out ReadParams? job))
        {
            if (ParseTable(job))
                m_FinishedCount++;
        }
        m_IsDone = true;
    }

    private static bool ParseTable(ReadParams readParams)
    {
        try
        {
            ReadTable(readParams.tableInfo, FileMgr.S.ReadSync(readParams.filePath));
            return true;
        }
        catch (Exception e)
        {
            Log.e("{0}", e.Message);
            return false;
        }
    }

    private static void ReadTable(TableInfo tableInfo, byte[]? data)
    {
        try
        {
            tableInfo.parseRun(data);
        }
        catch (Exception e)
        {
            Log.e("Parse table error TD{0}", tableInfo.fileName);
            Log.e("{0}{1}", e.Message, e.StackTrace);
        }
    }

    public sealed record TableInfo(DTableOnParse parseRun, string fileName);

    public sealed record ReadParams(TableInfo tableInfo, string filePath);
}
