namespace Ostrel.Game;

/// <summary>Steers its owner along paths to a point, through several, or after a moving target.</summary>
/// <remarks>Its clean-up leaves it as it was made, so that a pooled entity adds it again at its next life.</remarks>
public sealed class EntityPathingComponent : EntityComponent
{
    /// <summary>How many segments ahead of the next corner may be joined early.</summary>
    private const int LookAhead = 3;

    /// <summary>Farther than this from the hero nobody sees a walker, so it avoids nothing.</summary>
    private const float AvoidanceReach = 30;

    /// <summary>
    /// Within this of its target a chaser looks for paths at its own rate. Farther off, a fresh path changes little of the
    /// steps just ahead, so it looks less often, in proportion to the distance.
    /// </summary>
    private const float RepathReach = 8;

    private readonly List<Vector3> m_TarPoses = [];
    private readonly float m_RepathRate;
    private readonly float m_NextWaypointDistance;
    private EntityMovableCtrller? m_MoveOwner;
    private bool m_IsPathing;
    private PathRequester? m_Seeker;
    private float m_Spd;
    private AvoidanceAgent? m_RVOCtrller;
    private Node? m_TarTrs;
    private HeldPath m_CurPath;
    private Vector3 m_TarTrsOffset;
    private int m_PathingIndex;
    private int m_WaypointIndex;
    private float m_LastRepath = float.NegativeInfinity;
    private bool m_ReachedEndOfPath;
    private readonly Action<NavigationPath> m_OnPathComplete;

    public EntityPathingComponent(float repathRate, float pathStopDis) =>
        (m_RepathRate, m_NextWaypointDistance, m_OnPathComplete) = (repathRate, pathStopDis, OnPathComplete);

    /// <summary>Raised once, at the last of the target points.</summary>
    public event TargetReachHandler? onTargetReachedEvt;

    public bool reachedEndOfPath => m_ReachedEndOfPath;

    public override void InitComponent(EntityMonoBase owner)
    {
        base.InitComponent(owner);
        m_MoveOwner = owner as EntityMovableCtrller;
        m_Seeker = owner.Get<PathRequester>();
        m_Seeker.OrNull()?.PathCompleted += m_OnPathComplete;
    }

    /// <summary>Has the owner step aside from other walkers.</summary>
    public void SetupRVOCtrller(float spd, float radius)
    {
        if (m_MoveOwner == null)
            return;
        m_RVOCtrller = m_MoveOwner.Node.GetOrAdd<AvoidanceAgent>();
        m_RVOCtrller.Radius = 0.8f * radius;
        m_RVOCtrller.ObstacleTimeHorizon = 60;
        m_RVOCtrller.Priority = Maths.Clamp01(m_RVOCtrller.Radius);
        m_RVOCtrller.MaxNeighbours = m_RVOCtrller.Radius < 0.5f ? 20 : 10;
        m_RVOCtrller.Avoids = AvoidanceAgent.DefaultLayer;
        m_Spd = spd;
    }

    public void SetTargetPos(Vector3 pos) => SetPath([pos]);

    /// <summary>Walks to each point in turn. There must be at least one.</summary>
    public void SetPath(ReadOnlySpan<Vector3> path)
    {
        if (m_Seeker == null)
            return;
        StopPath();
        m_TarPoses.AddRange(path);
        m_PathingIndex = 0;
        RequestPath(path[0]);
    }

    /// <summary>Chases a node. Naming the same one again only changes the offset, as of the next repath.</summary>
    public void SetTargetTrs(Node trs, Vector3 offset)
    {
        if (m_Seeker == null)
            return;
        m_TarTrsOffset = offset;
        if (trs != m_TarTrs)
        {
            StopPath();
            m_TarTrs = trs;
            RequestPath(trs.Position + offset);
        }
        m_IsPathing = true;
    }

    public void StopPath()
    {
        if (m_Seeker == null)
            return;
        m_Seeker.Cancel();
        LeavePath();
        m_TarPoses.Clear();
        m_TarTrs = null;
        m_IsPathing = m_ReachedEndOfPath = false;
    }

