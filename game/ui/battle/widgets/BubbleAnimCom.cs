namespace Ostrel.Game;

/// <summary>Wobbles its node for as long as it is enabled.</summary>
public sealed class BubbleAnimCom : Component
{
    /// <summary>Seconds that one wobble takes.</summary>
    [Bind]
    public float dur = 0.8f;

    /// <summary>Half swings in one wobble.</summary>
    [Bind]
    public float circle = 1;

    [Bind]
    public int loop = Tween.Forever;

    private Tween m_Tween;

    protected override void OnEnable()
    {
        m_Tween.Complete();
        m_Tween = BubbleAnim.PlayBubbleAction(Node, dur, circle, loop);
    }

    protected override void OnDisable()
    {
        m_Tween.Complete();
        Node.LocalScale = Vector3.One;
    }
}
