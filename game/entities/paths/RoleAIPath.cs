/*
 * Asks the path requester for a way to one fixed point and turns the answer into a direction for
 * others to read. SetTargetPos starts it, the requester calls back with corners, and OnUpdate
 * moves an index along them as the node comes near. While under way, OnUpdate also asks again at
 * the repath rate. Arrival and StopPath both go through Halt.
 */
namespace Ostrel.Game;

/// <summary>Points the way along a path for a node that is no entity. Whoever reads the velocity does the moving.</summary>
public sealed class RoleAIPath : Component
{
    /// <summary>Seconds between fresh paths.</summary>
    [Bind]
    public float repathRate = 0.5f;

    /// <summary>A corner this near counts as passed.</summary>
    [Bind]
    public float nextWaypointDistance = 1;

    [Bind]
    private PathRequester? m_Seeker;

    private readonly Action<NavigationPath> m_OnPathComplete;
    private Vector3 m_TarPos;
    private HeldPath m_CurPath;
    private int m_WaypointIndex;
    private float m_LastRepath = float.NegativeInfinity;
    private bool m_IsPathing;
    private Vector3 m_CurVelocity;

    public RoleAIPath() => m_OnPathComplete = OnPathComplete;

    public event TargetReachHandler? onTargetReachedEvt;

    public bool reachedEndOfPath { get; private set; }

    /// <summary>The unit direction of the next corner.</summary>
    public Vector3 curVelocity => m_CurVelocity;

    public void SetTargetPos(Vector3 pos)
    {
        (m_TarPos, m_IsPathing) = (pos, true);
        m_Seeker.OrNull()?.Request(Node.Position, pos, m_OnPathComplete);
    }

    public void StopPath()
    {
        Halt();
        reachedEndOfPath = false;
    }

    protected override void OnCreate() => m_Seeker = m_Seeker.OrNull() ?? Get<PathRequester>();

    protected override void OnUpdate()
    {
        if (m_IsPathing && m_Seeker != null && PathClaims.TakeRepathTurn(m_Seeker, repathRate, ref m_LastRepath))
            SetTargetPos(m_TarPos);
        if (!m_CurPath.IsHeld)
            return;

        reachedEndOfPath = false;
        var corners = m_CurPath.Corners;
        // Several corners may lie within reach at once, so one frame can pass more than one.
        while (Vector3.Distance(Node.Position, corners[m_WaypointIndex]) < nextWaypointDistance)
        {
            if (++m_WaypointIndex < corners.Length)
                continue;
            // Halts before the event is raised, so that a listener may set a new target without
            // having it wiped.
            Halt();
            reachedEndOfPath = true;
            onTargetReachedEvt?.Invoke();
            return;
        }
        m_CurVelocity = (corners[m_WaypointIndex] - Node.Position).Normalized();
    }

    private void OnPathComplete(NavigationPath p)
    {
        // The old index means nothing on a new path. A failed answer leaves both the held path and
        // the index alone.
        if (m_CurPath.Adopt(p))
            m_WaypointIndex = 0;
    }

    private void Halt()
    {
        // An answer still on its way could otherwise fill the path again after the drop.
        m_Seeker.OrNull()?.Cancel();
        m_CurPath.Drop();
        (m_IsPathing, m_CurVelocity) = (false, Vector3.Zero);
    }
}
