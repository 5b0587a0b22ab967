/*
 * Fixes the whole arc at launch in InitPath, then places the node by elapsed time on each tick, so
 * neither the row's speed nor a later move of the target matters. Contacts deal damage without
 * ending the flight. Land ends it once m_TotalTime is reached; if the life timer runs out earlier,
 * no landing effect plays.
 */
namespace Ostrel.Game;

/// <summary>A lob that hurts every target along its arc and ends where it lands.</summary>
public sealed class ParabolaBullet : BulletCtrller
{
    /// <summary>The template of the landing effect.</summary>
    [Bind]
    private Node? m_HitEff;

    /// <summary>
    /// Must be below 0, as InitPath divides by its negation under a square root.
    /// </summary>
    [Bind]
    private float m_Gravity = -98.1f;

    /// <summary>How far the arc rises above its higher end.</summary>
    [Bind]
    private float m_HeightMax = 2;

    private Vector3 m_Start;
    private Vector3 m_VelocityStart;
    private float m_TotalTime;
    private float m_Time;
    private bool m_PathInitialized;

    public override void Register(bool manualActive)
    {
        base.Register(manualActive);
        Node.KillTweens();
        Node.LocalScale = Vector3.One;
    }

    /// <summary>
    /// From the end time on this is the target point itself, so a long frame cannot carry the
    /// bullet past it.
    /// </summary>
    public Vector3 GetPosition(float time) =>
        time >= m_TotalTime
            ? m_DesPos
            : m_Start + m_VelocityStart * time + Vector3.UnitY * (0.5f * m_Gravity * time * time);

    public Vector3 GetVelocity(float time) => m_VelocityStart + Vector3.UnitY * (m_Gravity * time);

    protected override void OnLaunch() => InitPath();

    public override void TickOnActive(float deltaTime)
    {
        if (m_PathInitialized)
        {
            m_Time += deltaTime;
            Node.Position = GetPosition(m_Time);
            if (m_Time >= m_TotalTime)
                Land();
        }
        // The base tick is not called here, so the life timer has to be advanced separately.
        TickLife(deltaTime);
    }

    protected override void OnBulletHit(Collider other)
    {
        if (IsTarget(other))
            HitEntity(other);
    }

    protected override void OnDisable()
    {
        Node.KillTweens();
        m_PathInitialized = false;
        End();
    }

    private void InitPath()
    {
        m_Start = Node.Position;
        float top = MathF.Max(m_Start.Y, m_DesPos.Y) + m_HeightMax;
        // From height 1 to a target at 0, with a rise of 2, the top is 3: sqrt(4 / 98.1) gives
        // 0.20 seconds up and sqrt(6 / 98.1) gives 0.25 down, about 0.45 in all.
        float riseTime = MathF.Sqrt(2 * (top - m_Start.Y) / -m_Gravity);
        m_TotalTime = riseTime + MathF.Sqrt(2 * (top - m_DesPos.Y) / -m_Gravity);
        m_Time = 0;
        m_VelocityStart = ((m_DesPos - m_Start) / m_TotalTime).WithY(-m_Gravity * riseTime);
        m_PathInitialized = true;
    }

    private void Land()
    {
        if (m_HitEff != null)
            EffectControl.S.PlayPosEffect(m_HitEff, m_DesPos);
        End();
    }
}
