namespace Ostrel.Game;

/// <summary>
/// Tells the player over every screen what the saves below can only log: that progress is not being saved, for as
/// long as that lasts, and once at the start that a save was loaded from the generation before it, or afresh.
/// It takes no input, so nothing beneath it is held up.
/// </summary>
public sealed class SaveNoticePanel : AbstractPanel
{
    private const string FailingKey = "Save_failing";

    /// <summary>Real seconds for which a fallback is told: long enough to read it twice.</summary>
    private const float FallbackSeconds = 10;

    private static string? s_FallbackKey;
    private static float s_FallbackUntil;
    private static string? s_Shown;

    [Bind]
    private Text m_Text;

    public override int sortIndex => UIRoot.FLOAT_PANEL_INDEX;

    /// <summary>Opens, changes or closes the notice to suit the saves; the progress saver calls it every frame.</summary>
    public static void Watch()
    {
        if (SaveTroubles.TakeFallback() is not SaveFallback.None and var fallback)
            (s_FallbackKey, s_FallbackUntil) = (
                fallback == SaveFallback.Previous ? "Save_previous" : "Save_afresh",
                Clock.RealTime + FallbackSeconds
            );
        string? key =
            SaveTroubles.IsWriteFailing ? FailingKey
            : Clock.RealTime < s_FallbackUntil ? s_FallbackKey
            : null;
        if (key == s_Shown)
            return;
        s_Shown = key;
        if (key is null)
            UIMgr.S.ClosePanelAsUIID(UIID.SaveNoticePanel);
        else if (UIMgr.S.FindPanel(UIID.SaveNoticePanel) is SaveNoticePanel open)
            open.m_Text.Key = key;
        else
            UIMgr.S.OpenPanel(UIID.SaveNoticePanel, panel => (panel as SaveNoticePanel)?.Show());
    }

    /// <summary>What is to be told may have ended while the panel was opening.</summary>
    private void Show()
    {
        if (s_Shown is null)
            CloseSelfPanel();
        else
            m_Text.Key = s_Shown;
    }
}
