namespace Tamber;

/// <summary>Points the hand at a node: "GuideHandCommand:finder,needClose,x|y|z,flip".</summary>
public sealed class GuideHandCommand : AbstractGuideCommand
{
    private IUINodeFinder? m_Finder;
    private bool m_NeedClose = true;
    private Vector3 m_Offset;
    private bool m_Flip;

    public override void SetParam(object?[] param)
    {
        if (param.WarnIfEmpty(nameof(GuideHandCommand)))
            return;
        m_Finder = param.FinderAt(0);
        m_NeedClose = param.FlagAt(1, m_NeedClose);
        if (param.TextAt(2) is { } offset)
            m_Offset = Helper.String2Vector3(offset, '|');
        if (param.TextAt(3) is { } flip)
            ERunner.Run(() => m_Flip = bool.Parse(flip));
    }

    protected override void OnStart()
    {
        if (m_Finder?.FindNode(false) is not RectNode target)
            return;
        EventSystem.S.Register(EngineEventID.OnWorldHandBeClick, OnHandClick);
        UIMgr.S.OpenTopPanel(EngineUI.GuideHandPanel, null, target, m_Offset, m_Flip);
    }

    protected override void OnFinish(bool forceClean)
    {
        EventSystem.S.UnRegister(EngineEventID.OnWorldHandBeClick, OnHandClick);
        if (m_NeedClose || forceClean)
            UIMgr.S.ClosePanelAsUIID(EngineUI.GuideHandPanel);
    }

    private void OnHandClick(int key, params object[] args)
    {
        EventSystem.S.UnRegister(EngineEventID.OnWorldHandBeClick, OnHandClick);
        FinishStep();
    }
}
