/*
 * Drives a scooter model fixed to a role. Loading must come first, as it finds the role and its
 * arms and records the resting steering angle; switching then changes the role's pace and grips,
 * and each update poses the visible scooter from the turn the role has left.
 */
namespace Ostrel.Game;

/// <summary>A scooter. Its rider is faster but turns more slowly, and it steers and leans into each turn.</summary>
public sealed class RoleBikeCtrller : Component
{
    private const float SpeedBonus = 4;
    /// <summary>
    /// Added to the role's turning speed: from the default 1000 degrees a second it leaves 300.
    /// </summary>
    private const float TurnPenalty = -700;
    private const float WidestSteer = 60;
    private const float DeepestLean = 8;

    /// <summary>The scooter's body.</summary>
    [Bind]
    private Node m_TrsRoot;

    [Bind]
    private Node m_TrsSteering;

    /// <summary>The left and right grips.</summary>
    [Bind]
    private Node m_TrsLH;

    [Bind]
    private Node m_TrsRH;
    private RoleBaseCtrller? m_OwnerCtrller;
    private readonly Vector3 m_InitRootAngle = new(-90, -90, 90);
    private Vector3 m_InitSteerAngle;

    /// <summary>The rider's arms, the left first.</summary>
    private List<ReachChain> m_HandIKs = [];

    public void LoadBikeState()
    {
        m_TrsRoot.SetActive(false);
        m_OwnerCtrller = GetInParents<RoleBaseCtrller>();
        m_HandIKs = m_OwnerCtrller.OrNull()?.GetAllInChildren<ReachChain>() ?? [];
        m_InitSteerAngle = m_TrsSteering.LocalAngles;
    }

    public void SetBikeState(bool on)
    {
        m_TrsRoot.SetActive(on);
        m_OwnerCtrller.OrNull()?.SetSpdModParams(1, on ? SpeedBonus : 0);
        m_OwnerCtrller.OrNull()?.SetRotSpdModParams(1, on ? TurnPenalty : 0);
        // Clearing the targets on getting off frees the arms; a role with fewer than two chains is
        // left alone.
        if (m_HandIKs is [var left, var right, ..])
            (left.Target, right.Target) = on ? (m_TrsLH, m_TrsRH) : (null, null);
    }

    public void CleanBike()
    {
        m_OwnerCtrller = null;
        m_HandIKs = [];
    }

    protected override void OnUpdate()
    {
        if (!m_TrsRoot.ActiveSelf || m_OwnerCtrller == null)
            return;

        var turn = m_OwnerCtrller.deltaDegree;
        // Both poses are offsets from a fixed rest, so they never pile up. A turn of 40 steers by
        // 40, while its half, 20, is cut to a lean of 8.
        m_TrsSteering.LocalAngles = m_InitSteerAngle + Vector3.UnitZ * Maths.Clamp(turn, -WidestSteer, WidestSteer);
        m_TrsRoot.LocalAngles = m_InitRootAngle - Vector3.UnitX * Maths.Clamp(turn / 2, -DeepestLean, DeepestLean);
    }
}
