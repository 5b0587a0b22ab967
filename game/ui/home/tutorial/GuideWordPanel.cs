namespace Ostrel.Game;

/// <summary>
/// A tutorial step's short text, in a bubble that breaks its lines at the punctuation. The bubble stands at the height
/// nearest its step's where it covers no text and no button in sight; where there is none, nearest where it covers
/// neither what it talks about, nor the box that holds it, nor anything outside that screen, such as the bars.
/// </summary>
public sealed class GuideWordPanel : AbstractPanel
{
    /// <summary>How far apart, in canvas units, the heights lie that the bubble tries.</summary>
    private const float PlaceStep = 16;

    [Bind]
    private RectNode m_TranTalk;

    [Bind]
    private Text m_TxtTalk;

    /// <summary>The one who speaks, who stands out of the bubble.</summary>
    [Bind]
    private RectNode m_Speaker;

    private readonly List<RectNode> m_InSight = [];
    private readonly List<Rect> m_Boxes = [];
    private string? m_Key;
    private float m_Height;

    /// <summary>What the words talk about: a control, or a whole screen.</summary>
    private RectNode? m_Subject;

    /// <summary>What the bubble covers on the screen, the speaker with it.</summary>
    public IEnumerable<Rect> Covering => m_TranTalk.IsShown() ? [m_TranTalk.ScreenRect(), m_Speaker.ScreenRect()] : [];

    /// <summary>What the words talk about, if the step says.</summary>
    public RectNode? subject => m_Subject;

    public void ShowTalk(string? key)
    {
        m_TranTalk.KillTweens();
        m_TranTalk.SetActive(true);
        m_TranTalk.SetLocalZ(0);
        SetText(key);
        Place();
        m_TranTalk.LocalScale = Vector3.Zero;
        m_TranTalk.TweenScale(GameMgr.S.GetScreenScaledRatio(), 0.2f);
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

    /// <param name="args">A text key, the bubble's height, and what the words talk about.</param>
    protected override void OnPanelOpen(params object[] args)
    {
        base.OnPanelOpen(args);
        if (args.Length == 0)
            return;
        m_Key = args[0] as string;
        m_Height = args is [_, float y, ..] ? y : m_TranTalk.AnchoredPosition.Y;
        m_Subject = args is [_, _, RectNode about, ..] ? about : null;
        ShowTalk(m_Key);
    }

    protected override void OnClose()
    {
        HideTalk();
        base.OnClose();
    }

    private void OnLanguageTableSwitchFinish(int key, params object[] args)
    {
        if (string.IsNullOrEmpty(m_Key))
            return;
        SetText(m_Key);
        if (m_TranTalk.IsShown())
            Place(); // Its words take other room now.
    }

    /// <summary>Sets the bubble at the height nearest its step's that covers nothing that it must leave clear.</summary>
    private void Place()
    {
        m_TranTalk.LocalScale = Vector3.One * GameMgr.S.GetScreenScaledRatio();
        m_TranTalk.AnchoredPosition = m_TranTalk.AnchoredPosition with { Y = m_Height };
        Layouts.Rebuild(m_TranTalk);
        InSight.Collect(m_InSight, Node);
        float? height = NearestClearHeight();
        if (height == null && m_Subject != null && m_Subject.GetInParents<AbstractPanel>().OrNull() is { } screen)
        {
            // Of its own screen, it may lie over all but what the words talk about and the box that holds it; never
            // over the bars that frame the screen, nor anything else outside it.
            var beside = m_Subject == screen.Node || m_Subject.Parent == screen.Node ? m_Subject : m_Subject.Parent!;
            m_InSight.RemoveAll(node => node.IsWithin(screen.Node) && !node.IsWithin(beside));
            if (m_Subject != screen.Node)
                m_InSight.Add(m_Subject);
            height = NearestClearHeight();
        }
        m_InSight.Clear();
        m_TranTalk.AnchoredPosition = m_TranTalk.AnchoredPosition with { Y = height ?? m_Height };
    }

    private float? NearestClearHeight()
    {
        foreach (var node in m_InSight)
            m_Boxes.Add(InSight.BoxOf(node));
        var parent = (RectNode)m_TranTalk.Parent!;
        var perUnit = parent.LocalToScreen(Vector2.UnitY) - parent.LocalToScreen(Vector2.Zero);
        var (card, speaker) = (InSight.OnCanvas(m_TranTalk, this), InSight.OnCanvas(m_Speaker, this));
        var canvas = ((RectNode)UIMgr.S.uiRoot.panelRoot).ScreenRect();
        float? found = null;
        for (int step = 0; found == null; step++)
        {
            float offset = (step + 1) / 2 * PlaceStep * (step % 2 == 0 ? 1 : -1);
            var (movedCard, movedSpeaker) = (Moved(card, perUnit * offset), Moved(speaker, perUnit * offset));
            bool fits = IsWithin(movedCard, canvas) && IsWithin(movedSpeaker, canvas);
            if (!fits && !IsWithin(Moved(card, perUnit * -offset), canvas))
                break; // Both ways lead off the screen.
            if (fits && InSight.IsClear(m_Boxes, movedCard) && InSight.IsClear(m_Boxes, movedSpeaker))
                found = m_Height + offset;
        }
        m_Boxes.Clear();
        return found;
    }

    private static Rect Moved(Rect box, Vector2 by) => new(box.Min + by, box.Size);

    private static bool IsWithin(Rect box, Rect canvas) =>
        box.X >= canvas.X && box.Y >= canvas.Y && box.Max.X <= canvas.Max.X && box.Max.Y <= canvas.Max.Y;

    private void SetText(string? key) =>
        m_TxtTalk.Value = TDLanguageTable
            .Get(key)
            .Replace("\\n", "\n")
            .Replace(",", ",\n")
            .Replace("! ", "!\n")
            .Replace(". ", ".\n");
}
