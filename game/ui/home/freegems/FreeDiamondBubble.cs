namespace Ostrel.Game;

/// <summary>The gem bubble that drifts from corner to corner of the level select page for a minute.</summary>
public sealed class FreeDiamondBubble : Component
{
    private const float LifeSeconds = 60;
    private const float SecondsPerWorldUnit = 1.5f;

    /// <summary>By default the button on the same node.</summary>
    [Bind]
    private Button? m_BtnClick;

    /// <summary>The bubble's middle hops between this rect's corners, so the page keeps it where nothing is to be read.</summary>
    [Bind]
    private RectNode m_HopArea;

    private Vector3 m_LastPos;
    private float m_ShowTime;

    public void SetShow(bool show)
    {
        if (Node.IsActive == show)
            return;
        Node.SetActive(show);
        if (!show)
            return;
        m_ShowTime = Clock.Time;
        Show();
    }

    /// <summary>Drifts to another corner, wobbles there and goes on.</summary>
    public void Show()
    {
        if (Clock.Time - m_ShowTime > LifeSeconds)
        {
            EventSystem.S.Send(EventID.OnFreeDiamondBubbleHide);
            return;
        }

        m_BtnClick = m_BtnClick.OrNull() ?? Require<Button>();
        m_BtnClick.ClearListeners();
        m_BtnClick.Clicked += OnClick;

        Vector3 target;
        do target = RandomCorner();
        while (target == m_LastPos);
        m_LastPos = target;

        Node.KillTweens();
        Node.TweenMove(target, Vector3.Distance(Node.Position, target) * SecondsPerWorldUnit)
            .WithDelay(0.3f)
            .OnComplete(Wobble);
    }

    /// <summary>The world point behind a point of the screen, at the bubble's depth.</summary>
    public Vector3 FindPos(float x, float y) =>
        UIMgr.S.uiRoot.uiCamera.ScreenToWorld(new(x, y, 0)) with
        {
            Z = Node.Position.Z,
        };

    // A hidden bubble that hopped on would ask to be hidden again, and so put off the next one.
    protected override void OnDisable()
    {
        Node.KillTweens();
        Node.LocalScale = Vector3.One;
    }

    private static void OnClick()
    {
        EventSystem.S.Send(EventID.OnFreeDiamondBubbleHide);
        UIMgr.S.OpenPanel(UIID.FreeDiamondPanel);
    }

    private Vector3 RandomCorner()
    {
        var area = m_HopArea.ScreenRect();
        float x = RandomHelper.Range(0, 2) == 0 ? area.X : area.Max.X;
        float y = RandomHelper.Range(0, 2) == 0 ? area.Max.Y : area.Y;
        return FindPos(x, y);
    }

    private void Wobble() =>
        Node.TweenPunchScale(new(0.1f), 3, vibrato: 3)
            .OnComplete(() =>
            {
                Node.LocalScale = Vector3.One;
                Show();
            });
}
