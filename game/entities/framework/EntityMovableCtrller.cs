namespace Ostrel.Game;

/// <summary>An entity that moves by stick input or along a path, and turns smoothly the way it goes.</summary>
public class EntityMovableCtrller : EntityMonoBase
{
    private const float SmallestTurn = 0.01f;

    /// <summary>Units a second.</summary>
    [Bind]
    protected float m_MaxSpeed = 5;

    /// <summary>Seconds between path searches while following a target.</summary>
    [Bind]
    protected float m_RepathRate = 1;

    /// <summary>The distance at which a point of a path counts as reached.</summary>
    [Bind]
    protected float m_PathingStopDis = 0.3f;

    /// <summary>Degrees a second.</summary>
    [Bind]
    protected float m_RotSpd = 1000;

    /// <summary>Moves the way it faces, and so swings round curves, instead of straight along the steering.</summary>
    [Bind]
    protected bool m_ForwardMovement;
    protected float m_SpdMulMod = 1;
    protected float m_SpdAddMod;
    protected float m_RotSpdMulMod = 1;
    protected float m_RotSpdAddMod;
    protected Vector3 m_MoveDirection;
    protected Vector3 m_MoveInput;
    protected Vector3 m_MoveDesire;
    protected float m_OriginMaxSpd;
    protected bool m_Movable = true;
    protected Body? m_Body;
    protected Action? m_OncePathMoveOver;
    protected float m_TarDegree = 90;
    protected float m_DeltaDegree;
    protected Node? m_RotateTrans;
    protected EntityPathingComponent? m_PathFinder;
    protected bool m_IsPhysMove;

    /// <summary>Made at the first life and added again at each, since its clean-up leaves it as it was made.</summary>
    private EntityPathingComponent? m_OwnPathFinder;
    private readonly TargetReachHandler m_OnPathMoveOver;

    public EntityMovableCtrller() => m_OnPathMoveOver = OnPathMoveOver;

    public virtual float maxSpeed => m_MaxSpeed * m_SpdMulMod + m_SpdAddMod;
    public float curSpeed => m_MoveDirection.Length() * maxSpeed;
    public float rotSpd => m_RotSpd * m_RotSpdMulMod + m_RotSpdAddMod;

    /// <summary>How many times faster it can move now than its template could.</summary>
    public float maxSpdUpRatio => maxSpeed / m_OriginMaxSpd;
    public Body? body => m_Body;
    public float tarDegree => m_TarDegree;

    /// <summary>The signed turn that remained at the last step.</summary>
    public float deltaDegree => m_DeltaDegree;
    public bool movable => m_Movable;
    public Vector3 moveDesire => m_MoveDesire;

    private Node RotateTrans => m_RotateTrans.OrNull() ?? Node;

    public override void Register(bool manualActive = false)
    {
        // A pooled entity would set off with the steering, heading and pace of its last life.
        (m_MoveDirection, m_MoveInput, m_MoveDesire) = (Vector3.Zero, Vector3.Zero, Vector3.Zero);
        (m_SpdMulMod, m_SpdAddMod, m_RotSpdMulMod, m_RotSpdAddMod) = (1, 0, 1, 0);
        (m_TarDegree, m_DeltaDegree, m_Movable) = (90, 0, true);
        base.Register(manualActive);
        m_OriginMaxSpd = m_MaxSpeed;
        m_RotateTrans = Node;
        m_Body = Get<Body>();
        m_PathFinder = AddComponent(m_OwnPathFinder ??= new EntityPathingComponent(m_RepathRate, m_PathingStopDis));
        m_PathFinder.onTargetReachedEvt += m_OnPathMoveOver;
        m_IsPhysMove = m_Body != null;
    }

    /// <summary>
    /// The path follower ticks, so its first two lines come with the other tickers; the path that it holds lies past
    /// them, and a follower read without it waits on memory once in each entity of a crowd.
    /// </summary>
    protected override void PrefetchOwnParts(int depth)
    {
        if (depth == 0)
            Prefetch.Item(m_Body);
        else
            Prefetch.Large(m_PathFinder);
    }

    public override void OnDesotrySelf()
    {
        base.OnDesotrySelf();
        m_Body = null;
        m_OncePathMoveOver = null;
        m_PathFinder = null;
    }

    public override void TickOnActive(float deltaTime)
    {
        if (!m_Movable)
            return;

        if (!m_IsPhysMove && ChooseDirection())
            Node.Position += Step(deltaTime);
        if (m_MoveDirection == Vector3.Zero)
            return;

        GetTarDegree(m_MoveDirection.Normalized());
        SmoothRotate2Target();
    }

