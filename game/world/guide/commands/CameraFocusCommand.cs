/*
 * SetParam reads the focus, OnStart moves the camera, and the time limit or the end event leads to
 * EndFocus, which gives the camera back and finishes the step. Two flags run separately:
 * m_IsFinish is false while this command holds the camera, m_IsStepActive is true while the step
 * runs. With an end event the camera may stay held after the step is over.
 */
namespace Ostrel.Game;

/// <summary>Shows a building for a time, or until an event: "CameraFocusCommand:building,zoom,seconds,Member,id".</summary>
public sealed class CameraFocusCommand : AbstractGuideCommand
{
    private static readonly Vector3 FocusOffset = new(4, 0, -1.5f);

    private Vector3 m_FocusPos;
    private int m_CamLevel;
    private EventID m_Evt;
    private float m_MaxTime;
    private int m_EvtId;
    private bool m_IsFinish = true;
    private bool m_IsStepActive;
    private int m_Timer = -1;

    public override void SetParam(object?[] param)
    {
        if (param.Length < 3)
            return;
        if (FarmMgr.S.GetAcitveBuilding(param.IntAt(0)).OrNull() is { } building)
            m_FocusPos = building.Node.Position + FocusOffset;
        m_CamLevel = param.IntAt(1);
        m_MaxTime = param.FloatAt(2);
        // The end event counts only together with its id: four parameters leave m_Evt as it was.
        if (param.Length >= 5)
            (m_Evt, m_EvtId) = ((param.TextAt(3) ?? "").GetStringEnum<EventID>(), param.IntAt(4));
    }

    protected override void OnStart()
    {
        // A step that was torn down and starts again may hold the camera still.
        RecoverCamera();
        (m_IsFinish, m_IsStepActive) = (false, true);
        if (m_Evt != EventID.None)
            EventSystem.S.Register(m_Evt, OnEndEvtTrigger);
        GameCamMgr.S.SetCustomPos(m_FocusPos, m_CamLevel, 0.5f, true, null);
        if (m_MaxTime > 0)
            m_Timer = Timer.S.Post2Scale(_ => EndFocus(), m_MaxTime);
    }

    protected override void OnFinish(bool forceClean)
    {
        // Cleared so that an end event that comes after the step returns the camera without
        // finishing the step again.
        m_IsStepActive = false;
        if (m_Timer > 0)
            Timer.S.Cancel(m_Timer);
        m_Timer = -1;
        // Without an end event nothing would ever give the camera and the stick back.
        if (m_Evt == EventID.None)
            RecoverCamera();
    }

    private void OnEndEvtTrigger(int key, params object[] args)
    {
        // With an id of 3, an event sent with 3 or with no arguments ends the focus, and one sent
        // with 4 does not.
        if (args.Length == 0 || Equals(args[0], m_EvtId))
            EndFocus();
    }

    private void EndFocus()
    {
        RecoverCamera();
        if (m_IsStepActive)
            FinishStep();
    }

    private void RecoverCamera()
    {
        if (m_IsFinish)
            return;
        m_IsFinish = true;
        EventSystem.S.UnRegister(m_Evt, OnEndEvtTrigger);
        GameCamMgr.S.SetDefaultTarget(null);
    }
}
