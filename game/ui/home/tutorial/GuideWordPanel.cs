namespace Ostrel.Game;

/// <summary>A tutorial step's short text, in a bubble that breaks its lines at the punctuation.</summary>
public sealed class GuideWordPanel : AbstractPanel
{
    [Bind]
    private RectNode m_TranTalk;

    [Bind]
    private Text m_TxtTalk;

    private string? m_Key;

    public void ShowTalk(string? key)
    {
        m_TranTalk.KillTweens();
        m_TranTalk.LocalScale = Vector3.Zero;
        m_TranTalk.SetActive(true);
        m_TranTalk.SetLocalZ(0);
        m_TranTalk.TweenScale(GameMgr.S.GetScreenScaledRatio(), 0.2f);
        SetText(key);
    }

    public void HideTalk()
    {
        m_TranTalk.SetActive(false);
        m_TranTalk.LocalScale = Vector3.Zero;
    }

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_TranTalk.SetActive(false);
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        RegisterEvent(EngineEventID.OnLanguageTableSwitchFinish, OnLanguageTableSwitchFinish);
    }

    /// <param name="args">A text key and the bubble's height.</param>
    protected override void OnPanelOpen(params object[] args)
    {
        base.OnPanelOpen(args);
        if (args.Length == 0)
            return;
        m_Key = args[0] as string;
        if (args is [_, float y, ..])
            m_TranTalk.AnchoredPosition = m_TranTalk.AnchoredPosition with { Y = y };
        ShowTalk(m_Key);
    }

    protected override void OnClose()
    {
        HideTalk();
        base.OnClose();
    }

    private void OnLanguageTableSwitchFinish(int key, params object[] args)
    {
        if (!string.IsNullOrEmpty(m_Key))
            SetText(m_Key);
    }

    private void SetText(string? key) =>
        m_TxtTalk.Value = TDLanguageTable
            .Get(key)
            .Replace("\\n", "\n")
            .Replace(",", ",\n")
            .Replace("! ", "!\n")
            .Replace(". ", ".\n");
}
