namespace Tamber;

/// <summary>Something that a click unfolds and the next click folds, from wherever its parts are at that moment.</summary>
public abstract class AbstractPopup : Component
{
    /// <summary>How a direction arrow is turned while unfolded.</summary>
    protected static readonly Vector3 Turned = new(0, 0, 180);

    protected eState m_CurrentState;

    public enum eState
    {
        kNone = 0,

        /// <summary>Folded.</summary>
        kPull = 1,

        /// <summary>Unfolded.</summary>
        kPop = 2,
    }

    public abstract void Pop();

    public abstract void Pull();

    /// <summary>Moves a node to a local position at so many units a second.</summary>
    protected static Tween Slide(Node node, Vector3 end, float speed)
    {
        node.KillTweens();
        return node.TweenLocalMove(end, Vector3.Distance(node.LocalPosition, end) / speed);
    }

    protected static void Turn(Image? arrow, Vector3 angles, float duration)
    {
        if (arrow == null)
            return;
        arrow.Node.KillTweens();
        arrow.Node.TweenLocalRotate(angles, duration);
    }

    protected void Toggle()
    {
        if (m_CurrentState == eState.kPop)
            Pull();
        else
            Pop();
    }
}
