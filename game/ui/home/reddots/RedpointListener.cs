namespace Ostrel.Game;

/// <summary>Shows the first image below it while there is something to do, asking again after each of its events.</summary>
public class RedpointListener : Component
{
    /// <summary>Names of <see cref="EventID"/> members. With none, only a call of <see cref="CheckState"/> sets the dot.</summary>
    [Bind]
    private string[] m_EvtIDs = [];

    private Image? m_ImgRedpoint;

    /// <summary>The events that the dot was wired to when it was enabled.</summary>
    private EventID[] m_Wired = [];

    public virtual bool IsReady() => false;

    public virtual void CheckState(int key, params object[] args) => m_ImgRedpoint.OrNull()?.Node.SetActive(IsReady());

    protected override void OnCreate() => m_ImgRedpoint = GetInChildren<Image>(includeInactive: true);

    protected override void OnEnable()
    {
        if (m_EvtIDs.Length == 0)
            return;
        var events = new EventID[m_EvtIDs.Length];
        for (int i = 0; i < events.Length; i++)
        {
            // A name that is no event is a mistake of the template, which the content check names at its line.
            if (!Enum.TryParse(m_EvtIDs[i], out events[i]))
            {
                Log.e("{0}: there is no event '{1}', so its dot is not wired.", this, m_EvtIDs[i]);
                return;
            }
        }
        m_Wired = events;
        foreach (var id in m_Wired)
            EventSystem.S.Register(id, CheckState);
        CheckState(0);
    }

    protected override void OnDisable()
    {
        foreach (var id in m_Wired)
            EventSystem.S.UnRegister(id, CheckState);
        m_Wired = [];
    }

    protected static WorldData World => WorldInfoMgr.data;
}
