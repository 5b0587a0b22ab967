namespace Ostrel.Game;

/// <summary>Shows how the stick is used, and ends at the first touch after a delay: "ShowJoystickGuideCommand:0.2".</summary>
public sealed class ShowJoystickGuideCommand : AbstractGuideCommand
{
    private const float UsualDelay = 0.2f;

    private readonly StickLock m_StickLock = new();
    private float m_DelayTime = UsualDelay;
    private float count;

    public override void SetParam(object?[] param) => m_DelayTime = param.Length > 0 ? param.FloatAt(0) : UsualDelay;

    protected override void OnStart()
    {
        UIMgr.S.OpenPanel(UIID.GuideJoystickPanel);
        m_StickLock.Take();
        count = 0;
        AppLoopMgr.S.onUpdate += Update;
    }

    protected override void OnFinish(bool forceClean)
    {
        UIMgr.S.ClosePanelAsUIID(UIID.GuideJoystickPanel);
        AppLoopMgr.S.onUpdate -= Update;
        m_StickLock.Free();
    }

    private void Update()
    {
        count += Clock.Delta;
        if (count <= m_DelayTime)
            return;
        m_StickLock.Free();
        // The move keys press the same stick.
        if (Input.Pointer.WasPressed || Input.Move != Vector2.Zero)
            FinishStep();
    }
}

/// <summary>Takes the stick away for as long as its step lasts, whatever the locks on it say.</summary>
public sealed class StopJoystickCommand : AbstractGuideCommand
{
    protected override void OnStart() => Joystick.SetEnabled(JoystickMgr.Movement, false);

    protected override void OnFinish(bool forceClean) => Joystick.SetEnabled(JoystickMgr.Movement, true);
}
