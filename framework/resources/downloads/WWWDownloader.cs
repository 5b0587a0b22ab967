namespace Tamber;

/// <summary>Transfers one file, checks it, and only then puts it in the place of the old one.</summary>
[TMonoSingleton("[Tools]/HttpDownloader")]
public sealed class WWWDownloader : TMonoSingleton<WWWDownloader>
{
    /// <summary>A transfer fails after more than this many whole seconds without a byte.</summary>
    public const int TIME_OUT = 10;

    private Transfer? m_Transfer;
    private int m_PreSize;
    private long m_LastChangeTime;

    /// <summary>The path that the current or last transfer writes to.</summary>
    public string? targetFile { get; private set; }
    public float alreadyDownloadProgress => m_Transfer?.Request.Progress ?? 0;
    public int alreadyDownloadSize => (int)(alreadyDownloadProgress * (m_Transfer?.FileSize ?? 0));

    private static long currentTimeTick => Helper.GetCurrentTimeSecond();

    /// <summary>Starts a transfer; logs and answers false when one is running or an argument is missing.</summary>
    public bool AddDownloadTask(
        string? uri,
        string? localPath,
        int fileSize,
        OnDownloadProgress? onProgress,
        OnDownloadError? onError,
        OnDownloadFinished? onFinshed,
        Action? onBegin = null,
        OnDownloadValidCheck? validChecker = null,
        bool logError = true
    )
    {
        if (m_Transfer != null)
            return Refuse("HttpDownloaderMgr is busy!");
        if (string.IsNullOrEmpty(uri))
            return Refuse("uri is empty");
        if (string.IsNullOrEmpty(localPath))
            return Refuse("LocalPath is empty");
        if (onError == null || onFinshed == null)
            return Refuse("onError & onFinshed should not be null!");

        m_Transfer = new Transfer(
            WebRequest.Get(uri),
            localPath,
            fileSize,
            onProgress,
            onError,
            onFinshed,
            validChecker,
            logError
        );
        targetFile = localPath;
        RestartStallClock(0);
        onBegin?.Invoke();
        return true;
    }

    protected override void OnUpdate()
    {
        if (m_Transfer is not { } transfer)
            return;

        if (transfer.Request.IsDone)
            End(transfer, SaveFile(transfer));
        else if (transfer.Request.ReceivedBytes != m_PreSize)
        {
            RestartStallClock(transfer.Request.ReceivedBytes);
            transfer.OnProgress?.Invoke(alreadyDownloadSize, transfer.FileSize);
        }
        else if (currentTimeTick - m_LastChangeTime > TIME_OUT)
            End(transfer, "TimeOut");
    }

    protected override void OnDestroy() => m_Transfer?.Request.Dispose();

    private static bool Refuse(string reason)
    {
        Log.e(reason);
        return false;
    }

    /// <summary>Answers why the finished transfer gave no file, or null when it is written.</summary>
    private static string? SaveFile(Transfer transfer)
    {
        WebRequest request = transfer.Request;
        if (!request.Succeeded)
            return transfer.LogError ? Logged($"WWWDownload :{request.Address}, WWW Errors:{request.Error}") : "";

        try
        {
            if (transfer.OnValidCheck?.Invoke(request.Bytes) == false)
                return "Raw Data Invalid.";

            SafeFile.Write(transfer.SaveFile, request.Bytes);
            return null;
        }
        catch (Exception e)
        {
            return Logged("## Write WWW Download Data in File Error:" + e.Message);
        }
    }

    private static string Logged(string error)
    {
        Log.e("{0}", error);
        return error;
    }

    private void RestartStallClock(int receivedBytes) =>
        (m_PreSize, m_LastChangeTime) = (receivedBytes, currentTimeTick);

    private void End(Transfer transfer, string? error)
    {
        m_Transfer = null;
        transfer.Request.Dispose();
        if (error != null)
            transfer.OnError(error);
        else
            transfer.OnFinished(transfer.SaveFile, 0, 0);
    }

    private sealed record Transfer(
        WebRequest Request,
        string SaveFile,
        int FileSize,
        OnDownloadProgress? OnProgress,
        OnDownloadError OnError,
        OnDownloadFinished OnFinished,
        OnDownloadValidCheck? OnValidCheck,
        bool LogError
    );
}
