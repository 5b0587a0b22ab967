/*
 * Each click switches GameCamMgr to another distance, redraws the icon and restarts a 30 second
 * timer, so that a distance is reported only once the clicks have stopped for that long.
 */
namespace Ostrel.Game;

/// <summary>A button that steps through the camera's distances, and reports the one that the player settles on.</summary>
public sealed class GamingZoomingItem : Component
{
    private const float SettleSeconds = 30;

    [Bind]
    private Button m_BtnZoom;

    [Bind]
    private Image m_ImgIn;

    [Bind]
    private Image m_ImgOut;

    private int m_Timer = -1;

    public void DoInit()
    {
        m_BtnZoom.Clicked += OnClickZoom;
        UpdateIcon();
    }

    public void UpdateIcon()
    {
        // Index 1 shows m_ImgIn, and any other index shows m_ImgOut.
        var isNear = GameCamMgr.S.zoomIndex == 1;
        m_ImgIn.Node.SetActive(isNear);
        m_ImgOut.Node.SetActive(!isNear);
    }

    public void OnClickZoom()
    {
        GameCamMgr.S.SwitchDis();
        UpdateIcon();
        Timer.S.Cancel(m_Timer);
        m_Timer = Timer.S.Post2Really(OnTimerTick, SettleSeconds);
    }

    /// <summary>
    /// Reads the index when the timer fires, not when the button was clicked.
    /// </summary>
    private static void OnTimerTick(int count) =>
        DataAnalysisMgr.S.SetUserProp(Define.PROP_ZOOM_LEVEL, DAPE.ThinkingData, GameCamMgr.S.zoomIndex);
}
