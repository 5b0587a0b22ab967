/*
 * Opens a scene by name, from built-in content or from the bundle the catalogue gives for it, at
 * once or on a later frame. Unless the catalogue lacks the scene, each request ends in Open, which
 * puts it up and reports success. One field holds the current loader, and a new request recycles
 * the one before it. A bundle must be loaded before Open runs, because Open only fetches it from
 * the resource manager and then releases it.
 */
using System.Collections;

namespace Tamber;

/// <summary>Opens scenes: built-in ones, and those of the catalogue, whose bundle it holds only while they open.</summary>
[TMonoSingleton("[Tools]/SceneMgr")]
public sealed class SceneMgr : TMonoSingleton<SceneMgr>
{
    private ResLoader? m_CurrentLoader;

    public bool LoadBuildInSceneSync(string sceneName, SceneLoadMode mode = SceneLoadMode.Replace)
    {
        ReplaceLoader(null);
        return Open(sceneName, bundleName: null, mode, "SceneManager LoadBuildInSceneSysn Failed! SceneName:{0}");
    }

    public void LoadBuildInSceneAsync(
        string sceneName,
        Action<string, bool>? loadCallback = null,
        SceneLoadMode mode = SceneLoadMode.Replace
    )
    {
        ReplaceLoader(null);
        StartRoutine(LoadSceneAsync(sceneName, bundleName: null, loadCallback, mode));
    }

    public bool LoadABSceneFromSync(string sceneName, SceneLoadMode mode = SceneLoadMode.Replace)
    {
        // A scene that the catalogue lacks gives false without a log, and the loader already held
        // stays as it is.
        if (AssetDataTable.S.FindBundleOf(sceneName) is not { } bundleName)
            return false;

        HoldBundle(bundleName).LoadSync();
        return Open(sceneName, bundleName, mode, "SceneManager LoadABSceneFromSync Failed! SceneName:{0}");
    }

    public void LoadABSceneAsync(
        string sceneName,
        Action<string, bool>? loadCallback = null,
        SceneLoadMode mode = SceneLoadMode.Replace
    )
    {
        // For an unknown scene the callback hears false inside this call; otherwise it waits for
        // the bundle and then one more frame.
        if (AssetDataTable.S.FindBundleOf(sceneName) is { } bundleName)
            HoldBundle(bundleName)
                .LoadAsync(() => StartRoutine(LoadSceneAsync(sceneName, bundleName, loadCallback, mode)));
        else
            loadCallback?.Invoke(sceneName, false);
    }

    private ResLoader HoldBundle(string bundleName)
    {
        ResLoader loader = ResLoader.Allocate("SceneMgr");
        loader.Add2Load(bundleName);
        ReplaceLoader(loader);
        return loader;
    }

    private void ReplaceLoader(ResLoader? next)
    {
        m_CurrentLoader?.Recycle2Cache();
        m_CurrentLoader = next;
    }

    private IEnumerator LoadSceneAsync(
        string sceneName,
        string? bundleName,
        Action<string, bool>? loadCallback,
        SceneLoadMode mode
    )
    {
        yield return null;
        string failure =
            bundleName == null
                ? "SceneManager LoadBuindInSceneAsync Not Done! SceneName:{0}"
                : "SceneManager LoadABSceneAsync Not Done! SceneName:{0}";
        bool opened = Open(sceneName, bundleName, mode, failure);
        // Open has released the bundle by the time the callback runs.
        loadCallback?.Invoke(sceneName, opened);
    }

    /// <summary>
    /// Only a ContentException turns into a log and false; others pass through, and the release
    /// happens either way.
    /// </summary>
    private bool Open(string sceneName, string? bundleName, SceneLoadMode mode, string failure)
    {
        try
        {
            AssetBundle? bundle = bundleName == null ? null : ResMgr.S.GetAsset<AssetBundle>(bundleName);
            // With no bundle, or no node of that name in it, the scene comes from Assets.
            Scene.Load((bundle?.LoadAsset(sceneName) as Node).OrNull() ?? Assets.Load<Node>(sceneName), mode);
            return true;
        }
        catch (ContentException e)
        {
            Log.e(failure, sceneName);
            Log.e(e);
            return false;
        }
        finally
        {
            m_CurrentLoader?.ReleaseRes(bundleName);
        }
    }
}
