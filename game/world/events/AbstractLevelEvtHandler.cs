namespace Ostrel.Game;

/// <summary>A timed effect of a level, created by the class name in its row.</summary>
public abstract class AbstractLevelEvtHandler
{
    private TDLevelEventConf? m_Conf;
    private float m_EvtTimer;

    /// <summary>The event's full length in seconds.</summary>
    protected float evtTime => m_Conf?.evtTime ?? 0;

    public void SetConfig(TDLevelEventConf conf)
    {
        m_Conf = conf;
        m_EvtTimer = conf.evtTime;
    }

    public abstract void StartEvt();

    public virtual void TickEvt(float deltaTime)
    {
        if (Countdown.RunsOut(ref m_EvtTimer, deltaTime))
            LevelEvtMgr.S.RemoveEvt(this);
    }

    public virtual void EndEvt() { }
}

/// <summary>Has the battle screen offer, for a while, to collect everything on the ground.</summary>
public sealed class LevelEvtHandler_Magnet : AbstractLevelEvtHandler
{
    public override void StartEvt() => EventSystem.S.Send(EventID.OnLevelEvtMagnet, evtTime);
}

/// <summary>A row may name an ally event, but it has no effect: the bonus manager times the offers of allies.</summary>
public sealed class LevelEvtHandler_Friend : AbstractLevelEvtHandler
{
    public override void StartEvt() { }
}
