using System.Collections;

namespace Tamber;

/// <summary>The tables that the application loads; its table module fills these before the first load.</summary>
public static class TableConfig
{
    public static TDTableMetaData[] preLoadTableArray { get; set; } = [];

    /// <summary>Read only by <see cref="TableMgr.ReloadAll"/>.</summary>
    public static TDTableMetaData[] delayLoadTableArray { get; set; } = [];
}

/// <summary>Loads batches of tables in the background and reports on the main thread.</summary>
public sealed class TableMgr : TSingleton<TableMgr>
{
    /// <summary>The share of the current <see cref="ReadAll"/> that was done at its last poll.</summary>
    public float tableReadProgress { get; private set; }
    public bool isLoading { get; private set; }

    /// <summary>A routine that loads the start-up tables.</summary>
    public IEnumerator PreReadAll(Action? onLoadFinish)
    {
        TableReadThreadWork work = CreateTableReadJobs(TableConfig.preLoadTableArray);
        work.Start();
        while (!work.IsDone)
            yield return null;

        onLoadFinish?.Invoke();
        yield return null;
    }

    /// <summary>A routine that loads the given tables and keeps the progress current.</summary>
    public IEnumerator ReadAll(IEnumerable<TDTableMetaData> dataArray, Action? onLoadFinish)
    {
        isLoading = true;
        TableReadThreadWork work = CreateTableReadJobs(dataArray);
        work.Start();
        while (!work.IsDone)
        {
            tableReadProgress = (float)work.finishedCount / Math.Max(work.readMaxCount, 1);
            yield return null;
        }

        isLoading = false;
        onLoadFinish?.Invoke();
        yield return null;
    }

    /// <summary>Loads the start-up and the delayed tables, and blocks until they are done.</summary>
    public void ReloadAll() =>
        CreateTableReadJobs(TableConfig.preLoadTableArray, TableConfig.delayLoadTableArray).RunToEnd();

    public TableReadThreadWork CreateTableReadJobs(
        IEnumerable<TDTableMetaData>? tableArrayA,
        IEnumerable<TDTableMetaData>? tableArrayB = null
    )
    {
        var work = new TableReadThreadWork();
        foreach (TDTableMetaData table in (tableArrayA ?? []).Concat(tableArrayB ?? []))
            work.AddJob(table.tableName, table.onParse);
        return work;
    }
}
