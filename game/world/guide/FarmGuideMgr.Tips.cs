namespace Ostrel.Game;

public sealed partial class FarmGuideMgr
{
    /// <summary>The tips that have been shown and not dropped, oldest first. The panel shows the newest.</summary>
    private readonly List<int> m_TipsPool = [];
    private int m_TipsIndex;
    private int m_CurTipsID;
    private GuideTalkPanel? m_TalkPanel;

    /// <summary>What the panel is to show; kept, since the panel may still be opening or waiting its turn.</summary>
    private Action<GuideTalkPanel>? m_Talk;

    private LessonTurn? m_TalkTurn;

    private GuideTalkPanel? openTalkPanel =>
        UIMgr.S.FindPanel(UIID.GuideTalkPanel) != null ? m_TalkPanel.OrNull() : null;

    /// <summary>Shows a tip and gives its id.</summary>
    public int ShowTips(string key, int type, int titleType) =>
        Talk(panel => panel.ShowTalk(key, (GuideTalkType)type, titleType));

    public int ShowTips(string key, Vector2 offset, int type, int titleType) =>
        Talk(panel => panel.ShowTalk(key, offset, (GuideTalkType)type, titleType));

    /// <summary>Hides a tip, unless a newer one has taken its place.</summary>
    public void HideTips(int id)
    {
        if (m_TipsPool is [.., int newest] && newest == id)
            HideTips();
        else
            m_TipsPool.Remove(id);
    }

    public void HideTips()
    {
        m_Talk = null;
        m_TalkTurn?.CallOff();
        openTalkPanel.OrNull()?.HideTalk();
    }

    /// <summary>Hides the tip of the current scene guide.</summary>
    public void FinishStep() => HideTips(m_CurTipsID);

    private int Talk(Action<GuideTalkPanel> talk)
    {
        m_TipsPool.Add(++m_TipsIndex);
        m_Talk = talk;
        (m_TalkTurn ??= new(ShowTalk)).Ask();
        return m_TipsIndex;
    }

    private void ShowTalk()
    {
        if (openTalkPanel.OrNull() is { } panel)
            m_Talk?.Invoke(panel);
        else
            UIMgr.S.OpenPanel(UIID.GuideTalkPanel, OnTalkPanelOpened);
    }

    private void OnTalkPanelOpened(AbstractPanel panel)
    {
        m_TalkPanel = (GuideTalkPanel)panel;
        m_Talk?.Invoke(m_TalkPanel);
    }
}
