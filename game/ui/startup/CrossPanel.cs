namespace Ostrel.Game;

/// <summary>
/// The curtain behind which the world changes. It is opened with an action to run once it has closed and, if wanted,
/// one to run when the next world has loaded and it parts again.
/// </summary>
public sealed class CrossPanel : AbstractAnimPanel
{
    private const float VerticalTravel = 450;
    private const float SidewaysTravel = 600;

    [Bind]
    private Node m_TrsTop;

    [Bind]
    private Node m_TrsBot;

    [Bind]
    private Node m_TrsLeft;

    [Bind]
    private Node m_TrsRight;

    [Bind]
    private float m_Duration = 0.2f;

    private Vector3 m_InitPosTop;
    private Vector3 m_InitPosBot;
    private Vector3 m_InitPosLeft;
    private Vector3 m_InitPosRight;
    private Action? m_OpenComplete;
    private Action? m_CloseComplete;

    /// <summary>
    /// The key waits for the curtain to part: what lies behind it is out of sight, or on its way out, and the next
    /// screen is not there yet.
    /// </summary>
    public override BackKeyCodeResult OnBackKeyDown() => BackKeyCodeResult.PROCESS_AND_BLOCK;

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_InitPosTop = m_TrsTop.LocalPosition;
        m_InitPosBot = m_TrsBot.LocalPosition;
        m_InitPosLeft = m_TrsLeft.LocalPosition;
        m_InitPosRight = m_TrsRight.LocalPosition;
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        RegisterEvent(EventID.OnSceneLoaded, OnSceneLoaded);
    }

    protected override void OnPanelOpen(params object[] args)
    {
        m_OpenComplete = args.ElementAtOrDefault(0) as Action;
        m_CloseComplete = args.ElementAtOrDefault(1) as Action;
        // Opened again while it parts, it must not go on to close itself.
        AnimatedElement.ShowAll(uiName);
        MovePieces(1).OnComplete(() => m_OpenComplete?.Invoke());
    }

    protected override void OnClose()
    {
        StopPieces();
        m_OpenComplete = m_CloseComplete = null;
    }

    protected override void OnPanelHideComplete()
    {
        base.OnPanelHideComplete();
        CloseSelfPanel();
    }

    private void OnSceneLoaded(int key, params object[] args)
    {
        HideSelfWithAnim();
        MovePieces(0);
        m_CloseComplete?.Invoke();
    }

    /// <param name="share">0 at rest, 1 closed.</param>
    private Tween MovePieces(float share)
    {
        StopPieces();
        m_TrsTop.TweenLocalMoveY(m_InitPosTop.Y - VerticalTravel * share, m_Duration);
        m_TrsBot.TweenLocalMoveY(m_InitPosBot.Y + VerticalTravel * share, m_Duration);
        m_TrsLeft.TweenLocalMoveX(m_InitPosLeft.X - SidewaysTravel * share, m_Duration);
        return m_TrsRight.TweenLocalMoveX(m_InitPosRight.X + SidewaysTravel * share, m_Duration);
    }

    private void StopPieces()
    {
        foreach (Node piece in (Node[])[m_TrsTop, m_TrsBot, m_TrsLeft, m_TrsRight])
            piece.KillTweens();
    }
}
