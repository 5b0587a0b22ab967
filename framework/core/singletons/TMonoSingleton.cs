namespace Tamber;

/// <summary>Base of the managers that live in the scene. The first read of <see cref="S"/> must be on the main thread.</summary>
/// <remarks>The instance is stored after <see cref="OnSingletonInit"/> returns, so that must not read its own <see cref="S"/>.</remarks>
public abstract class TMonoSingleton<T> : MonoSingleton, ISingleton
    where T : Component, ISingleton
{
    private static readonly object s_lock = new();
    private static T? m_Instance;

    /// <summary>The live instance, found or made on demand.</summary>
    /// <remarks>
    /// Nothing is made while the application quits, and then this can be null despite its type: code that may run
    /// during shutdown tests <see cref="MonoSingleton.isApplicationQuit"/> first.
    /// </remarks>
    public static T S => m_Instance != null ? m_Instance : CreateOnce()!;

    public virtual void OnSingletonInit() { }

    private static T? CreateOnce()
    {
        lock (s_lock)
        {
            if (m_Instance == null)
                m_Instance = CreateMonoSingleton<T>();
            return m_Instance;
        }
    }
}
