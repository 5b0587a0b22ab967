namespace Tamber;

/// <summary>Something made once, which finishes setting itself up after it has been constructed.</summary>
public interface ISingleton
{
    void OnSingletonInit();
}

/// <summary>Base of the plain managers: one instance, made on the first read of <see cref="S"/> from any thread.</summary>
public abstract class TSingleton<T> : ISingleton
    where T : class, ISingleton, new()
{
    private static readonly object s_lock = new();
    private static volatile T? m_Instance;

    public static T S => m_Instance ?? CreateOnce();

    /// <summary>Replaces the instance with a fresh one.</summary>
    public static T ResetInstance()
    {
        // Stored first, so that the set-up may read S.
        var instance = m_Instance = new T();
        instance.OnSingletonInit();
        return instance;
    }

    public virtual void OnSingletonInit() { }

    private static T CreateOnce()
    {
        lock (s_lock)
            return m_Instance ?? ResetInstance();
    }
}
