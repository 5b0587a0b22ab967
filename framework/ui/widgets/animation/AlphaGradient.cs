namespace Tamber;

/// <summary>Fades an item of a stack by its place among its siblings: the first is the faintest.</summary>
public sealed class AlphaGradient : Component
{
    private const float FaintestAlpha = 0.2f;

    /// <summary>The graphic on this node when not set.</summary>
    [Bind]
    private Graphic? m_Target;

    /// <summary>The greatest difference in alpha between neighbours.</summary>
    [Bind]
    private float m_MaxStep = 0.2f;

    protected override void OnCreate() => m_Target = m_Target.OrNull() ?? Get<Graphic>();

    protected override void OnUpdate()
    {
        if (m_Target == null || Node.Parent == null)
            return;
        var count = Node.Parent.ChildCount;
        var step = MathF.Min(m_MaxStep, 1f / count);
        m_Target.Alpha = Maths.Clamp(1 - step * (count - Node.SiblingIndex), FaintestAlpha, 1);
    }
}