    internal override void PrefetchParts(int depth)
    {
        if (depth > 0)
            return;
        Prefetch.Item(m_Seeker);
        m_CurPath.PrefetchCorners();
    }

    public override void DoTick(float deltaTime)
    {
        if (m_Seeker == null || m_MoveOwner == null)
            return;
        if (m_IsPathing && PathClaims.TakeRepathTurn(m_Seeker, RepathInterval(), ref m_LastRepath))
            Repath();
        if (!m_CurPath.IsHeld)
        {
            m_MoveOwner.SetMoveDesire(Vector3.Zero, false);
            return;
        }

        m_ReachedEndOfPath = false;
        var position = m_MoveOwner.Node.Position;
        var corners = m_CurPath.Corners;
        while (HasPassedCorner(position, corners))
        {
            if (m_WaypointIndex == corners.Length - 1)
            {
                FinishPath();
                return;
            }
            m_WaypointIndex++;
        }
        m_MoveOwner.SetMoveDesire(Steer(position, corners[m_WaypointIndex], deltaTime).Normalized(), false);
    }

    public override void DoClean()
    {
        base.DoClean();
        (m_RVOCtrller, m_MoveOwner, m_TarTrs) = (null, null, null);
        m_Seeker.OrNull()?.PathCompleted -= m_OnPathComplete;
        StopPath();
        onTargetReachedEvt = null;
        m_Seeker = null;
        (m_Spd, m_TarTrsOffset, m_PathingIndex, m_WaypointIndex) = (0, Vector3.Zero, 0, 0);
        m_LastRepath = float.NegativeInfinity;
    }

    private void OnPathComplete(NavigationPath p)
    {
        if (m_CurPath.Adopt(p))
            (m_WaypointIndex, m_IsPathing) = (0, true);
    }

    private void RequestPath(Vector3 to)
    {
        if (m_MoveOwner != null)
            m_Seeker.OrNull()?.Request(m_MoveOwner.Node.Position, to);
    }

    private void Repath()
    {
        if (m_TarTrs != null)
            RequestPath(m_TarTrs.Position + m_TarTrsOffset);
        else if (m_PathingIndex < m_TarPoses.Count)
            RequestPath(m_TarPoses[m_PathingIndex]);
    }

    private float RepathInterval()
    {
        if (m_TarTrs == null || m_MoveOwner == null)
            return m_RepathRate;
        float distance = Vector3.Distance(m_MoveOwner.Node.Position, m_TarTrs.Position + m_TarTrsOffset);
        return distance > RepathReach ? m_RepathRate * distance / RepathReach : m_RepathRate;
    }

    private bool HasPassedCorner(Vector3 position, ReadOnlySpan<Vector3> corners)
    {
        float reach = m_NextWaypointDistance * m_NextWaypointDistance;
        if (Vector3.DistanceSquared(position, corners[m_WaypointIndex]) < reach)
            return true;
        for (int i = m_WaypointIndex; i < m_WaypointIndex + LookAhead && i + 1 < corners.Length; i++)
        {
            if (Navigation.DistanceSquaredToSegment(position, corners[i], corners[i + 1]) < 4 * reach)
                return true;
        }
        return false;
    }

    private void FinishPath()
    {
        LeavePath();
        if (++m_PathingIndex < m_TarPoses.Count)
        {
            RequestPath(m_TarPoses[m_PathingIndex]);
            return;
        }

        // The answer to a repath made in this very tick would set the walker off again.
        m_Seeker.OrNull()?.Cancel();
        (m_ReachedEndOfPath, m_IsPathing) = (true, false);
        onTargetReachedEvt?.Invoke();
    }

    private void LeavePath()
    {
        m_CurPath.Drop();
        m_MoveOwner.OrNull()?.SetMoveDesire(Vector3.Zero, false);
    }

    private Vector3 Steer(Vector3 position, Vector3 corner, float deltaTime)
    {
        if (m_RVOCtrller == null || FarmMgr.S.IsPosAwayFromPlayer(position, AvoidanceReach))
            return corner - position;
        m_RVOCtrller.SetTarget(corner, m_Spd - 0.01f, m_Spd);
        return m_RVOCtrller.CalculateMovement(deltaTime);
    }
}
