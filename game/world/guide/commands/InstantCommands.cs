namespace Ostrel.Game;

/// <summary>Ends its step at once.</summary>
public sealed class EmptyCommand : AbstractGuideCommand
{
    protected override void OnStart() => FinishStep();
}

/// <summary>Sends a game event and ends its step: "EventSendCommand:Member".</summary>
public sealed class EventSendCommand : AbstractGuideCommand
{
    private EventID m_Evt;

    public override void SetParam(object?[] param)
    {
        if (param.TextAt(0) is { } name)
            m_Evt = name.GetStringEnum<EventID>();
    }

    protected override void OnStart()
    {
        EventSystem.S.Send(m_Evt);
        FinishStep();
    }
}
