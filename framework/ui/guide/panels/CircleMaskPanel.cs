namespace Tamber;

/// <summary>A dark screen whose round hole closes in on a node and pulses there; its arguments are (anything, node).</summary>
public sealed class CircleMaskPanel : AbstractPanel
{
    private const float LargestRadius = 150;
    private const float SettleSeconds = 0.2f;

    /// <summary>The hole's radius before it closes in.</summary>
    [Bind]
    private float m_StartRadius = 1500;

    /// <summary>Seconds in which it closes in.</summary>
    [Bind]
    private float m_StartAniTime = 0.3f;

    /// <summary>How far it pulses, as a share of its radius.</summary>
    [Bind]
    private float m_RadiusRange = 0.4f;

    /// <summary>Covers the screen, with a material that cuts the hole.</summary>
    [Bind]
    private RawImage m_RawImage;

    private float m_Radius;
    private RectNode? m_TargetNode;

    protected override void OnUIInit() => m_RawImage.Material = m_RawImage.Material?.Copy();

    protected override void OnClose() => this.KillTweens();

    protected override void OnPanelOpen(params object[] args)
    {
        if (args is not [_, var target])
            return;

        this.KillTweens();
        m_TargetNode = target as RectNode;
        if (m_TargetNode == null)
        {
            SetRadius(0);
            return;
        }

        var size = m_TargetNode.Rect.Size;
        m_Radius = Maths.Clamp(0.8f * MathF.Max(size.X, size.Y), 0, LargestRadius);
        SetRadius(m_StartRadius);
        CenterOnTarget();
        // The target's own panel may still be laying itself out.
        Tweens.After(SettleSeconds, CenterOnTarget).Unscaled().WithTarget(this);
        Tweens
            .Value(m_StartRadius, m_Radius, m_StartAniTime, SetRadius)
            .WithEase(Ease.Linear)
            .WithTarget(this)
            .OnComplete(Pulse);
    }

    private void Pulse() =>
        Tweens
            .Value(m_Radius, m_Radius * (1 + m_RadiusRange), 1, SetRadius)
            .WithEase(Ease.Linear)
            .WithLoops(Tween.Forever, LoopMode.Yoyo)
            .WithTarget(this);

    private void SetRadius(float radius) => m_RawImage.Material?.SetFloat("_Radius", radius);

    private void CenterOnTarget()
    {
        if (m_TargetNode != null)
            m_RawImage.Material?.SetVector(
                "_Position",
                new Vector4(UIMgr.S.uiRoot.ToCanvas(m_TargetNode.Position), 0, 0)
            );
    }
}
