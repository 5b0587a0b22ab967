namespace Ostrel.Game;

/// <summary>Shows how the stick is used, and ends at the first touch after a delay: "ShowJoystickGuideCommand:0.2".</summary>
public sealed class ShowJoystickGuideCommand : AbstractGuideCommand
{
    private const float UsualDelay = 0.2f;

    private readonly StickLock m_StickLock = new();
    private readonly LessonTurn m_Turn;
    private float m_DelayTime = UsualDelay;
    private float count;
    private bool m_IsShown;

    public ShowJoystickGuideCommand() => m_Turn = new(Open);

    public override void SetParam(object?[] param) => m_DelayTime = param.Length > 0 ? param.FloatAt(0) : UsualDelay;

    protected override void OnStart() => m_Turn.Ask();

    protected override void OnFinish(bool forceClean)
    {
        m_Turn.CallOff();
        UIMgr.S.ClosePanelAsUIID(UIID.GuideJoystickPanel);
        if (m_IsShown)
            AppLoopMgr.S.onUpdate -= Update;
        m_IsShown = false;
        m_StickLock.Free();
    }

    private void Open()
    {
        UIMgr.S.OpenPanel(UIID.GuideJoystickPanel);
        m_StickLock.Take();
        count = 0;
        m_IsShown = true;
        AppLoopMgr.S.onUpdate += Update;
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
