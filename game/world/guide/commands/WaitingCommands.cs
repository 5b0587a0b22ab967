/*
 * Guide steps that stay open until a matching event arrives. OnStart registers a private handler
 * for eventID, the handler passes the arguments of each such event to IsEndedBy, and a true answer
 * calls FinishStep; OnFinish takes the handler off again. SetParam has to come before OnStart,
 * since the filters, and in GuideTalkCommand the event itself, come from the parameters. Commands
 * whose goal may already be met also test it as they start.
 */
namespace Ostrel.Game;

/// <summary>A command that listens to one event while it runs, and ends its step when that says so.</summary>
public abstract class WaitingCommand : AbstractGuideCommand
{
    /// <summary>
    /// Read once to register and again to unregister, so it must give the same value from start to
    /// finish, or the handler stays behind.
    /// </summary>
    protected abstract int eventID { get; }

    protected override void OnStart() => EventSystem.S.Register(eventID, OnEvent);

    protected override void OnFinish(bool forceClean) => EventSystem.S.UnRegister(eventID, OnEvent);

    protected abstract bool IsEndedBy(object[] args);

    private void OnEvent(int key, params object[] args)
    {
        if (IsEndedBy(args))
            FinishStep();
    }
}

/// <summary>Waits for a scene guide to be reported as done: "SceneGuideCommand:guide".</summary>
public sealed class SceneGuideCommand : WaitingCommand
{
    private int m_SceneGuideId;

    protected override int eventID => (int)EventID.OnCheckSceneGuideStepFinish;

    public override void SetParam(object?[] param)
    {
        if (param.Length > 0)
            m_SceneGuideId = param.IntAt(0);
    }

    protected override void OnStart()
    {
        base.OnStart();
        // The guide may have been passed before this step began, and then no further event need
        // come, so the state is checked as well.
        if (FarmGuideCommand.IsPassed(guideStep))
            FinishStep();
    }

    protected override bool IsEndedBy(object[] args) => args is [int id, ..] && id == m_SceneGuideId;
}

/// <summary>Waits for an upgrade item to reach a level: "UpgradeInfoCommand:item,level".</summary>
public sealed class UpgradeInfoCommand : WaitingCommand
{
    private int m_UpgradeId;
    private int m_NeedLevel;

    protected override int eventID => (int)EventID.OnUpgradeInfo;

    /// <summary>
    /// An unknown item gives null, and null &gt;= level is false, so the step goes on waiting; with
    /// level 3 needed, 2 is false and 3 or 4 is true.
    /// </summary>
    private bool isReached =>
        WorldInfoMgr.data.upgradeData.GetUpgradeItem(m_UpgradeId)?.GetCurrentLevel() >= m_NeedLevel;

    public override void SetParam(object?[] param)
    {
        if (param.Length >= 2)
            (m_UpgradeId, m_NeedLevel) = (param.IntAt(0), param.IntAt(1));
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (isReached)
            FinishStep();
    }

    protected override bool IsEndedBy(object[] args) => args is [int id, ..] && id == m_UpgradeId && isReached;
}

/// <summary>Announces its step and parameters to the world, and waits for something there to report the step's end.</summary>
public sealed class EventTransceiverCommand : WaitingCommand
{
    private object?[] m_Params = [];

    protected override int eventID => (int)EventID.OnGuideCommandEnd;

    public override void SetParam(object?[] param) => m_Params = param;

    protected override void OnStart()
    {
        EventSystem.S.Send(EventID.OnGuideCommandStart, guideStep?.stepID, m_Params);
        base.OnStart();
    }

    /// <summary>
    /// Without a guide step the right side is null, which equals no id, so no event ends the wait.
    /// </summary>
    protected override bool IsEndedBy(object[] args) => args is [int id, ..] && id == guideStep?.stepID;
}

/// <summary>Shows a tip until an event is sent: "GuideTalkCommand:key,Full.EnumName,Member,layout,title,offset".</summary>
public sealed class GuideTalkCommand : WaitingCommand
{
    private string m_StrValue = "";
    private int m_EventID = -1;
    private int m_TipsIndex = -1;
    private float m_Offset;
    private bool m_NeedOffset;
    private int m_TipsType;
    private int m_TipsTitleType;

    protected override int eventID => m_EventID;

    public override void SetParam(object?[] param)
    {
        // The layout at index 3 is required; a fifth entry adds a title type, and a sixth picks
        // the ShowTips overload with an offset.
        if (param.Length < 4)
            return;
        m_StrValue = param.TextAt(0) ?? "";
        m_TipsType = param.IntAt(3);
        m_TipsTitleType = param.Length > 4 ? param.IntAt(4) : 0;
        m_EventID = GuideParams.EnumValue(param.TextAt(1), param.TextAt(2));
        m_NeedOffset = param.Length > 5;
        if (m_NeedOffset)
            ERunner.Run(() => m_Offset = param.FloatAt(5));
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_TipsIndex = m_NeedOffset
            ? FarmGuideMgr.S.ShowTips(m_StrValue, new Vector2(0, m_Offset), m_TipsType, m_TipsTitleType)
            : FarmGuideMgr.S.ShowTips(m_StrValue, m_TipsType, m_TipsTitleType);
    }

    protected override void OnFinish(bool forceClean)
    {
        FarmGuideMgr.S.HideTips(m_TipsIndex);
        base.OnFinish(forceClean);
    }

    /// <summary>
    /// The event id is the whole condition here, so its arguments don't matter.
    /// </summary>
    protected override bool IsEndedBy(object[] args) => true;
}
