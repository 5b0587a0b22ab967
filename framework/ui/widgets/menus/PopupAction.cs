namespace Tamber;

/// <summary>Slides several items between two places of their own. It starts unfolded.</summary>
public sealed class PopupAction : AbstractPopup
{
    [Bind]
    private PopItem[] m_PopItemArray = [];

    [Bind]
    private Button? m_ControlButton;

    public void OnClickControlButton() => Toggle();

    public override void Pop() => Enter(eState.kPop, item => item.Pop());

    public override void Pull() => Enter(eState.kPull, item => item.Pull());

    protected override void OnCreate()
    {
        m_ControlButton.OrNull()?.Clicked += OnClickControlButton;
        Pop();
    }

    private void Enter(eState state, Action<PopItem> move)
    {
        if (m_CurrentState == state)
            return;
        m_CurrentState = state;
        Array.ForEach(m_PopItemArray, move);
    }

    /// <summary>One sliding item. Its moves return their duration.</summary>
    public sealed class PopItem
    {
        /// <summary>The local position while unfolded.</summary>
        [Bind]
        private Vector3 m_StartPos;

        /// <summary>The local position while folded.</summary>
        [Bind]
        private Vector3 m_EndPos;

        /// <summary>What moves.</summary>
        [Bind]
        private Node m_ContextRoot;

        /// <summary>In units a second.</summary>
        [Bind]
        private float m_AnimSpeed = 200;

        /// <summary>An arrow that turns over while unfolded.</summary>
        [Bind]
        private Image? m_DirImage;

        public float Pop() => Move(m_StartPos, Turned);

        public float Pull() => Move(m_EndPos, Vector3.Zero);

        private float Move(Vector3 end, Vector3 angles)
        {
            var duration = Slide(m_ContextRoot, end, m_AnimSpeed).Duration;
            Turn(m_DirImage, angles, duration);
            return duration;
        }
    }
}
