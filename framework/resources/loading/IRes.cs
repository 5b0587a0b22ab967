using System.Collections;

namespace Tamber;

/// <summary>The states of a resource. A load starts only from waiting, and a failed one returns there.</summary>
public static class eResState
{
    public const short kWaiting = 0;
    public const short kLoading = 1;
    public const short kReady = 2;
    public const short kDisposing = 4;

    public static bool isReady(short state) => state == kReady;
}

/// <summary>The kinds of resource. Catalogue files store these numbers.</summary>
public static class eResType
{
    public const short kAssetBundle = 0;
    public const short kABAsset = 1;
    public const short kABScene = 2;
    public const short kInternal = 3;
    public const short kNetImageRes = 4;
    public const short kHotUpdateRes = 5;
}

/// <summary>Work that runs as a routine across frames.</summary>
public interface IEnumeratorTask
{
    /// <summary>The routine, which calls the callback exactly once when it ends.</summary>
    IEnumerator StartIEnumeratorTask(Action finishCallback);
}

/// <summary>Runs tasks a few at a time.</summary>
public interface IEnumeratorTaskMgr
{
    void PostIEnumeratorTask(IEnumeratorTask? task);
}

/// <summary>The one reference-counted record behind a resource name.</summary>
public interface IRes : IRefCounter, ICacheType, IEnumeratorTask
{
    string name { get; }

    /// <summary>One of <see cref="eResState"/>. Becoming ready tells the listeners of success.</summary>
    short resState { get; set; }

    /// <summary>The loaded template, sprite, clip, texture or bundle; null while not loaded.</summary>
    object? asset { get; set; }

    /// <summary>What was loaded when that is plain data, such as a web text.</summary>
    object? rawAsset { get; }
    float progress { get; }

    /// <summary>The listener is called once: at once when the resource is ready, else when its load ends.</summary>
    void RegisteResListener(Action<bool, IRes>? listener);
    void UnRegisteResListener(Action<bool, IRes>? listener);

    /// <summary>As <see cref="RegisteResListener"/>, but called after those listeners.</summary>
    void LoaderRegisteListener(Action<bool, IRes>? listener);
    void LoaderUnRegisteListener(Action<bool, IRes>? listener);

    /// <summary>Whether a loader may let go of this resource while it keeps what was loaded from it.</summary>
    bool UnloadImage(bool flag);
    bool LoadSync();
    void LoadAsync();

    /// <summary>Returns to waiting and tells the listeners of failure.</summary>
    void OnResLoadFaild();
    string[]? GetDependResList();
    bool IsDependResLoadFinish();

    /// <summary>Frees what was loaded; false while a load runs.</summary>
    bool ReleaseRes();
    void AcceptLoaderStrategySync(IResLoader loader, IResLoaderStrategy strategy);
    void AcceptLoaderStrategyAsync(IResLoader loader, IResLoaderStrategy strategy);
}
