namespace Tamber;

/// <summary>Deactivates its node some time after each activation.</summary>
public sealed class AutoDisableBehaviour : Component
{
    /// <summary>Seconds of game time; 0 or less leaves the node active.</summary>
    [Bind]
    private float m_DelayTime = -1;

    private int m_TimeItemID;

    public float delayTime
    {
        get => m_DelayTime;
        set => m_DelayTime = value;
    }

    protected override void OnEnable()
    {
        if (m_DelayTime > 0)
            m_TimeItemID = Timer.S.Post2Scale(OnTimeReach, m_DelayTime);
    }

    protected override void OnDisable()
    {
        if (m_TimeItemID > 0 && !MonoSingleton.isApplicationQuit)
            Timer.S.Cancel(m_TimeItemID);
        m_TimeItemID = 0;
    }

    private void OnTimeReach(int tick)
    {
        m_TimeItemID = 0;
        Node.SetActive(false);
    }
}
