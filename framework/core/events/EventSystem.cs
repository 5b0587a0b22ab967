using System.Runtime.InteropServices;

namespace Tamber;

/// <summary>A listener. Every listener of one send gets the same argument array.</summary>
public delegate void OnEvent(int key, params object[] args);

/// <summary>Calls the listeners of a key at once, in the order they registered. Main thread only.</summary>
/// <remarks>A key is an int or an enumeration member. <c>S</c> is the global hub; private hubs come from the object pool.</remarks>
public sealed class EventSystem : TSingleton<EventSystem>, ICacheAble
{
    private static readonly object[] s_EmptyParam = [];
    private readonly Dictionary<int, ListenerWrap> m_AllListenerMap = new(50);

    public bool cacheFlag { get; set; }

    /// <summary>How many registrations stand, over all keys. A figure that keeps growing is a leak.</summary>
    public int listenerCount => m_AllListenerMap.Values.Sum(wrap => wrap.Count);

    /// <summary>How many keys hold a list of listeners, empty or not. A figure that keeps growing is a leak too.</summary>
    public int keyCount => m_AllListenerMap.Count;

    /// <summary>Every standing registration, for tools that look for leaks.</summary>
    public IEnumerable<(int Key, OnEvent Listener)> listeners =>
        m_AllListenerMap.SelectMany(pair => pair.Value.Listeners.Select(listener => (pair.Key, listener)));

    /// <summary>False, with a warning, when this listener already has this key.</summary>
    public bool Register<T>(T key, OnEvent listener)
        where T : IConvertible
    {
        var id = IntKey.Of(key);
        if (!m_AllListenerMap.TryGetValue(id, out var wrap))
            m_AllListenerMap[id] = wrap = new ListenerWrap();
        if (wrap.Add(listener))
            return true;

        Log.w("Already Register Same Event:" + key);
        return false;
    }

    public void UnRegister<T>(T key, OnEvent listener)
        where T : IConvertible
    {
        if (m_AllListenerMap.TryGetValue(IntKey.Of(key), out var wrap))
            wrap.Remove(listener);
    }

    /// <summary>
    /// Lets go of a key that has no listener left, such as the id of a panel that is destroyed, which no panel is given
    /// again: its empty list would otherwise stay for as long as the game runs. A key with listeners keeps them.
    /// </summary>
    public void Forget<T>(T key)
        where T : IConvertible
    {
        var id = IntKey.Of(key);
        if (m_AllListenerMap.TryGetValue(id, out var wrap) && wrap.Count == 0)
            m_AllListenerMap.Remove(id);
    }

    public bool Send<T>(T key)
        where T : IConvertible => Send(key, s_EmptyParam);

    /// <summary>False when nobody ever registered for the key. A listener's exception ends the send and reaches the sender.</summary>
    public bool Send<T>(T key, params object?[] args)
        where T : IConvertible
    {
        var id = IntKey.Of(key);
        if (!m_AllListenerMap.TryGetValue(id, out var wrap))
            return false;
        wrap.Fire(id, args!);
        return true;
    }

    public void OnCacheReset() => m_AllListenerMap.Clear();

    /// <summary>The listeners of one key. Their rising serial numbers let a send find its place again after any change.</summary>
    private sealed class ListenerWrap
    {
        private readonly List<(OnEvent Listener, long Serial)> m_EventList = [];
        private readonly Dictionary<OnEvent, long> m_Serials = [];
        private long m_NextSerial;

        public int Count => m_EventList.Count;
        public IEnumerable<OnEvent> Listeners => m_EventList.Select(entry => entry.Listener);

        public bool Add(OnEvent listener)
        {
            if (!m_Serials.TryAdd(listener, m_NextSerial))
                return false;
            m_EventList.Add((listener, m_NextSerial++));
            return true;
        }

        public void Remove(OnEvent listener)
        {
            if (m_Serials.Remove(listener, out var serial))
                m_EventList.RemoveAt(CollectionsMarshal.AsSpan(m_EventList).BinarySearch(new Place(serial)));
        }

        public void Fire(int key, object[] param)
        {
            var next = 0;
            while (next < Count)
            {
                var (listener, serial) = m_EventList[next++];
                var wasLast = next == Count;
                listener(key, param);

                next = Math.Min(next, Count);
                while (next > 0 && m_EventList[next - 1].Serial > serial)
                    next--;

                // Otherwise a listener that leaves and joins again would be called for ever.
                var hasLeft = next == 0 || m_EventList[next - 1].Serial != serial;
                if (wasLast && hasLeft)
                    return;
            }
        }

        private readonly struct Place(long serial) : IComparable<(OnEvent Listener, long Serial)>
        {
            public int CompareTo((OnEvent Listener, long Serial) entry) => serial.CompareTo(entry.Serial);
        }
    }
}