    public override void FixedTickOnActive(float deltaTime)
    {
        if (m_Movable && m_Body != null && ChooseDirection())
            m_Body.MovePosition(Node.Position + Step(deltaTime));
    }

    public virtual void OnPathMoveOver()
    {
        // Taken first, so that the callback may start another move with a callback of its own.
        var once = m_OncePathMoveOver;
        m_OncePathMoveOver = null;
        once?.Invoke();
    }

    public void SetMoveInput(Vector3 input) => m_MoveInput = input.WithY(0);

    public void SetMoveDesire(Vector3 desire, bool isHorizontal = true) =>
        m_MoveDesire = isHorizontal ? desire.WithY(0) : desire;

    public void SetMovableState(bool state) => m_Movable = state;

    public void SetBodyKinemestic(bool state)
    {
        if (m_Body != null)
            m_Body.IsKinematic = state;
    }

    public void SetSpdModParams(float spdMul, float spdAdd) => (m_SpdMulMod, m_SpdAddMod) = (spdMul, spdAdd);

    public void SetRotSpdModParams(float rotSpdMul, float rotSpdAdd) =>
        (m_RotSpdMulMod, m_RotSpdAddMod) = (rotSpdMul, rotSpdAdd);

    /// <summary>Walks to a point. The callback runs at once when it is near enough already, or cannot walk.</summary>
    public void PathMove(Vector3 des, Action? once = null, float disThreshold = 0)
    {
        des = des.WithY(Node.Position.Y);
        if (RequirePathFinder() is not { } finder || IsNear(des, disThreshold))
        {
            once?.Invoke();
            return;
        }

        finder.SetTargetPos(des);
        m_OncePathMoveOver = once;
    }

    /// <summary>Follows a node until told to stop.</summary>
    public void PathMove(Node target, Vector3 offset = default)
    {
        if (RequirePathFinder() is not { } finder)
            return;

        finder.SetTargetTrs(target, offset);
        m_OncePathMoveOver = null;
    }

    /// <summary>Walks through given points, of which there must be at least one.</summary>
    public void PathMove(List<Vector3> path, Action? once = null, float disThreshold = 0)
    {
        if (RequirePathFinder() is not { } finder)
            return;
        if (IsNear(path[^1], disThreshold))
        {
            once?.Invoke();
            return;
        }

        finder.SetPath([.. path]);
        m_OncePathMoveOver = once;
    }

    public void StopPath() => m_PathFinder?.StopPath();

    /// <summary>Takes the heading of a unit direction as the one to turn to: 0 along +z, 90 along +x.</summary>
    public float GetTarDegree(Vector3 tarDir)
    {
        var angle = tarDir.X == 0 ? tarDir.Z * MathF.PI / 2 : MathF.Atan2(tarDir.Z, tarDir.X);
        return m_TarDegree = Maths.Repeat(90 - angle * Maths.ToDegrees, 360);
    }

    /// <summary>Turns by the engine's frame time, so a turn is finished even while the game is paused.</summary>
    public void SmoothRotate2Target()
    {
        var yaw = RotateTrans.Angles.Y;
        m_DeltaDegree = Maths.AngleBetween(yaw, m_TarDegree);
        if (MathF.Abs(m_DeltaDegree) < SmallestTurn)
            return;

        var step = MathF.Sign(m_DeltaDegree) * rotSpd * Clock.Delta;
        RotateTrans.Rotation = Rotations.FromYaw(
            yaw + (MathF.Abs(step) > MathF.Abs(m_DeltaDegree) ? m_DeltaDegree : step)
        );
    }

    /// <summary>The stick wins over the path. False when neither steers.</summary>
    private bool ChooseDirection()
    {
        m_MoveDirection = m_MoveInput != Vector3.Zero ? m_MoveInput : m_MoveDesire;
        return m_MoveDirection != Vector3.Zero;
    }

    private Vector3 Step(float deltaTime) =>
        maxSpeed * deltaTime * (m_ForwardMovement ? RotateTrans.Forward * m_MoveDirection.Length() : m_MoveDirection);

    private bool IsNear(Vector3 point, float disThreshold) =>
        Vector3.Distance(Node.Position, point) < m_PathingStopDis + disThreshold;

    private EntityPathingComponent? RequirePathFinder()
    {
        if (m_PathFinder == null)
            Log.e("No pathfinder component on this role: " + Node.Name);
        return m_PathFinder;
    }
}
