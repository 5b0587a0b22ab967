/*
 * Fills a ring by the time that an accepted object stays on the pad, calls onStayFull when it is
 * full, and drains it again. The three events decide whether an object counts on entering, staying
 * and leaving, and a refused step leaves the ring as it stands. m_Fulled blocks a second call
 * until an accepted exit or entry clears it.
 */
namespace Ostrel.Game;

public delegate bool OnCanProgress(Node obj);

/// <summary>A pad whose ring fills while an accepted object stays on it. It fires once, until that has left and returned.</summary>
public sealed class BuildingProgressTrigger : CallbackTrigger
{
    /// <summary>Fifty steps of .02 add up to a little less than 1.</summary>
    private const float Full = 1 - 1e-4f;

    public Action? onStayFull;

    /// <summary>Rings a second.</summary>
    [Bind]
    public float progressSpd = 1;

    [Bind]
    private GroundMark m_ProgressRenderer;

    private float m_Progress;
    private bool m_Fulled;

    /// <summary>
    /// Without a subscriber the answer counts as a refusal; with several, the last one's answer
    /// decides.
    /// </summary>
    public event OnCanProgress? onCanProgressEnter;
    public event OnCanProgress? onCanProgressStay;
    public event OnCanProgress? onCanProgressExit;

    protected override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (onCanProgressEnter?.Invoke(other.Node) != true)
            return;
        m_ProgressRenderer.KillTweens();
        m_Fulled = false;
        // A hero who comes back while the ring has drained from 0.6 to 0.3 goes on from 0.3.
        m_Progress = m_ProgressRenderer.Fill;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (m_Fulled || onCanProgressStay?.Invoke(other.Node) != true)
            return;
        m_ProgressRenderer.Fill = m_Progress = Maths.Clamp01(m_Progress + Clock.FixedDelta * progressSpd);
        if (m_Progress < Full)
            return;
        m_Fulled = true;
        onStayFull?.Invoke();
        Drain(0.1f);
    }

    protected override void OnTriggerExit(Collider other)
    {
        base.OnTriggerExit(other);
        if (onCanProgressExit?.Invoke(other.Node) != true)
            return;
        if (!m_Fulled)
            Drain(0.2f);
        m_Fulled = false;
    }

    private void Drain(float seconds)
    {
        m_ProgressRenderer.KillTweens();
        Tweens.To(m_ProgressRenderer, static ring => ring.Fill, static (ring, fill) => ring.Fill = fill, 0, seconds);
    }
}
