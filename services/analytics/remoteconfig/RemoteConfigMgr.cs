/*
 * Runs a chain of update steps. StartChecker rewinds the index, and each step calls OnStepFinish
 * when it is done, which starts the next one or, after the last, calls the listener. The first
 * step downloads the table files when they are due and starts a reload, after which the adverts
 * are set up again; the second only waits. A step that ended without calling OnStepFinish would
 * stall the chain, and the listener would not be called.
 */
using System.Globalization;

namespace Tamber;

/// <summary>Fetches fresh configuration tables, at most every three hours, and has the adverts apply them.</summary>
public sealed class RemoteConfigMgr : TSingleton<RemoteConfigMgr>
{
    /// <summary>The preference of the moment of the last fetch of the remote configuration.</summary>
    public const string KEY_LAST_UPDATE_TIME = "k_lpt123";
    private const string m_RelativePath = "config/";
    private const int SecondsBetweenDownloads = 10800;
    private const int ExpectedFileSize = 1000;
    private const int AdConfigWaits = 3;
    private const float AdConfigWaitSeconds = 3;

    private readonly List<string> m_ExtendConfigs = [];
    private Action[] m_CheckFuns = [];
    /// <summary>
    /// Index of the running step. It starts at -1 because OnStepFinish increments before it looks.
    /// </summary>
    private int m_CheckIndex = -1;
    private ResLoader? m_ResLoader;
    private Action? m_Listener;
    private bool m_HasInit;
    private bool m_IsDownloadRemoteSuccess = true;
    /// <summary>
    /// Kept so that a new StartChecker can stop the wait of an earlier run.
    /// </summary>
    private int m_CancleId = -1;

    /// <summary>Making it registers the key's default with the cloud's remote configuration.</summary>
    public FirebaseDataWrap m_ADDataWarp { get; } = new("adconfig", "");

    private static string serverUrl => SDKConfig.S?.configServerUrl ?? "";

    /// <summary>Compares part by part as numbers, so that 1.10 is newer than 1.9; a missing part counts as 0.</summary>
    public static bool IsNewerVersion(string version, string than)
    {
        var (first, second) = (version.Split('.'), than.Split('.'));
        // The first unequal pair decides. "1.2" against "1.2.0" pairs 1 with 1, 2 with 2 and 0
        // with 0, so FirstOrDefault gives 0 and the answer is false.
        return Enumerable
                .Range(0, Math.Max(first.Length, second.Length))
                .Select(i => PartOf(first, i).CompareTo(PartOf(second, i)))
                .FirstOrDefault(order => order != 0) > 0;

        // A part that is not a number, such as "3b", counts as 0 too.
        static int PartOf(string[] parts, int i) => int.TryParse(parts.ElementAtOrDefault(i), out int part) ? part : 0;
    }

    public static string GetAssetUrl(string relativePath)
    {
        // A version of "5" puts "5/" before the relative path; an empty one leaves out the segment
        // together with its slash.
        string version = AppConfig.S.resUpdateVersion is { Length: > 0 } given ? given.Trim() + "/" : "";
        return $"{serverUrl}/{SDKConfig.S?.bundleIDAndroid.Trim()}/{version}{relativePath}";
    }

    /// <summary>A table begins with its first heading, which tells it from a server's error page.</summary>
    public static bool ConfigFileValidChecker(byte[]? raw) => raw.AsSpan().StartsWith("ID"u8);

    public void Init()
    {
        // StartChecker calls Init each time, so later calls must not allocate another loader.
        if (m_HasInit)
            return;
        m_HasInit = true;
        m_ResLoader = ResLoader.Allocate("RemoteConfig");
        m_CheckFuns = [UpdateConfigFile, UpdateRemoteAdConfig];
    }

    /// <summary>Names a further file to download with the usual three.</summary>
    public void AddExtendConfig(string name) => m_ExtendConfigs.Add(name);

    public void StartChecker(Action? listener)
    {
        Init();
        if (!AppConfig.S.isResUpdateActive)
        {
            listener?.Invoke();
            return;
        }
        // A wait left from an earlier run would otherwise also advance the index of the new one.
        Timer.S.Cancel(m_CancleId);
        (m_Listener, m_CheckIndex) = (listener, -1);
        OnStepFinish();
    }

