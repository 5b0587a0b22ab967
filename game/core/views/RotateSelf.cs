namespace Ostrel.Game;

/// <summary>A spinner, which turns twice a second while it is switched on.</summary>
public sealed class RotateSelf : Component
{
    private Tween m_Anim;

    public void StartRotate()
    {
        if (!m_Anim.IsAlive)
            m_Anim = Node.TweenSpin(new(0, 0, 360), 0.5f).WithLoops(Tween.Forever);
    }

    public void EndRotate()
    {
        if (m_Anim.IsAlive)
            Node.KillTweens();
    }
}
