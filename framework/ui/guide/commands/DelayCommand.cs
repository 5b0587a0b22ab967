namespace Tamber;

/// <summary>Ends its step after some seconds of game time: "DelayCommand:1.5".</summary>
public sealed class DelayCommand : AbstractGuideCommand
{
    private int m_Timer = -1;
    private float m_Delay;

    public override void SetParam(object?[] param)
    {
        if (param.Length > 0)
            ERunner.Run(() => m_Delay = (param.TextAt(0) ?? "").Parse2Float());
    }

    protected override void OnStart() => m_Timer = Timer.S.Post2Scale(_ => FinishStep(), m_Delay);

    protected override void OnFinish(bool forceClean)
    {
        if (m_Timer > 0)
            Timer.S.Cancel(m_Timer);
        m_Timer = -1;
    }
}
