namespace Ostrel.Game;

/// <summary>Starts the events that the level table names, and ticks them until their time is up.</summary>
public sealed class LevelEvtMgr : TSingleton<LevelEvtMgr>
{
    private readonly List<AbstractLevelEvtHandler> m_LstHanders = [];
    private readonly List<AbstractLevelEvtHandler> m_Ticking = [];

    public void RegisterEvt(int evtId)
    {
        if (
            TDLevelEventConfTable.GetData(evtId) is not { } conf
            || CustomExtensions.CreateHandler<AbstractLevelEvtHandler>(conf.handler, conf) is not { } handler
        )
            return;

        handler.SetConfig(conf);
        handler.StartEvt();
        if (conf.evtTime > 0)
            m_LstHanders.Add(handler);
    }

    public void Tick(float deltaTime)
    {
        // A copy, since events end during the walk.
        m_Ticking.AddRange(m_LstHanders);
        foreach (var handler in m_Ticking)
        {
            if (m_LstHanders.Contains(handler))
                handler.TickEvt(deltaTime);
        }
        m_Ticking.Clear();
    }

    public void RemoveEvt(AbstractLevelEvtHandler handler)
    {
        handler.EndEvt();
        m_LstHanders.Remove(handler);
    }
}
