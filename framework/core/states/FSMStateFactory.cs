namespace Tamber;

/// <summary>Makes states by key, normally an enumeration member, and keeps them unless told always to create.</summary>
public class FSMStateFactory<T>(bool alwaysCreate)
{
    private readonly Dictionary<int, FSMState<T>> m_StateCache = [];

    // Null until a creator is registered: a factory of ready-made states does not warn of missing creators.
    private Dictionary<int, StateCreator>? m_CreatorMap;

    public delegate FSMState<T> StateCreator();

    /// <summary>The key must not have a creator yet.</summary>
    public void RegisterCreator<K>(K key, StateCreator? creator)
        where K : IConvertible
    {
        if (creator == null)
            Log.e("Can not register null State Creator.");
        else
            (m_CreatorMap ??= []).Add(IntKey.Of(key), creator);
    }

    public void UnRegisterCreator<K>(K key)
        where K : IConvertible => m_CreatorMap?.Remove(IntKey.Of(key));

    public void RegisterState<K>(K k, FSMState<T>? state)
        where K : IConvertible
    {
        if (state != null)
            m_StateCache[IntKey.Of(k)] = state;
    }

    public FSMState<T>? GetState<K>(K k, bool forceCreate = false)
        where K : IConvertible
    {
        var key = IntKey.Of(k);
        var useCache = !forceCreate && !alwaysCreate;
        if (useCache && GetStateFromCache(key) is { } cached)
            return cached;
        if (m_CreatorMap == null)
            return null;
        if (!m_CreatorMap.TryGetValue(key, out var creator))
        {
            Log.w("Not Find State Creator For: " + k);
            return null;
        }

        var state = creator();
        if (useCache)
            RegisterState(key, state);
        return state;
    }

    public FSMState<T>? GetStateFromCache(int key) => m_StateCache.GetValueOrDefault(key);

    public Dictionary<int, FSMState<T>> GetStatesMap() => m_StateCache;
}
