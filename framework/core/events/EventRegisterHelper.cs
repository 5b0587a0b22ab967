namespace Tamber;

/// <summary>Remembers registrations on one hub so that they can be undone together, as recycling it does.</summary>
public sealed class EventRegisterHelper : ICacheAble
{
    private readonly List<EventRegisterUnit> m_DataList = [];

    public EventRegisterHelper() { }

    public EventRegisterHelper(EventSystem eventSystem) => this.eventSystem = eventSystem;

    /// <summary>The hub. It must be set before the first registration.</summary>
    public EventSystem? eventSystem { get; set; }
    public bool cacheFlag { get; set; }

    private EventSystem Hub => eventSystem ?? throw new InvalidOperationException("The helper has no event system.");

    public void Register<T>(T key, OnEvent listener)
        where T : IConvertible
    {
        if (Hub.Register(key, listener))
            m_DataList.Add(new(IntKey.Of(key), listener));
    }

    public void UnRegisterAll()
    {
        for (var i = m_DataList.Count - 1; i >= 0; i--)
            Hub.UnRegister(m_DataList[i].Key, m_DataList[i].Listener);
        m_DataList.Clear();
    }

    public void Reset()
    {
        UnRegisterAll();
        eventSystem = null;
    }

    public void OnCacheReset() => Reset();

    private readonly record struct EventRegisterUnit(int Key, OnEvent Listener);
}
