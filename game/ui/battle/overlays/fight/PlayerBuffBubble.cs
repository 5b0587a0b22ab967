/*
 * Keeps one pickup's timer hidden until an OnUpdatePropTime event names its prop, then fills the
 * image over the prop's duration and hides when it is full, or earlier on an OnPlayerEnterArea
 * event.
 */
namespace Ostrel.Game;

/// <summary>Shows how much of one timed pickup has run out.</summary>
public sealed class PlayerBuffBubble : Component
{
    [Bind]
    private Image m_Icon;

    [Bind]
    private Image m_ImgFill;

    private TDPropConf? m_Conf;

    public void Init(int propId)
    {
        m_Conf = TDPropConfTable.GetData(propId);
        EventSystem.S.Register(EventID.OnUpdatePropTime, OnUpdatePropTime);
        EventSystem.S.Register(EventID.OnPlayerEnterArea, OnPlayerEnterArea);
        if (m_Conf != null)
            m_Icon.Sprite = WorldNormalUIPanel.S.FindSprite(m_Conf.icon, global: true);
        Node.SetActive(false);
    }

    private void OnUpdatePropTime(int key, params object[] args)
    {
        // An id without a config leaves m_Conf null, which matches no prop, so m_Conf.dur below is
        // always readable.
        if (args is not [PlayerProp prop, ..] || (int)prop != m_Conf?.id)
            return;
        m_ImgFill.KillTweens();
        Node.MoveToFirst();
        Node.SetActive(true);
        m_ImgFill.FillAmount = 0;
        m_ImgFill.TweenFill(1, m_Conf.dur).OnComplete(() => Node.SetActive(false));
    }

    private void OnPlayerEnterArea(int key, params object[] args)
    {
        // A negative first argument leaves the timer running.
        if (args is not [< 0, ..])
            return;
        m_ImgFill.KillTweens();
        Node.SetActive(false);
    }
}
