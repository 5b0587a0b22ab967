namespace Tamber;

/// <summary>Brings one package up to date. The server's catalogue takes effect only when all its bundles are here.</summary>
public sealed class ResPackageHandler(ResPackage package)
{
    private const int MaxPasses = 3;
    private const int ExpectedCatalogueSize = 1000;
    private const int ExpectedZipSize = 10000;

    private readonly ResUpdateRecord m_Record = new(package);
    private List<ABUnit>? m_NeedUpdateFileList;
    private ResLoader? m_Loader;

    public ResPackage package { get; } = package;

    /// <summary>Whether the last update fetched every file and put the new catalogue in place.</summary>
    public bool updateResult { get; private set; }
    public bool needUpdate => m_NeedUpdateFileList?.Count > 0;
    public float needUpdateFileSize { get; private set; }
    public int needUpdateFileCount { get; private set; }
    public float alreadyUpdateFileSize { get; private set; }
    public int alreadyUpdateFileCount { get; private set; }
    public string? currentUpdateFile => WWWDownloader.S.targetFile;

    private string DownloadedCatalogue => FilePath.persistentDownloadCachePath + package.configFile;
    private string DownloadedZip =>
        FilePath.persistentDownloadCachePath + package.relativeLocalParentFolder + package.zipFileName;

    /// <summary>The resource name under which a file is downloaded.</summary>
    public static string AssetName2ResName(string assetName) => HotUpdateRes.PREFIX_KEY + assetName;

    /// <summary>The local bundles that the server no longer lists, the last first.</summary>
    public static List<ABUnit>? CalculateDeleteList(AssetDataTable? local, AssetDataTable? remote) =>
        local == null || remote == null || remote.GetAllABUnit().Count == 0
            ? null
            : [.. Enumerable.Reverse(local.GetAllABUnit()).Where(unit => remote.GetABUnit(unit.abName) == null)];

    /// <summary>Fetches the server's catalogue and works out which bundles are later there.</summary>
    public void CheckUpdateList(Action<ResPackageHandler>? callBack)
    {
        if (!BeginWork())
            return;

        m_Record.Load();
        m_Record.ModifyAssetDataTable(AssetDataTable.S);
        AddFile(package.configFile, OnRemoteABConfigDownloadFinish)
            .SetUpdateInfo(DownloadedCatalogue, package.GetAssetUrl(package.configFile), ExpectedCatalogueSize);
        RunWork(() => callBack?.Invoke(this));
    }

    /// <summary>Fetches the bundles that the last check found, trying those that fail a few times.</summary>
    public void StartUpdate(Action<ResPackageHandler>? callBack)
    {
        if (m_NeedUpdateFileList is not { Count: > 0 } needed)
        {
            Log.i("No Update List For Update");
            callBack?.Invoke(this);
            return;
        }

        if (m_Loader == null)
            (alreadyUpdateFileSize, alreadyUpdateFileCount) = (0, 0);
        InnerStartUpdate(needed, pass: 1, callBack);
    }

    /// <summary>Fetches the whole package as one zip, for <see cref="UnZipPackage"/>.</summary>
    public void DownloadPackage(Action<ResPackageHandler>? callback)
    {
        if (!BeginWork())
            return;

        AddFile(package.zipFileName, listener: null).SetUpdateInfo(DownloadedZip, package.zipUrl, ExpectedZipSize);
        RunWork(() => callback?.Invoke(this));
    }

    public void UnZipPackage() =>
        ZipMgr.S.UnZip(DownloadedZip, FilePath.persistentDataPath4Res + package.relativeLocalParentFolder);

    public void Dump()
    {
        if (m_NeedUpdateFileList == null)
            Log.i("Not Need 2 Update");
        else
            Log.i(
                "#Package:{0}{1}",
                package.packageName,
                string.Concat(m_NeedUpdateFileList.Select(unit => $" :{unit}\n"))
            );
    }

    private static bool IsIntact(ABUnit unit, byte[] bytes) =>
        bytes.Length == unit.fileSize && EncryptUtil.Md532(bytes).Equals(unit.md5, StringComparison.OrdinalIgnoreCase);

    private bool BeginWork()
    {
        if (m_Loader != null)
        {
            Log.w("Package Handler is Working.");
            return false;
        }

        m_Loader = ResLoader.Allocate("ResPackageHolder");
        return true;
    }

    private HotUpdateRes AddFile(string assetName, Action<bool, IRes>? listener)
    {
        string name = AssetName2ResName(assetName);
        m_Loader!.Add2Load(name, listener);
        return ResMgr.S.GetRes<HotUpdateRes>(name)!;
    }

    private void RunWork(Action then) =>
        m_Loader!.LoadAsync(() =>
        {
            m_Loader.Recycle2Cache();
            m_Loader = null;
            then();
        });

    private void OnRemoteABConfigDownloadFinish(bool result, IRes res)
    {
        if (result)
            ProcessRemoteABConfig();
        else
            Log.e("Download remote abConfig File Failed.");
    }

    private void ProcessRemoteABConfig()
    {
        var remote = new AssetDataTable();
        remote.LoadPackageFromFile(DownloadedCatalogue);
        m_NeedUpdateFileList = ABUnitHelper.CalculateLateList(AssetDataTable.S, remote, addNew: true) ?? [];
        m_NeedUpdateFileList.RemoveAll(unit => package.updateBlackList.Contains(unit.abName));
        needUpdateFileCount = m_NeedUpdateFileList.Count;
        needUpdateFileSize = m_NeedUpdateFileList.Sum(unit => (float)unit.fileSize);
    }

    private void InnerStartUpdate(List<ABUnit> updateList, int pass, Action<ResPackageHandler>? callBack)
    {
        if (!BeginWork())
            return;

        List<ABUnit> failed = [];
        foreach (ABUnit unit in updateList)
        {
            string path = package.GetABLocalRelativePath(unit.abName);
            AddFile(unit.abName, (result, res) => OnResUpdateFinish(result, res, unit, failed))
                .SetUpdateInfo(
                    FilePath.persistentDataPath4Res + path,
                    package.GetAssetUrl(path),
                    unit.fileSize,
                    bytes => IsIntact(unit, bytes)
                );
        }
        RunWork(() => OnPackageUpdateFinish(failed, pass, callBack));
    }

    private void OnResUpdateFinish(bool result, IRes res, ABUnit unit, List<ABUnit> failed)
    {
        if (!result)
        {
            Log.e("Update Res Failed:{0}", res.name);
            failed.Add(unit);
            return;
        }

        alreadyUpdateFileCount++;
        alreadyUpdateFileSize += unit.fileSize;
        m_Record.AddRecord(unit);
    }

    private void OnPackageUpdateFinish(List<ABUnit> failed, int pass, Action<ResPackageHandler>? callBack)
    {
        if (failed.Count > 0 && pass < MaxPasses)
        {
            Log.w("## Try Start Update Failed Res.");
            InnerStartUpdate(failed, pass + 1, callBack);
            return;
        }

        updateResult = failed.Count == 0 && FilePath.TryChange(MoveABConfig2Use);
        if (updateResult)
        {
            m_NeedUpdateFileList = null;
            m_Record.Delete();
        }
        callBack?.Invoke(this);
    }

    private void MoveABConfig2Use() =>
        File.Move(DownloadedCatalogue, FilePath.persistentDataPath4Res + package.configFile, overwrite: true);
}
