namespace Tamber;

/// <summary>A file whose load is its download. It is ready once written; a failed download leaves the old file.</summary>
public sealed class HotUpdateRes : AbstractRes, IDownloadTask
{
    public const string PREFIX_KEY = "HotUpdateRes:";

    private OnDownloadValidCheck? m_Checker;
    private int m_TotalSize = 1;
    private int m_DownloadSize;

    public string localResPath { get; private set; } = "";
    public string url { get; private set; } = "";
    public int fileSize { get; private set; }
    public bool needDownload => refCount > 0;
    public bool logError => false;

    public static HotUpdateRes Allocate(string name) => Allocate<HotUpdateRes>(name);

    /// <summary>To be called between adding the name to a loader and starting the load.</summary>
    public void SetUpdateInfo(string localPath, string url, int fileSize, OnDownloadValidCheck? checker = null) =>
        (localResPath, this.url, this.fileSize, m_Checker) = (localPath, url, fileSize, checker);

    public override void LoadAsync()
    {
        if (!CheckLoadAble())
            return;

        resState = eResState.kLoading;
        SetDownloadProgress(0, 0);
        ResDownloader.S.AddDownloadTask(this);
    }

    public void SetDownloadProgress(int totalSize, int download) =>
        (m_TotalSize, m_DownloadSize) = (totalSize + 1, download);

    public bool OnValidCheck(byte[] raw) => m_Checker?.Invoke(raw) ?? true;

    public void OnDownLoadResult(bool result)
    {
        if (!result)
            OnResLoadFaild();
        else
            resState = needDownload ? eResState.kReady : eResState.kWaiting;
    }

    public override void Recycle2Cache() => ObjectPool<HotUpdateRes>.S.Recycle(this);

    public override void OnCacheReset()
    {
        base.OnCacheReset();
        SetUpdateInfo("", "", 0);
    }

    protected override float CalculateProgress() => (float)m_DownloadSize / m_TotalSize;

    protected override void OnReleaseRes() => ResDownloader.S.RemoveDownloadTask(this);
}
