/*
 * Moves the leader from stick or pointer input, then sends the squad to places in a rectangle.
 * With the stick, OnUpdate sets his push and arms a delay, and OnLateUpdate forms the squad up
 * behind him when that delay runs out. With a click, the leader walks to the point hit, and a
 * routine waits for his path and places the squad by its last leg. Both ways end in FormUp.
 */
using System.Collections;

namespace Ostrel.Game;

/// <summary>Steers a leader by stick or by click, and keeps the squad below this node in formation behind him.</summary>
public sealed class GroupMoveCtrller : Component
{
    private static readonly RectangleFormation Formation = new(Columns: 3, Spacing: 1.5f);

    [Bind]
    private Walker m_LeaderAgent;

    /// <summary>True to steer by the stick, false to send the leader with the secondary button.</summary>
    [Bind]
    private bool m_IsManualCtrl = true;

    [Bind]
    private string m_JoystickName = "Movement";

    /// <summary>The share of full speed at which a light push walks.</summary>
    [Bind]
    private float m_ConstantSpdRatio = 0.3f;

    /// <summary>Seconds between new places for the squad while the leader moves.</summary>
    [Bind]
    private float m_FollowResetTime = 0.3f;

    /// <summary>
    /// Keeps the last push after the stick is let go, so the squad still faces the way the leader
    /// last went.
    /// </summary>
    private Vector2 m_InputVec;
    private List<Walker> m_LstAgents = [];
    private Vector3 m_Move2Pos;
    private float m_FollowDelay;

    /// <summary>The start, then a ring of places for each distance.</summary>
    public static List<Vector3> GetPositionListAround(Vector3 start, float[] ringDistances, int[] ringCounts) =>
        [start, .. ringDistances.SelectMany((distance, i) => GetPositionListAround(start, distance, ringCounts[i]))];

    /// <summary>
    /// Spreads the places evenly by angle: a count of 4 gives 0, 90, 180 and 270 degrees about the
    /// vertical axis. A count of 0 gives an empty list, as the division is then not reached.
    /// </summary>
    public static List<Vector3> GetPositionListAround(Vector3 start, float distance, int count) =>
        [
            .. Enumerable
                .Range(0, count)
                .Select(j => start + ApplyRotationToVector(Vector3.UnitZ, 360f / count * j, Vector3.UnitY) * distance),
        ];

    public static Vector3 ApplyRotationToVector(Vector3 vec, float angle, Vector3 axis) =>
        Rotations.FromAngles(axis * angle).Apply(vec);

    protected override void OnStart() => m_LstAgents = GetAllInChildren<Walker>();

    protected override void OnUpdate()
    {
        if (m_IsManualCtrl)
            SteerByStick();
        else if (Input.SecondaryPointer.WasPressed)
            SendLeaderToPointer();
    }

    protected override void OnLateUpdate()
    {
        if (!Countdown.RunsOut(ref m_FollowDelay, Clock.Delta))
            return;
        FormUp(m_LeaderAgent.Node.Position - m_LeaderAgent.Node.Forward * 1.5f, m_InputVec.OnGround());
        if (m_LeaderAgent.Speed > 0)
            m_FollowDelay = m_FollowResetTime;
    }

    private void SteerByStick()
    {
        if (Joystick.Find(m_JoystickName).OrNull() is not { IsHeld: true } stick)
        {
            m_LeaderAgent.Push = Vector2.Zero;
            return;
        }

        // A push has two strengths only. With a ratio of 0.3, a push of 0.2 is raised to 0.3 and
        // one of 0.5 to full.
        bool isLight = stick.Push.Length() <= m_ConstantSpdRatio;
        m_LeaderAgent.Push = m_InputVec = stick.Push.Normalized() * (isLight ? m_ConstantSpdRatio : 1);
        // Arms only a delay that has run out. Setting it every frame would keep it from ending
        // while the stick is held.
        if (m_FollowDelay <= 0)
            m_FollowDelay = 0.2f;
    }

    private void SendLeaderToPointer()
    {
        if (Camera.Main.OrNull() is not { } camera)
            return;
        var (origin, direction) = camera.ScreenToRay(Input.PointerPosition);
        var leader = m_LeaderAgent;
        if (!Physics.Raycast(origin, direction, out var hit, 1000, leader.CollisionLayers, leader.HitsTriggers))
            return;
        leader.WalkTo(hit.Point);
        StartRoutine(CheckFollowerMove());
    }

    private IEnumerator CheckFollowerMove()
    {
        yield return Wait.Seconds(0.1f);
        while (!m_LeaderAgent.HasPath)
            yield return null;

        var agent = m_LeaderAgent.Agent;
        var corners = agent.Path.Corners;
        // A single corner has no last leg to take a facing from.
        if (corners.Count <= 1)
            yield break;
        var lastLeg = agent.Destination - corners[^2];
        FormUp(agent.Destination - lastLeg.Normalized() * 1.2f, lastLeg);
    }

    private void FormUp(Vector3 centre, Vector3 facing)
    {
        m_Move2Pos = centre;
        for (int i = 0; i < m_LstAgents.Count; i++)
            m_LstAgents[i].WalkTo(Formation.PlaceOf(i, m_LstAgents.Count, m_Move2Pos, facing.Yaw()));
    }
}