    /// <summary>The address comes from a downloaded table; the opener lets only http and https through.</summary>
    public void OpenAppDownloadUrl(TDAppConfigTable.ConfigHandler? entry)
    {
        // An address in the row wins; without one the store page of the row's identifier opens,
        // and a null row does nothing.
        if (entry?.download_url is { Length: > 0 } address)
            Application.OpenAddress(address);
        else if (entry != null)
            SocialMgr.S.OpenMarketDownloadPage(entry.identifier);
    }

    /// <summary>
    /// Without a table row for this application the answer is false.
    /// </summary>
    public bool CheckAppHasNewVersion() =>
        TDAppConfigTable.GetConfigHandler(Application.Identifier) is { } own
        && IsNewerVersion(own.version, Application.Version);

    private static void OnTableReloadFinish() => AdsMgr.S.ReInitAllAdData();

    private void OnStepFinish()
    {
        if (++m_CheckIndex < m_CheckFuns.Length)
        {
            m_CheckFuns[m_CheckIndex]();
            return;
        }
        var listener = m_Listener;
        // Cleared before the call, so that a listener which starts the checker again does not have
        // its new listener wiped.
        m_Listener = null;
        listener?.Invoke();
        Log.i("Config Update Finish.");
    }

    private void UpdateConfigFile()
    {
        string lastTime = Preferences.GetString(KEY_LAST_UPDATE_TIME);
        // A missing or unreadable time counts as due, which covers the first run.
        bool isDue = !long.TryParse(lastTime, out _) || TimeHelper.PassSecond(lastTime) > SecondsBetweenDownloads;
        if (isDue && serverUrl != "")
            DownloadRemoteConfigFile(m_ResLoader!);
        else
            OnStepFinish();
    }

    private void DownloadRemoteConfigFile(ResLoader loader)
    {
        foreach (string file in (string[])["app_config.txt", "remote_config.txt", "ad_config.txt", .. m_ExtendConfigs])
            AddDownloadFile(loader, file);
        // Set back before loading, or a failure in the previous download would carry over through
        // the &= in the result callback.
        m_IsDownloadRemoteSuccess = true;
        loader.LoadAsync(OnConfigDownloadFinish);
    }

    private void AddDownloadFile(ResLoader loader, string file)
    {
        string name = HotUpdateRes.PREFIX_KEY + file;
        string path = m_RelativePath + file;
        // The file is added first, then looked up under the same name to be told where to save,
        // where to download from and how to check the content.
        loader.Add2Load(name, OnConfigFileDownloadResult);
        ResMgr
            .S.GetRes<HotUpdateRes>(name)
            ?.SetUpdateInfo(
                FilePath.persistentDataPath4Res + path,
                GetAssetUrl(path),
                ExpectedFileSize,
                ConfigFileValidChecker
            );
    }

    private void OnConfigFileDownloadResult(bool result, IRes res)
    {
        // One failure sticks: results of true, false, true end as false.
        m_IsDownloadRemoteSuccess &= result;
        if (result)
            Log.i("Update Config Success:" + res.name);
        else
            Log.w("Update Config Error:" + res.name);
    }

    private void OnConfigDownloadFinish()
    {
        m_ResLoader!.ReleaseAllRes(); // Or the next download would find them loaded already.
        // The time is stored only when all the files arrived, so after a partial failure the next
        // check tries again instead of waiting out the period.
        if (m_IsDownloadRemoteSuccess)
        {
            Preferences.SetString(KEY_LAST_UPDATE_TIME, Clock.Now.Ticks.ToString(CultureInfo.InvariantCulture));
            // The reload runs as a routine of its own; the chain goes on without waiting for it.
            ResMgr.S.PostIEnumerator(
                TableMgr.S.ReadAll([TDRemoteConfigTable.metaData, TDAdConfigTable.metaData], OnTableReloadFinish)
            );
        }
        OnStepFinish();
    }

    /// <summary>
    /// Ends the step only at the callback whose count is 3, after 3 waits of 3 seconds, about 9 in
    /// all. Ending it at each callback would advance the index several times.
    /// </summary>
    private void UpdateRemoteAdConfig() =>
        m_CancleId = Timer.S.Post2Scale(
            count =>
            {
                if (count == AdConfigWaits)
                    OnStepFinish();
            },
            AdConfigWaitSeconds,
            AdConfigWaits
        );
}
