using System.Collections;

namespace Tamber;

/// <summary>The base of the kinds that fetch their object from an address. They load only asynchronously.</summary>
public abstract class AbstractUrlRes : AbstractRes, IDownloadTask
{
    protected object? m_RawAsset;

    private WebRequest? m_WWW;

    public string url { get; protected set; } = "";
    public string localResPath { get; protected set; } = "";
    public bool needDownload => refCount > 0;
    public override object? rawAsset => m_RawAsset;

    protected virtual string requestAddress => url;

    public override void LoadAsync()
    {
        if (CheckLoadAble())
            DoLoadWork();
    }

    public void DoLoadWork()
    {
        resState = eResState.kLoading;
        OnDownLoadResult(true);
    }

    public void OnDownLoadResult(bool result)
    {
        if (!result)
            OnResLoadFaild();
        else if (needDownload)
            ResMgr.S.PostIEnumeratorTask(this);
        else
            resState = eResState.kWaiting;
    }

    public override IEnumerator StartIEnumeratorTask(Action finishCallback)
    {
        try
        {
            bool loaded = false;
            if (needDownload)
            {
                using WebRequest request = m_WWW = WebRequest.Get(requestAddress);
                yield return request;
                m_WWW = null;
                string? error = request.Error ?? TakeResult(request);
                if (error != null)
                    Log.e("Res:{0}, WWW Errors:{1}", url, error);
                loaded = error == null && needDownload;
            }
            Report(loaded);
        }
        finally
        {
            finishCallback();
        }
    }

    /// <summary>The file that caches what a web address gives; its name is the same in every run.</summary>
    protected static string CachePathOf(string url) =>
        FormattableString.Invariant($"{FilePath.persistentDataPath4Photo}Photo_{StableHash.Of(url)}");

    /// <summary>Makes the object from a successful answer. Answers why it could not, or null.</summary>
    protected abstract string? TakeResult(WebRequest request);

    protected override float CalculateProgress() => m_WWW?.Progress ?? 0;

    protected override void OnReleaseRes()
    {
        (m_Asset as Texture)?.Release();
        m_Asset = null;
        m_RawAsset = null;
    }

    private void Report(bool loaded)
    {
        if (loaded)
        {
            resState = eResState.kReady;
            return;
        }

        OnReleaseRes();
        OnResLoadFaild();
        ResMgr.S.SetResMapDirty();
    }
}
