namespace Tamber;

/// <summary>Ready while its finder finds a node. It falls silent once it has reported that, until started again.</summary>
public sealed class UINodeVisibleTrigger : AbstractEventTrigger
{
    private IUINodeFinder? m_Finder;
    private bool m_Tiggered;

    public override bool isReady => m_Finder?.FindNode(true) != null;

    protected override int eventID => (int)EngineEventID.OnPanelUpdate;

    public override void SetParam(object?[] param) => m_Finder = param.FinderAt(0);

    public override void Start(Action<bool, ITrigger> listener)
    {
        m_Tiggered = false;
        base.Start(listener);
        OnEvent(eventID);
    }

    protected override void OnEvent(int key, params object[] args)
    {
        if (m_Tiggered)
            return;
        m_Tiggered = isReady;
        Report();
    }
}
