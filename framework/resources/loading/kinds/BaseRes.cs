using System.Collections;

namespace Tamber;

/// <summary>
/// The base of the kinds that read what is on the device. Releasing one only drops the record's hold on the object, so
/// instances that still use it keep it.
/// </summary>
public abstract class BaseRes : AbstractRes
{
    /// <summary>Loads now; this also finishes an asynchronous load that another owner is waiting for.</summary>
    public override bool LoadSync() => resState != eResState.kReady && Finish(isAsync: false);

    public override void LoadAsync()
    {
        if (!CheckLoadAble())
            return;

        resState = eResState.kLoading;
        ResMgr.S.PostIEnumeratorTask(this);
    }

    public override IEnumerator StartIEnumeratorTask(Action finishCallback)
    {
        try
        {
            if (refCount > 0)
                yield return null;
            if (resState != eResState.kLoading)
                yield break;

            if (refCount > 0)
                Finish(isAsync: true);
            else
                OnResLoadFaild();
        }
        finally
        {
            // Also when a listener throws: the manager has only so many slots.
            finishCallback();
        }
    }

    /// <summary>Reads the object into <c>m_Asset</c>; logs why and answers false when it cannot.</summary>
    protected abstract bool Read(bool isAsync);

    private bool Finish(bool isAsync)
    {
        bool loaded = false;
        try
        {
            loaded = Read(isAsync);
        }
        catch (Exception e) when (SafeFile.IsRefusal(e) || e is ContentException or InvalidDataException)
        {
            Log.e("{0}: {1}", name, e.Message);
        }

        if (loaded)
            resState = eResState.kReady;
        else
            OnResLoadFaild();
        return loaded;
    }
}
