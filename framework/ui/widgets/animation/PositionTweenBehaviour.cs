namespace Tamber;

/// <summary>Moves its node from one position to another.</summary>
public sealed class PositionTweenBehaviour : TweenBehaviour
{
    /// <summary>Seconds before the move, unless the caller gives a delay.</summary>
    [Bind]
    private float m_DelayTime;

    /// <summary>Whether the positions are in the parent's space or the world's.</summary>
    [Bind]
    private bool m_IsLocalPosition = true;

    /// <summary>Takes the position at which the node was created as the start.</summary>
    [Bind]
    private bool m_AutoSyncStartPosition;

    /// <summary>Jumps to the start before each move.</summary>
    [Bind]
    private bool m_AdjustStartPosition = true;

    [Bind]
    private Vector3 m_StartPos;

    [Bind]
    private Vector3 m_EndPosition;

    /// <summary>In seconds.</summary>
    [Bind]
    private float m_Duration = 0.6f;

    [Bind]
    private Ease m_EaseMode = Ease.OutElastic;

    /// <summary>The ease's amplitude, for a local move.</summary>
    [Bind]
    private float m_V0 = 0.1f;

    /// <summary>The ease's period, for a local move.</summary>
    [Bind]
    private float m_V1 = 0.3f;

    private Tween m_Tweener;
    private bool m_HasInit;

    public Vector3 startPos
    {
        get => m_StartPos;
        set => m_StartPos = value;
    }

    public Vector3 endPos
    {
        get => m_EndPosition;
        set => m_EndPosition = value;
    }

    public override void StartAnim(float delayTime = 0)
    {
        InitStartPosition();
        if (m_AdjustStartPosition && m_IsLocalPosition)
            Node.LocalPosition = m_StartPos;
        else if (m_AdjustStartPosition)
            Node.Position = m_StartPos;

        m_Tweener = m_IsLocalPosition
            ? Node.TweenLocalMove(m_EndPosition, m_Duration).WithEase(m_EaseMode, m_V0, m_V1)
            : Node.TweenMove(m_EndPosition, m_Duration).WithEase(m_EaseMode);
        m_Tweener.WithDelay(delayTime > 0 ? delayTime : MathF.Max(m_DelayTime, 0));
    }

    public override void StopAnim() => m_Tweener.Kill();

    protected override void OnCreate() => InitStartPosition();

    private void InitStartPosition()
    {
        if (!m_HasInit && m_AutoSyncStartPosition)
            m_StartPos = m_IsLocalPosition ? Node.LocalPosition : Node.Position;
        m_HasInit = true;
    }
}
