using System.Collections;

namespace Tamber;

/// <summary>
/// Keeps one record for each resource name, runs their loads a few at a time and forgets those that nobody holds.
/// Code loads through a <see cref="ResLoader"/> of its own, not through this class.
/// </summary>
[TMonoSingleton("[Tools]/ResMgr")]
public sealed class ResMgr : TMonoSingleton<ResMgr>, IEnumeratorTaskMgr
{
    /// <summary>The preference that names a packed package, whose stamp tells one installation from the next.</summary>
    public const string INNER_RES_PACKAGE = "eirp_1988520905";

    /// <summary>The preference that holds the low 32 bits of that package's build stamp.</summary>
    public const string INNER_RES_BUILDTIME = "eirv_1988520905";

    private const int m_MaxCoroutineCount = 8;

    private readonly Dictionary<string, IRes> m_ResDictionary = [];
    private readonly List<IRes> m_ResList = [];
    private readonly Queue<IEnumeratorTask> m_IEnumeratorTaskStack = [];
    private int m_CurrentCoroutineCount;
    private bool m_IsResMapDirty;

    public delegate IEnumerator EnumeratorTask();

    public int totalResCount => m_ResList.Count;
    public TimeDebugger timeDebugger => field ??= new TimeDebugger("#Res");

    /// <summary>Reads the catalogues. Bare names resolve only after this.</summary>
    public void InitResMgr()
    {
        Log.i("Init[ResMgr]");
        ReloadABTable();
    }

    public void ReloadABTable()
    {
        AssetDataTable table = AssetDataTable.S;
        table.Reset();
        PackedContent.AddPackagesTo(table);
        List<string> packed = [];
        FileMgr.S.GetFileInInner(ProjectPathConfig.abConfigfileName, packed);
        packed.ForEach(table.LoadPackageFromFile);

        ProcessNewInstall();
        LoadDownloadedPackages(table);
        table.SwitchLanguage("cn");
    }

    public IRes? GetRes(string name, bool createNew = false)
    {
        if (m_ResDictionary.TryGetValue(name, out IRes? res) || !createNew)
            return res;

        res = ResFactory.Create(name);
        if (res != null)
        {
            m_ResDictionary.Add(name, res);
            m_ResList.Add(res);
        }
        return res;
    }

    public T? GetRes<T>(string name)
        where T : class, IRes => GetRes(name) as T;

    public T? GetAsset<T>(string name)
        where T : class => GetRes(name)?.asset as T;

    /// <summary>Asks for a sweep of the records that nobody holds.</summary>
    public void SetResMapDirty() => m_IsResMapDirty = true;

    public void PostIEnumeratorTask(IEnumeratorTask? task)
    {
        if (task == null)
            return;

        m_IEnumeratorTaskStack.Enqueue(task);
        TryStartNextTask();
    }

    /// <summary>Starts a routine at once, outside the limit on running loads.</summary>
    public void PostEnumeratorTask(EnumeratorTask task) => PostIEnumerator(task());

    /// <inheritdoc cref="PostEnumeratorTask"/>
    public void PostIEnumerator(IEnumerator emu) => StartRoutine(emu);

    public void Dump() =>
        Log.i(
            "## BEGIN DUMP ALL AssetBundle State\n# ActiveCount:{0}\n{1}## END DUMP ALL AssetBundle State",
            AssetBundleRes.s_ActiveCount,
            string.Concat(m_ResList.OfType<AssetBundleRes>().Select(bundle => $"    #ABName:{bundle.name}\n"))
        );

    protected override void OnUpdate()
    {
        if (m_IsResMapDirty)
            RemoveUnusedRes();
    }

    private static void LoadDownloadedPackages(AssetDataTable table)
    {
        List<string> files = [];
        FilePath.GetFileInFolder(FilePath.persistentDataPath4Res, ProjectPathConfig.abConfigfileName, files);
        files.ForEach(table.LoadPackageFromFile);
    }

    /// <summary>After a new installation, deletes the downloaded bundles that the packed ones have overtaken.</summary>
    private static void ProcessNewInstall()
    {
        bool isNew = CheckIsNewInstall();
        Log.i("Check Is New Install:{0}", isNew);
        if (!isNew)
            return;

        var downloaded = new AssetDataTable();
        LoadDownloadedPackages(downloaded);
        foreach (ABUnit unit in ABUnitHelper.CalculateLateList(downloaded, AssetDataTable.S, addNew: false) ?? [])
        {
            string path = ProjectPathConfig.AssetBundleName2ExterUrl(unit.abName);
            if (File.Exists(path))
                FilePath.TryChange(() => File.Delete(path));
        }

        if (AssetDataTable.S.allAssetDataPackages is [AssetDataPackage first, ..])
        {
            Preferences.SetString(INNER_RES_PACKAGE, first.key);
            Preferences.SetInt(INNER_RES_BUILDTIME, (int)first.buildTime);
            Preferences.Save();
        }
    }

    private static bool CheckIsNewInstall() =>
        AssetDataTable.S.GetAssetDataPackage(Preferences.GetString(INNER_RES_PACKAGE, "")) is not { } package
        || (int)package.buildTime - Preferences.GetInt(INNER_RES_BUILDTIME, 0) is < -1 or > 1;

    private void TryStartNextTask()
    {
        if (m_CurrentCoroutineCount >= m_MaxCoroutineCount || !m_IEnumeratorTaskStack.TryDequeue(out var task))
            return;

        m_CurrentCoroutineCount++;
        StartRoutine(task.StartIEnumeratorTask(OnTaskFinish));
    }

    private void OnTaskFinish()
    {
        m_CurrentCoroutineCount--;
        TryStartNextTask();
    }

    private void RemoveUnusedRes()
    {
        m_IsResMapDirty = false;
        for (int i = m_ResList.Count - 1; i >= 0; i--)
        {
            IRes res = m_ResList[i];
            if (res.refCount > 0 || res.resState == eResState.kLoading || !res.ReleaseRes())
                continue;

            m_ResList.RemoveAt(i);
            m_ResDictionary.Remove(res.name);
            res.Recycle2Cache();
        }
    }
}
