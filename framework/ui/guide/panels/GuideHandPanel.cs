namespace Tamber;

/// <summary>
/// A bobbing hand that follows a node; its arguments are (node, offset, flip). Opened with none, it points just below
/// the middle of the screen and reports a click there.
/// </summary>
public sealed class GuideHandPanel : AbstractPanel
{
    [Bind]
    private Node m_HandImage;

    /// <summary>Takes clicks only while the hand has no target, since it would otherwise cover that target.</summary>
    [Bind]
    private Button m_Button;

    /// <summary>From the target to the hand.</summary>
    [Bind]
    private Vector3 m_OffsetPos;

    /// <summary>How far the hand bobs.</summary>
    [Bind]
    private Vector3 m_MoveToPos = new(0, 15, 0);

    private Vector3 m_OldPos;
    private Node? m_Target;

    private bool hasOwnTarget => m_Target != null && m_Target != Node;

    public Vector3 GetHandPos() => m_Target != null ? m_Target.Position : m_OldPos;

    protected override void OnUIInit() => m_Button.Clicked += OnClick;

    protected override void OnPanelOpen(params object[] args)
    {
        if (args.Length == 0)
        {
            m_Target = Node;
            m_OffsetPos = new Vector3(0, -150, 0);
        }
        else
        {
            m_Target = args[0] as Node;
            if (args is [_, Vector3 offset, ..])
                m_OffsetPos = offset;
            var flip = args.Length > 2 && bool.Parse($"{args[2]}");
            m_HandImage.LocalScale = flip ? -Vector3.One : Vector3.One;
        }

        m_Button.Node.SetActive(!hasOwnTarget);
        if (m_Target != null)
            PlaceHand();
    }

    protected override void OnUpdate()
    {
        if (m_Target != null && GetHandPos().XY() != m_OldPos.XY())
            PlaceHand();
    }

    private void PlaceHand()
    {
        m_OldPos = GetHandPos();
        m_HandImage.Position = m_OldPos;
        m_HandImage.LocalPosition += m_OffsetPos;
        m_HandImage.KillTweens();
        if (m_MoveToPos != Vector3.Zero)
            m_HandImage
                .TweenLocalMove(m_HandImage.LocalPosition + m_MoveToPos, 1)
                .WithEase(Ease.Linear)
                .WithLoops(Tween.Forever);
    }

    private void OnClick()
    {
        if (!hasOwnTarget)
            SendEvent(EngineEventID.OnWorldHandBeClick);
    }
}
