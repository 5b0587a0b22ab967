namespace Ostrel.Game;

/// <summary>Shows the first image below it while there is something to do, asking again after each of its events.</summary>
public class RedpointListener : Component
{
    /// <summary>Names of <see cref="EventID"/> members. With none, only a call of <see cref="CheckState"/> sets the dot.</summary>
    [Bind]
    private string[] m_EvtIDs = [];

    private Image? m_ImgRedpoint;

    public virtual bool IsReady() => false;

    public virtual void CheckState(int key, params object[] args) => m_ImgRedpoint?.Node.SetActive(IsReady());

    protected override void OnCreate() => m_ImgRedpoint = GetInChildren<Image>(includeInactive: true);

    protected override void OnEnable()
    {
        if (m_EvtIDs.Length == 0)
            return;
        foreach (string name in m_EvtIDs)
            EventSystem.S.Register(name.GetStringEnum<EventID>(), CheckState);
        CheckState(0);
    }

    protected override void OnDisable()
    {
        foreach (string name in m_EvtIDs)
            EventSystem.S.UnRegister(name.GetStringEnum<EventID>(), CheckState);
    }

    protected static WorldData World => WorldInfoMgr.data;
}
