namespace Ostrel.Game;

/// <summary>Returns its node to the framework's pool of that name, some time after it was shown.</summary>
public sealed class AutoRecycleGameObject : Component
{
    [Bind]
    private float m_DelayTime = 1;
    private int m_Timer = -1;

    /// <summary>Seconds. Setting it starts the count again.</summary>
    public float delayTime
    {
        get => m_DelayTime;
        set
        {
            m_DelayTime = value;
            OnEnable();
        }
    }

    protected override void OnEnable()
    {
        OnDisable();
        m_Timer = Timer.S.Post2Scale(Recycle, m_DelayTime);
    }

    protected override void OnDisable()
    {
        if (m_Timer > 0 && !MonoSingleton.isApplicationQuit)
            Timer.S.Cancel(m_Timer);
        m_Timer = -1;
    }

    private void Recycle(int count)
    {
        m_Timer = -1;
        GameObjectPoolMgr.S.Recycle(Node);
    }
}
