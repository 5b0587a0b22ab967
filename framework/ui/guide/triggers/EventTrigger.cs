/*
 * Turns a type and member name into the event id that the base class registers on Start and
 * unregisters on Stop, so SetParam must come before Start, not between the two.
 */
namespace Tamber;

/// <summary>Ready for good once its event has come while it was started: "EventTrigger:Full.EnumName,Member".</summary>
public sealed class EventTrigger : AbstractEventTrigger
{
    private string? m_TypeName;
    private string? m_EnumName;
    private bool m_IsReady;
    private int m_EventID = -1;

    public override bool isReady => m_IsReady;

    protected override int eventID => m_EventID;

    public override void SetParam(object?[] param)
    {
        m_TypeName = param.TextAt(0);
        m_EnumName = param.TextAt(1);
        m_EventID = GuideParams.EnumValue(m_TypeName, m_EnumName);
    }

    protected override void OnEvent(int key, params object[] args)
    {
        // Set before Report, which passes isReady on as it stands then.
        m_IsReady = true;
        Report();
    }
}
