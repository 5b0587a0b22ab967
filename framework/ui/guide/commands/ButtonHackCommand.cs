namespace Tamber;

/// <summary>
/// Makes the player click one node: "ButtonHackCommand:finder,needFinish". Without needFinish the step ends through
/// another command, and the node is clicked then.
/// </summary>
public sealed class ButtonHackCommand : AbstractButtonHackCommand
{
    private IUINodeFinder? m_Finder;
    private bool m_NeedFinish = true;

    public override void SetParam(object?[] param)
    {
        m_Finder = param.FinderAt(0);
        if (param.TextAt(1) is { } needFinish)
            ERunner.Run(() => m_NeedFinish = bool.Parse(needFinish));
    }

    protected override void OnStart() => Hack(m_Finder?.FindNode(false));

    protected override void OnFinish(bool forceClean)
    {
        if (!m_NeedFinish && targetButton != null)
            OnClickUp(targetButton);
        base.OnFinish(forceClean);
    }

    // The step ends first, so that the next one is tracked by the time the button does its work.
    protected override void OnClickUp(Node target)
    {
        if (m_NeedFinish)
            FinishStep();
        Pointer.SendClick(target);
        SendRelease(target);
    }
}
