namespace Tamber;

/// <summary>Finds the scene's <see cref="WorldRoot"/>.</summary>
[TMonoSingleton("[Singleton]/Mgr")]
public sealed class WorldMgr : TMonoSingleton<WorldMgr>
{
    [Bind]
    private WorldRoot? m_WorldRoot;

    public WorldRoot? worldRoot => m_WorldRoot;

    public override void OnSingletonInit()
    {
        if (m_WorldRoot == null)
            m_WorldRoot = Scene.FindComponent<WorldRoot>();
        if (m_WorldRoot == null)
            Log.e("Failed to Find WorldRoot!");
    }
}
