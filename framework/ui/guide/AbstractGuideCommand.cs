namespace Tamber;

/// <summary>
/// Something a guide step does while it is active. A step may start and finish one command several times;
/// <see cref="OnStart"/> and <see cref="OnFinish"/> always alternate.
/// </summary>
public abstract class AbstractGuideCommand
{
    private GuideStep? m_GuideStep;
    private bool m_IsRunning;

    public GuideStep? guideStep
    {
        get => m_GuideStep;
        set => m_GuideStep = value;
    }

    /// <summary>Called once after creation, and only when the table item has a parameter text.</summary>
    public virtual void SetParam(object?[] param) { }

    public void Start()
    {
        if (m_IsRunning)
            return;
        m_IsRunning = true;
        OnStart();
    }

    public void Finish(bool forceClean)
    {
        if (!m_IsRunning)
            return;
        m_IsRunning = false;
        OnFinish(forceClean);
    }

    /// <summary>Ends the step that this command belongs to.</summary>
    protected void FinishStep() => m_GuideStep?.OnCommandFinish();

    protected virtual void OnStart() { }

    /// <param name="forceClean">True when the step did not end but lost one of its triggers.</param>
    protected virtual void OnFinish(bool forceClean) { }
}
