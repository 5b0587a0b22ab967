namespace Ostrel.Game;

/// <summary>The bonus box that an elite leaves behind. It opens at the hero's touch.</summary>
public sealed class CoinDropBoxCtrller : Component
{
    private const string m_AnimIdle = "anim_Box_idle";
    private const string m_AnimOpen = "anim_Box_open";
    private const float OpeningSeconds = 0.35f;

    [Bind]
    private ClipPlayer m_Anim;

    private bool m_Opened;
    private Action<TDLevelConf?>? m_OpenCallback;
    private float m_Timer = OpeningSeconds;
    private TDLevelConf? m_BoxPhase;

    /// <param name="callback">Told once, with the phase in which the box dropped, when it has opened.</param>
    public CoinDropBoxCtrller Init(TDLevelConf? phaseConf, Action<TDLevelConf?> callback)
    {
        m_BoxPhase = phaseConf;
        Close(callback);
        return this;
    }

    public void Hide(float delay)
    {
        Close(null);
        NodePool.Despawn(Node, delay);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!FarmMgr.S.IsTriggerPlayer(other.Node))
            return;
        m_Anim.Play(m_AnimOpen);
        m_Opened = true;
        m_Timer = OpeningSeconds;
    }

    /// <summary>
    /// The phase of a box that the hero's touch has begun to open and that has not opened yet, whose chest a run that
    /// ends owes him. Null for one that he has not touched.
    /// </summary>
    public TDLevelConf? opening => m_Opened && m_OpenCallback != null ? m_BoxPhase : null;

    /// <summary>The run's end has paid the chest of a box that is opening: it tells its callback nothing after this.</summary>
    public void ForgetOpening()
    {
        if (opening != null)
            m_OpenCallback = null;
    }

    /// <summary>Opens at once, without the hero's touch: for a box left lying as the level is cleared.</summary>
    public void OpenNow()
    {
        var callback = m_OpenCallback;
        m_OpenCallback = null;
        callback?.Invoke(m_BoxPhase);
    }

    protected override void OnUpdate()
    {
        if (m_Opened && Countdown.RunsOut(ref m_Timer, Clock.Delta * FarmMgr.S.globalTS))
            OpenNow();
    }

    private void Close(Action<TDLevelConf?>? callback)
    {
        m_Anim.Play(m_AnimIdle);
        m_Opened = false;
        m_OpenCallback = callback;
    }
}
