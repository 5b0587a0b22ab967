namespace Tamber;

/// <summary>Lets notices rise and fade above every other panel, and closes when none is left.</summary>
public sealed class FloatMessagePanel : AbstractPanel
{
    /// <summary>One notice: a <see cref="FloatMessageItem"/>, a label and, if wanted, an image behind it.</summary>
    [Bind]
    private Node m_Prefab;

    /// <summary>The parent of the notices on the screen.</summary>
    [Bind]
    private Node m_Root;

    [Bind]
    private Vector3 m_StartPos;

    [Bind]
    private Vector3 m_EndPos;

    /// <summary>Seconds of the rise, and again of the fade.</summary>
    [Bind]
    private float m_AnimTime = 1;

    /// <summary>The least real seconds between the starts of two notices.</summary>
    [Bind]
    private float m_SendOffsetTime = 0.1f;

    /// <summary>How far apart, in canvas units, the heights lie that a notice tries before it covers a text.</summary>
    private const float PlaceStep = 16;

    private readonly Stack<FloatMsg> m_MsgList = [];
    private readonly List<Text> m_Texts = [];
    private GameObjectPool? m_GameObjectPool;
    private float m_LastSendTime;
    private int m_AnimItemCount;
    private bool m_IsOpen;
    private bool m_IsInit;
    private Color m_InitColor;

    public override int sortIndex => UIRoot.FLOAT_PANEL_INDEX;

    public void ShowMsg(string? msg) => PlayFloatMessage(msg);

    /// <summary>Every notice takes the template's path; <paramref name="from"/> and <paramref name="to"/> are ignored.</summary>
    public void PlayFloatMessage(string? msg, Vector3 from = default, Vector3 to = default)
    {
        if (msg == null || MonoSingleton.isApplicationQuit)
            return;
        if (CheckIsShowAble())
            ShowMsg(new FloatMsg(msg));
        else
            m_MsgList.Push(new FloatMsg(msg));
    }

    public bool CheckIsShowAble() => Clock.RealTime - m_LastSendTime > m_SendOffsetTime;

    protected override void BeforDestroy()
    {
        base.BeforDestroy();
        m_GameObjectPool?.RemoveAllObject(destroySelf: true, destroyPrefab: false);
        m_GameObjectPool = null;
    }

    protected override void OnUIInit() => InitFloatMessage();

    protected override void OnOpen() => m_IsOpen = true;

    protected override void OnClose() => m_IsOpen = false;

    protected override void OnPanelOpen(params object[] args) => PlayFloatMessage(args.FirstOrDefault() as string);

    protected override void OnUpdate()
    {
        if (!m_IsOpen)
            return;
        if (m_MsgList.Count > 0 && CheckIsShowAble())
            ShowMsg(m_MsgList.Pop());
        if (m_MsgList.Count == 0 && m_AnimItemCount == 0)
            CloseSelfPanel();
    }

    private void InitFloatMessage()
    {
        if (m_IsInit)
            return;
        m_IsInit = true;
        m_GameObjectPool = GameObjectPoolMgr.S.CreatePool("FloatMessagePool", m_Prefab, -1, 5, UIPoolStrategy.S);
        m_Prefab.SetActive(false);
        m_InitColor = m_Prefab.GetInChildren<Text>(includeInactive: true)!.Color;
    }

    private void ShowMsg(FloatMsg msg)
    {
        InitFloatMessage(); // A notice can arrive before the panel is first shown.
        if (m_GameObjectPool?.Allocate().OrNull() is not { } item)
            return;

        m_AnimItemCount++;
        m_LastSendTime = Clock.RealTime;
        item.SetActive(true);
        item.SetParent(m_Root, keepWorld: false);
        item.LocalScale = Vector3.One;
        item.GetInChildren<FloatMessageItem>(includeInactive: true).OrNull()?.SetFloatMsg(msg);
        var start = FreeStart((RectNode)item);
        item.LocalPosition = start;

        var background = item.GetInChildren<Image>(includeInactive: true);
        var label = item.GetInChildren<Text>(includeInactive: true)!;
        background.OrNull()?.TweenFade(1, 0.05f);
        label.Color = m_InitColor;
        item.TweenLocalMove(start + m_EndPos - m_StartPos, m_AnimTime)
            .WithEase(Ease.Linear)
            .OnComplete(() =>
            {
                background.OrNull()?.TweenFade(0, m_AnimTime);
                label.TweenFade(0, m_AnimTime).OnComplete(() => Retire(item));
            });
    }

    /// <summary>
    /// The place nearest the template's from which a notice rises over no text of the screens below it, so that it
    /// hides nothing that they say; where every place covers some, the one that covers the fewest. The notice spans
    /// the width of the screen here, since its label has not been laid out yet.
    /// </summary>
    private Vector3 FreeStart(RectNode item)
    {
        UIMgr.S.uiRoot.panelRoot.CollectComponents(m_Texts);
        var start = FreeStartAmong(item);
        // The screens below may close before the next notice comes.
        m_Texts.Clear();
        return start;
    }

    private Vector3 FreeStartAmong(RectNode item)
    {
        var root = (RectNode)m_Root;
        float below = item.Rect.Height / 2;
        float above = below + m_EndPos.Y - m_StartPos.Y;
        float top = root.ScreenToLocal(Screen.Size).Y - above;
        float bottom = root.ScreenToLocal(Vector2.Zero).Y + below;
        var (best, fewest) = (m_StartPos.Y, int.MaxValue);
        for (int step = 0; ; step++)
        {
            float offset = (step + 1) / 2 * PlaceStep * (step % 2 == 0 ? 1 : -1);
            float y = m_StartPos.Y + offset;
            if (m_StartPos.Y - Math.Abs(offset) < bottom && m_StartPos.Y + Math.Abs(offset) > top)
                return m_StartPos with { Y = best };
            if (y < bottom || y > top)
                continue;
            int covered = TextsAcross(root.LocalToScreen(new(0, y - below)).Y, root.LocalToScreen(new(0, y + above)).Y);
            if (covered == 0)
                return m_StartPos with { Y = y };
            if (covered < fewest)
                (best, fewest) = (y, covered);
        }
    }

    private int TextsAcross(float low, float high)
    {
        int count = 0;
        foreach (var text in m_Texts)
        {
            if (!text.IsRunning || text.Value.Length == 0 || !text.Node.IsShown() || text.Node.IsWithin(Node))
                continue;
            var box = text.RectNode.ScreenRect();
            if (box.Min.Y < high && box.Max.Y > low)
                count++;
        }
        return count;
    }

    private void Retire(Node item)
    {
        m_GameObjectPool?.Recycle(item);
        m_AnimItemCount--;
    }
}
