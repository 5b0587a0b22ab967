namespace Tamber;

/// <summary>Shows short notices that rise over the screen and fade.</summary>
public sealed class FloatMessage : TSingleton<FloatMessage>
{
    public void ShowMsg(string? msg) => Show(EngineUI.FloatMessagePanel, msg, null);

    /// <summary>
    /// Shows a notice until the moment that <paramref name="endOf"/> gives, in the clock's real seconds, which it asks
    /// again on each frame, so that whoever decides that moment can bring it nearer.
    /// </summary>
    public void ShowMsgUntil(string? msg, Func<double> endOf) => Show(EngineUI.FloatMessagePanel, msg, endOf);

    public void ShowLightMsg(string? msg) => Show(EngineUI.LightMessagePanel, msg, null);

    private static void Show(EngineUI uiID, string? msg, Func<double>? endOf)
    {
        if (msg == null || MonoSingleton.isApplicationQuit)
            return;
        var notice = new FloatMsg(msg, endOf);
        if (UIMgr.S.FindPanel(uiID) is FloatMessagePanel open)
            open.PlayFloatMessage(notice);
        else
            UIMgr.S.OpenPanel(uiID, panel => (panel as FloatMessagePanel).OrNull()?.PlayFloatMessage(notice));
    }
}

/// <summary>The text of one notice, and when it ends if it says so.</summary>
public sealed class FloatMsg(string message, Func<double>? endOf = null)
{
    private readonly string m_Message = message;

    public string message => m_Message;

    /// <summary>When the notice ends, in the clock's real seconds; null for the panel's own length.</summary>
    public Func<double>? endOf { get; } = endOf;
}
