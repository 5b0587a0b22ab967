namespace Ostrel.Game;

/// <summary>
/// Shows a line of the tutorial for as long as its step lasts: "GuideWordCommand:key,y,finder,panel". The bubble keeps
/// clear of what the finder finds, the control or the screen that the words talk about, of the box that holds it and
/// of all outside that screen; the panel, if named, is the pop-up of the run that the line speaks of and may lie over.
/// </summary>
public sealed class GuideWordCommand : AbstractGuideCommand
{
    private readonly LessonTurn m_Turn;
    private string m_Key = "";
    private float m_OffectY = -211;
    private int m_About = -1;
    private IUINodeFinder? m_Subject;

    public GuideWordCommand() => m_Turn = new(Open);

    public override void SetParam(object?[] param)
    {
        if (param.WarnIfEmpty(nameof(GuideWordCommand)))
            return;
        m_Key = param[0]?.ToString() ?? "";
        if (param.Length > 1)
            ERunner.Run(() => m_OffectY = param.FloatAt(1));
        m_Subject = param.FinderAt(2);
        if (param.Length > 3 && Enum.TryParse(param.TextAt(3), out UIID about))
            m_About = (int)about;
    }

    protected override void OnStart() => m_Turn.Ask(m_About);

    protected override void OnFinish(bool forceClean)
    {
        m_Turn.CallOff();
        UIMgr.S.ClosePanelAsUIID(UIID.GuideWordPanel);
    }

    private void Open()
    {
        object[] args = m_Subject?.FindNode(false) is RectNode subject
            ? [m_Key, m_OffectY, subject]
            : [m_Key, m_OffectY];
        UIMgr.S.OpenTopPanel(UIID.GuideWordPanel, null, args);
    }
}

/// <summary>Darkens all but a circle round one node, and holds the stick: "MyHighlightUICommand:finder,needClose".</summary>
public sealed class MyHighlightUICommand : AbstractGuideCommand
{
    private readonly StickLock m_StickLock = new();
    private IUINodeFinder? m_Finder;
    private bool m_NeedClose = true;

    public override void SetParam(object?[] param)
    {
        if (!param.WarnIfEmpty(nameof(HighlightUICommand)))
            (m_Finder, m_NeedClose) = (param.FinderAt(0), param.FlagAt(1, m_NeedClose));
    }

    private readonly LessonTurn m_Turn;
    private RectNode? m_Target;

    public MyHighlightUICommand() => m_Turn = new(Open);

    protected override void OnStart()
    {
        if (m_Finder?.FindNode(false) is not RectNode target)
            return;
        m_Target = target;
        m_Turn.Ask(PanelOf(target));
    }

    protected override void OnFinish(bool forceClean)
    {
        m_Turn.CallOff();
        if (m_NeedClose || forceClean)
            UIMgr.S.ClosePanelAsUIID(UIID.CircleMaskPanel);
        m_StickLock.Free();
        m_Target = null;
    }

    /// <summary>The UI id of the panel that holds a node, which a lesson about it speaks of.</summary>
    internal static int PanelOf(Node target) => target.GetInParents<AbstractPanel>().OrNull()?.uiID ?? -1;

    private void Open()
    {
        if (m_Target == null)
            return;
        UIMgr.S.OpenTopPanel(UIID.CircleMaskPanel, null, new Action<int>(_ => { }), m_Target);
        m_StickLock.Take();
    }
}

/// <summary>Darkens all but a circle round the first node that a screen names by an event.</summary>
public sealed class EventHighlightUICommand : AbstractHighlightCommand
{
    private readonly LessonTurn m_Turn;
    private bool m_IsGuiding;
    private RectNode? m_Target;

    public EventHighlightUICommand() => m_Turn = new(Open);

    protected override void OnStart()
    {
        m_IsGuiding = false;
        EventSystem.S.Register(EventID.OnSetHighlightUI, OnSetHighlightUI);
    }

    protected override void OnFinish(bool forceClean)
    {
        m_Turn.CallOff();
        UIMgr.S.ClosePanelAsUIID(UIID.CircleMaskPanel);
        EventSystem.S.UnRegister(EventID.OnSetHighlightUI, OnSetHighlightUI);
        Restore();
        m_Target = null;
    }

    private void OnSetHighlightUI(int key, params object[] args)
    {
        if (m_IsGuiding)
            return;
        m_IsGuiding = true;
        object? named = args.FirstOrDefault();
        if (((named as Component).OrNull()?.Node.OrNull() ?? named) is not RectNode target)
            return;
        m_Target = target;
        m_Turn.Ask(MyHighlightUICommand.PanelOf(target));
    }

    private void Open()
    {
        if (m_Target == null)
            return;
        Lift(m_Target);
        UIMgr.S.OpenTopPanel(UIID.CircleMaskPanel, null, new Action<int>(OnSortingOrderUpdate), m_Target);
    }
}

/// <summary>Leaves only the first button that a screen names by an event to be clicked, and ends at its click.</summary>
public sealed class EventButtonHackCommand : AbstractButtonHackCommand
{
    private bool m_IsGuiding;

    protected override void OnStart()
    {
        m_IsGuiding = false;
        EventSystem.S.Register(EventID.OnSetGuideButton, OnSetGuideButton);
    }

    protected override void OnFinish(bool forceClean)
    {
        base.OnFinish(forceClean);
        EventSystem.S.UnRegister(EventID.OnSetGuideButton, OnSetGuideButton);
    }

    protected override void OnClickUp(Node target)
    {
        FinishStep();
        Pointer.SendClick(target);
        SendRelease(target); // Or the button would stay sunk.
    }

    private void OnSetGuideButton(int key, params object[] args)
    {
        if (m_IsGuiding)
            return;
        m_IsGuiding = true;
        Hack(args.FirstOrDefault() as Node);
    }
}
