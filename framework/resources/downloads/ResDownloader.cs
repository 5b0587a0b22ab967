namespace Tamber;

/// <summary>The queue of downloads: one at a time, and of those waiting the most recently added first.</summary>
public sealed class ResDownloader : TSingleton<ResDownloader>
{
    private readonly Dictionary<string, IDownloadTask> m_AllDownloadTaskMap = [];
    private readonly List<IDownloadTask> m_WaitDownloadList = [];
    private IDownloadTask? m_DownloadingTask;

    public bool HasDownloadTask(IDownloadTask res) => m_AllDownloadTaskMap.ContainsKey(res.localResPath);

    /// <summary>Queues a task. A second task for a path that is already queued fails at once.</summary>
    public void AddDownloadTask(IDownloadTask? res)
    {
        if (res == null)
            return;

        if (m_AllDownloadTaskMap.TryAdd(res.localResPath, res))
        {
            m_WaitDownloadList.Add(res);
            TryStartNextTask();
        }
        else if (m_AllDownloadTaskMap[res.localResPath] != res)
            res.OnDownLoadResult(false);
    }

    /// <summary>Takes a task out of the queue; a transfer that has begun goes on.</summary>
    public void RemoveDownloadTask(IDownloadTask res)
    {
        if (m_AllDownloadTaskMap.GetValueOrDefault(res.localResPath) == res)
            m_AllDownloadTaskMap.Remove(res.localResPath);
        m_WaitDownloadList.Remove(res);
    }

    private void TryStartNextTask()
    {
        while (m_DownloadingTask == null && m_WaitDownloadList is [.., IDownloadTask task])
        {
            m_WaitDownloadList.Remove(task);
            if (task.needDownload && StartTransfer(task))
            {
                m_DownloadingTask = task;
                task.DeleteOldResFile();
            }
            else
                Finish(task, false);
        }
    }

    private bool StartTransfer(IDownloadTask task) =>
        WWWDownloader.S.AddDownloadTask(
            task.url,
            task.localResPath,
            task.fileSize,
            (download, total) => task.SetDownloadProgress(total, download),
            OnDownloadError,
            (_, _, _) => FinishRunningTask(true),
            onBegin: null,
            task.OnValidCheck,
            task.logError
        );

    private void OnDownloadError(string errorMsg)
    {
        Log.i("ResDownloader: Downloading Error:{0}", errorMsg);
        FinishRunningTask(false);
    }

    private void FinishRunningTask(bool result)
    {
        IDownloadTask task = m_DownloadingTask!;
        m_DownloadingTask = null;
        Finish(task, result);
        TryStartNextTask();
    }

    private void Finish(IDownloadTask task, bool result)
    {
        RemoveDownloadTask(task);
        task.OnDownLoadResult(result);
    }
}
