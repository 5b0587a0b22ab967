namespace Ostrel.Game;

/// <summary>Ready while a node is on the screen. It reports after every panel update, so also when the node has gone.</summary>
public sealed class UINodeVisibleCheckOldUserTrigger : AbstractEventTrigger
{
    private IUINodeFinder? m_Finder;

    public override bool isReady => m_Finder?.FindNode(true) != null;

    protected override int eventID => (int)EngineEventID.OnPanelUpdate;

    public bool IsOldUser() => false;

    public override void SetParam(object?[] param) => m_Finder = param.FinderAt(0);

    public override void Start(Action<bool, ITrigger> listener)
    {
        base.Start(listener);
        Report();
    }
}
