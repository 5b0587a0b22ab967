namespace Ostrel.Game;

/// <summary>Closes a panel and ends its step at once: "ClosePanelCommand:ShopPanel".</summary>
public sealed class ClosePanelCommand : AbstractGuideCommand
{
    private UIID m_ListenUIID;

    public override void SetParam(object?[] param)
    {
        if (param.Length > 0)
            m_ListenUIID = $"{param[0]}".GetStringEnum<UIID>();
    }

    protected override void OnStart()
    {
        UIMgr.S.ClosePanelAsUIID(m_ListenUIID);
        FinishStep();
    }
}
