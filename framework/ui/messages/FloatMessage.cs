namespace Tamber;

/// <summary>Shows short notices that rise over the screen and fade.</summary>
public sealed class FloatMessage : TSingleton<FloatMessage>
{
    public void ShowMsg(string? msg) => Show(EngineUI.FloatMessagePanel, msg);

    public void ShowLightMsg(string? msg) => Show(EngineUI.LightMessagePanel, msg);

    private static void Show(EngineUI uiID, string? msg)
    {
        if (msg == null || MonoSingleton.isApplicationQuit)
            return;
        if (UIMgr.S.FindPanel(uiID) is FloatMessagePanel open)
            open.PlayFloatMessage(msg);
        else
            UIMgr.S.OpenPanel(uiID, panel => (panel as FloatMessagePanel).OrNull()?.ShowMsg(msg));
    }
}

/// <summary>The text of one notice.</summary>
public sealed class FloatMsg(string message)
{
    private readonly string m_Message = message;

    public string message => m_Message;
}
