namespace Ostrel.Game;

/// <summary>
/// Tells the player over every screen what the layers below can only log: that the game refuses the system language,
/// and that progress is not being saved, or that a save that came after the start or that a newer version wrote is
/// kept from this run, each for as long as it lasts; and once at the start that a save was loaded from the generation
/// before it, or afresh. When the refusal and a save's trouble come together, both are told.
/// It takes no input, so nothing beneath it is held up.
/// </summary>
public sealed class NoticePanel : AbstractPanel
{
    private const string FailingKey = "Save_failing";
    private const string KeptBackKey = "Save_kept_back";
    private const string NewerKey = "Save_newer";
    private const string RefusedKey = "Start_language_refused";

    /// <summary>Real seconds for which a fallback is told: long enough to read it twice.</summary>
    private const float FallbackSeconds = 10;

    private static string? s_FallbackKey;

    /// <summary>
    /// Until when the fallback is told. Its time runs from the first screen after the logo, however long the start
    /// takes, so that the player reads it where he plays; over the logo it waits at infinity.
    /// </summary>
    private static float s_FallbackUntil;
    private static (string? SaveKey, bool IsRefused) s_Shown;

    /// <summary>How far above the first screen's loading bar the notice stands there.</summary>
    private const float AboveBar = 24;

    [Bind]
    private Text m_Text;

    [Bind]
    private RectNode m_TrsNotice;

    /// <summary>Where the notice stands on every screen but the first.</summary>
    private Vector2 m_Place;

    public override int sortIndex => UIRoot.FLOAT_PANEL_INDEX;

    /// <summary>
    /// Opens, changes or closes the notice to suit the saves and the world. The progress saver calls it every frame,
    /// since it runs from the world's start, whether the world then loads or not.
    /// </summary>
    public static void Watch()
    {
        if (SaveTroubles.TakeFallback() is not SaveFallback.None and var fallback)
            (s_FallbackKey, s_FallbackUntil) = (
                fallback == SaveFallback.Previous ? "Save_previous" : "Save_afresh",
                float.PositiveInfinity
            );
        if (float.IsPositiveInfinity(s_FallbackUntil) && UIMgr.S.FindPanel(UIID.LogoPanel) == null)
            s_FallbackUntil = Clock.RealTime + FallbackSeconds;
        string? saveKey =
            SaveTroubles.IsKeptForNewer ? NewerKey
            : SaveTroubles.IsKeptBack ? KeptBackKey
            : SaveTroubles.IsWriteFailing ? FailingKey
            : Clock.RealTime < s_FallbackUntil ? s_FallbackKey
            : null;
        var told = (saveKey, FarmMgr.S.IsLanguageRefused);
        if (told == s_Shown)
            return;
        s_Shown = told;
        if (told is (null, false))
            UIMgr.S.ClosePanelAsUIID(UIID.NoticePanel);
        else if (UIMgr.S.FindPanel(UIID.NoticePanel) is NoticePanel open)
            open.Show();
        else
            UIMgr.S.OpenPanel(UIID.NoticePanel, panel => (panel as NoticePanel).OrNull()?.Show());
    }

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_Place = m_TrsNotice.AnchoredPosition;
    }

    /// <summary>After the routines, one of which closes the logo, so that the notice leaves its place there at once.</summary>
    protected override void OnLateUpdate() => Place();

    /// <summary>The first screen's title fills the place of the notice, which stands above the loading bar instead.</summary>
    private void Place()
    {
        if (UIMgr.S.FindPanel(UIID.LogoPanel) is not LogoPanel logo)
        {
            m_TrsNotice.AnchoredPosition = m_Place;
            return;
        }
        // Moved only when it is not there yet, for the notice grows and shrinks with its lines.
        var notice = m_TrsNotice.WorldRect;
        float scale = notice.Height / m_TrsNotice.Rect.Height;
        float lift = (logo.loadingBar.WorldRect.Max.Y - notice.Min.Y) / scale + AboveBar;
        if (MathF.Abs(lift) > 0.5f)
            m_TrsNotice.AnchoredPosition += new Vector2(0, lift);
    }

    /// <summary>
    /// What is to be told may have ended while the panel was opening. It is fitted to its words and placed before it is
    /// first drawn, which comes before its first update.
    /// </summary>
    private void Show()
    {
        switch (s_Shown)
        {
            case (null, false):
                CloseSelfPanel();
                return;
            case (string saveKey, true):
                m_Text.Compose(() => $"{TDLanguageTable.Get(RefusedKey)}\n{TDLanguageTable.Get(saveKey)}");
                break;
            case (var saveKey, _):
                m_Text.Key = saveKey ?? RefusedKey;
                break;
        }
        Layouts.Rebuild(m_TrsNotice);
        Place();
    }
}
