/*
 * Asks its finder afresh at each OnPanelUpdate and reports the answer, true or false.
 */
namespace Tamber;

/// <summary>Ready while its finder finds nothing.</summary>
public sealed class UINodeInvisibleTrigger : AbstractEventTrigger
{
    private IUINodeFinder? m_Finder;

    public override bool isReady => m_Finder?.FindNode(true) == null;

    protected override int eventID => (int)EngineEventID.OnPanelUpdate;

    public override void SetParam(object?[] param) => m_Finder = param.FinderAt(0);

    public override void Start(Action<bool, ITrigger> listener)
    {
        base.Start(listener);
        // The base only registers, so a node already absent would go unreported until the next
        // event.
        Report();
    }
}
