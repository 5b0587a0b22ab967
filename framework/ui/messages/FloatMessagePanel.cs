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

    /// <summary>Seconds of the rise, and again of the fade, on the real clock, of a notice that names no end.</summary>
    [Bind]
    private float m_AnimTime = 1;

    /// <summary>The least real seconds between the starts of two notices.</summary>
    [Bind]
    private float m_SendOffsetTime = 0.1f;

    /// <summary>How far apart, in canvas units, the places lie that a notice tries before it covers a text.</summary>
    private const float PlaceStep = 16;

    /// <summary>The shares of its widest that a notice tries, the narrower on more lines.</summary>
    private static readonly float[] WidthShares = [1, 0.7f, 0.5f];

    /// <summary>The shares of the template's rise that a notice tries.</summary>
    private static readonly float[] RiseShares = [1, 0.5f, 0];

    /// <summary>Real seconds in which the background of a notice comes in.</summary>
    private const float GroundInSeconds = 0.05f;

    private readonly Stack<FloatMsg> m_MsgList = [];
    private readonly List<Rect> m_Boxes = [];
    private readonly List<Notice> m_Notices = [];
    private GameObjectPool? m_GameObjectPool;
    private float m_LastSendTime;
    private bool m_IsOpen;
    private bool m_IsInit;
    private Color m_InitColor;
    private float m_InitWidth;

    public override int sortIndex => UIRoot.FLOAT_PANEL_INDEX;

    public void ShowMsg(string? msg) => PlayFloatMessage(msg);

    /// <summary>Every notice takes the template's path; <paramref name="from"/> and <paramref name="to"/> are ignored.</summary>
    public void PlayFloatMessage(string? msg, Vector3 from = default, Vector3 to = default)
    {
        if (msg != null)
            PlayFloatMessage(new FloatMsg(msg));
    }

    /// <summary>Shows a notice, or queues it behind the one that has just started.</summary>
    public void PlayFloatMessage(FloatMsg msg)
    {
        if (MonoSingleton.isApplicationQuit)
            return;
        if (CheckIsShowAble())
            ShowMsg(msg);
        else
            m_MsgList.Push(msg);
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

    protected override void OnClose()
    {
        m_IsOpen = false;
        for (int i = m_Notices.Count - 1; i >= 0; i--)
            Retire(i);
    }

    protected override void OnPanelOpen(params object[] args) => PlayFloatMessage(args.FirstOrDefault() as string);

    protected override void OnUpdate()
    {
        if (!m_IsOpen)
            return;
        if (m_MsgList.Count > 0 && CheckIsShowAble())
            ShowMsg(m_MsgList.Pop());
        double now = Clock.ExactRealTime;
        for (int i = m_Notices.Count - 1; i >= 0; i--)
            if (!m_Notices[i].Play(now))
                Retire(i);
        if (m_MsgList.Count == 0 && m_Notices.Count == 0)
            CloseSelfPanel();
    }

    private void InitFloatMessage()
    {
        if (m_IsInit)
            return;
        m_IsInit = true;
        m_GameObjectPool = GameObjectPoolMgr.S.CreatePool("FloatMessagePool", m_Prefab, -1, 5, UIPoolStrategy.S);
        m_Prefab.SetActive(false);
        var label = m_Prefab.GetInChildren<Text>(includeInactive: true)!;
        m_InitColor = label.Color;
        m_InitWidth = label.Node.Get<SizeFitter>().OrNull()?.MaxWidth ?? 0;
    }

    private void ShowMsg(FloatMsg msg)
    {
        InitFloatMessage(); // A notice can arrive before the panel is first shown.
        double now = Clock.ExactRealTime;
        double end = msg.endOf?.Invoke() ?? now + 2 * m_AnimTime;
        if (end <= now || m_GameObjectPool?.Allocate().OrNull() is not { } item)
            return; // One queued past its end is not shown.

        m_LastSendTime = Clock.RealTime;
        item.SetActive(true);
        item.SetParent(m_Root, keepWorld: false);
        item.LocalScale = Vector3.One;
        item.GetInChildren<FloatMessageItem>(includeInactive: true).OrNull()?.SetFloatMsg(msg);
        var path = FreePath((RectNode)item);
        var start = path.From;
        item.LocalPosition = start;

        var notice = new Notice(item, item.GetInChildren<Text>(includeInactive: true)!, m_InitColor.A)
        {
            background = item.GetInChildren<Image>(includeInactive: true).OrNull(),
            from = start,
            to = path.To,
            start = now,
            end = end,
            endOf = msg.endOf,
        };
        notice.label.Color = m_InitColor;
        m_Notices.Add(notice);
        notice.Play(now);
    }

    /// <summary>
    /// The path nearest the template's along which a notice rises over no text and no button in sight, so that it
    /// hides nothing that the screens below it say or offer: over a picture, the backdrop of a pop-up, or beside it.
    /// Where it finds none on one line, it breaks its words over more, narrower ones, and then it rises less far, or
    /// stands; where none of those has a place either, it rises on one line from where it covers the least.
    /// </summary>
    private (Vector3 From, Vector3 To) FreePath(RectNode item)
    {
        InSight.Collect(m_Boxes, Node);
        (Vector3, Vector3)? path = null;
        foreach (float rise in RiseShares)
        foreach (float width in WidthShares)
            path ??= FreePathAmong(item, m_InitWidth * width, rise);
        path ??= FreePathAmong(item, m_InitWidth, 1, leastCovering: true);
        // The screens below may close before the next notice comes.
        m_Boxes.Clear();
        return path ?? (m_StartPos, m_EndPos);
    }

    private (Vector3, Vector3)? FreePathAmong(RectNode item, float width, float riseShare, bool leastCovering = false)
    {
        var label = item.GetInChildren<Text>(includeInactive: true)!;
        if (label.Node.Get<SizeFitter>().OrNull() is { } fitter && width > 0)
            fitter.MaxWidth = width;
        item.LocalPosition = m_StartPos;
        Layouts.Rebuild(item);
        if (label.Overflows)
            return null; // A word longer than the line.

        var root = (RectNode)m_Root;
        var area = ((RectNode)UIMgr.S.uiRoot.panelRoot).ScreenRect();
        var box = InSight.OnCanvas(item, this);
        var end = m_StartPos + (m_EndPos - m_StartPos) * riseShare;
        var rise = root.LocalToScreen(end.XY()) - root.LocalToScreen(m_StartPos.XY());
        var path = Rect.Between(Vector2.Min(box.Min, box.Min + rise), Vector2.Max(box.Max, box.Max + rise));
        var step = Vector2.Abs(root.LocalToScreen(new(PlaceStep, PlaceStep)) - root.LocalToScreen(Vector2.Zero));
        var centre = leastCovering
            ? LeastCovering(path, area, step)
            : InSight.ClearCentre(m_Boxes, path.Size, path.Center, area, step);
        if (centre is not { } found)
            return null;
        var from = new Vector3(
            root.ScreenToLocal(root.LocalToScreen(m_StartPos.XY()) + found - path.Center),
            m_StartPos.Z
        );
        return (from, from + end - m_StartPos);
    }

    /// <summary>The centre of the path, on the template's upright, that overlaps the least area of what is in sight.</summary>
    private Vector2 LeastCovering(Rect path, Rect area, Vector2 step)
    {
        var (best, least) = (path.Center, float.MaxValue);
        for (float y = area.Y + path.Height / 2; y <= area.Max.Y - path.Height / 2; y += step.Y)
        {
            var centre = path.Center with { Y = y };
            var moved = new Rect(centre - path.Size / 2, path.Size);
            float covered = 0;
            foreach (var other in m_Boxes)
                covered += Area(other.Intersect(moved));
            if (covered < least)
                (best, least) = (centre, covered);
        }
        return best;
    }

    private static float Area(Rect box) => box.Width * box.Height;

    private void Retire(int index)
    {
        m_GameObjectPool?.Recycle(m_Notices[index].item);
        m_Notices.RemoveAt(index);
    }

    /// <summary>
    /// A notice on the screen. It rises for the first half of its time and fades over the second, on the real clock,
    /// so that it is gone exactly at its end, at any frame rate.
    /// </summary>
    private sealed class Notice(Node item, Text label, float labelAlpha)
    {
        public readonly Node item = item;
        public readonly Text label = label;
        public Image? background;
        public Vector3 from,
            to;
        public double start,
            end;

        /// <summary>When the notice ends, read again on each frame; null for a notice whose end was fixed as it began.</summary>
        public Func<double>? endOf;

        /// <summary>Places and fades the notice for the moment <paramref name="now"/>.</summary>
        /// <returns>False once it has ended.</returns>
        public bool Play(double now)
        {
            if (endOf != null)
                end = endOf();
            if (now > end)
                return false;
            float share = end > start ? (float)((now - start) / (end - start)) : 1;
            float shown = 1 - Maths.Clamp01(2 * share - 1);
            item.LocalPosition = Vector3.Lerp(from, to, Maths.Clamp01(2 * share));
            label.Alpha = labelAlpha * shown;
            background.OrNull()?.Alpha = Maths.Clamp01((float)(now - start) / GroundInSeconds) * shown;
            return true;
        }
    }
}
