namespace Tamber;

/// <summary>The base of components that play one animation when told to.</summary>
public class TweenBehaviour : Component
{
    /// <summary>Plays once at the start, to try the animation out.</summary>
    [Bind]
    private bool m_DebugFlag;

    [Bind]
    private bool m_AutoPlayOnStart;

    /// <summary>For subclasses that can repeat.</summary>
    [Bind]
    protected bool m_IsLoop;

    public virtual void StartAnim(float delayTime = 0) { }

    public virtual void StopAnim() { }

    protected override void OnStart()
    {
        if (m_AutoPlayOnStart || m_DebugFlag)
            StartAnim();
        m_DebugFlag = false;
    }
}
