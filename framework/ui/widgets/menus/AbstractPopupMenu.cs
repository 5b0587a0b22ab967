namespace Tamber;

/// <summary>A row or column of buttons that unfolds from a controller button, the last child nearest to it.</summary>
public abstract class AbstractPopupMenu : AbstractPopup
{
    /// <summary>The way the buttons unfold.</summary>
    [Bind]
    private Vector3 m_Direction = Vector3.UnitY;

    /// <summary>The parent of the buttons.</summary>
    [Bind]
    protected Node m_ContextRoot;

    /// <summary>In units a second.</summary>
    [Bind]
    private float m_AnimSpeed = 200;

    [Bind]
    protected Button m_ControllerButton;

    protected int m_ButtonCount;

    /// <summary>The extra room between the controller and the first button.</summary>
    protected abstract float firstGap { get; }

    public void OnClickSelf() => Toggle();

    public override void Pop() => Move(eState.kPop);

    public override void Pull() => Move(eState.kPull);

    protected override void OnCreate()
    {
        m_ControllerButton.Clicked += OnClickSelf;
        Pull();
    }

    /// <summary>The buttons are on their way; the furthest takes so many seconds.</summary>
    protected virtual void OnMove(float duration) { }

    private void Move(eState state)
    {
        m_CurrentState = state;
        var offset = firstGap * m_Direction.XY();
        var duration = 0f;
        for (var i = 0; i < m_ContextRoot.ChildCount; i++)
        {
            var button = (RectNode)m_ContextRoot.Children[^(i + 1)];
            if (i >= m_ButtonCount)
            {
                button.KillTweens();
                button.SetActive(false);
            }
            else if (state == eState.kPop)
            {
                offset += button.Rect.Size * m_Direction.XY();
                duration = Slide(button, new Vector3(offset, 0), m_AnimSpeed).Duration;
                button.SetActive(true);
            }
            else
            {
                duration = Slide(button, Vector3.Zero, m_AnimSpeed).OnComplete(() => button.SetActive(false)).Duration;
            }
        }
        OnMove(duration);
    }
}

/// <summary>A menu that always unfolds all of its children.</summary>
public sealed class CustomPopopMeau : AbstractPopupMenu
{
    protected override float firstGap => 4;

    protected override void OnCreate()
    {
        m_ButtonCount = m_ContextRoot.ChildCount;
        base.OnCreate();
    }
}
