namespace Tamber;

/// <summary>Opens a panel and ends its step at once: "OpenPanelCommand:Full.EnumName,Member".</summary>
public sealed class OpenPanelCommand : AbstractGuideCommand
{
    private string? m_TypeName;
    private string? m_EnumName;
    private int m_UIID = -1;

    public override void SetParam(object?[] param)
    {
        m_TypeName = param.TextAt(0);
        m_EnumName = param.TextAt(1);
        m_UIID = GuideParams.EnumValue(m_TypeName, m_EnumName);
    }

    protected override void OnStart()
    {
        if (m_UIID >= 0)
            UIMgr.S.OpenPanel(m_UIID);
        FinishStep();
    }
}
