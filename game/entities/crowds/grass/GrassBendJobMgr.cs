/*
 * Spreads the turning of grass blades over worker threads between OnUpdate and OnLateUpdate.
 * OnUpdate copies roles and blades into the job and starts it; OnLateUpdate waits for it, writes
 * the rotations back and only then admits the blades that AddGrass queued. One index means the
 * same blade in the rest rotations, the nodes and the job's copies, so their order must stay the
 * same. Nothing bends before Init; until then added blades wait in the queue.
 */
namespace Ostrel.Game;

/// <summary>Leans single blades of grass away from passing roles, working them out on other threads during the frame.</summary>
public sealed class GrassBendJobMgr : TMonoSingleton<GrassBendJobMgr>
{
    /// <summary>How fast a blade turns, as the share of the way in a second.</summary>
    [Bind]
    public float lerpSpd = 3.5f;

    /// <summary>Blades beyond this many stay still.</summary>
    [Bind]
    public int limitOfPlants = 5000;

    private readonly List<Node> m_TrsRoles = [];
    private readonly HashSet<Node> m_TrsGrass = [];
    private readonly List<Node> m_TrsCachedGrass = [];
    private Quaternion[] m_PlantOriginRots = [];
    private Node[] m_TransformAccessArray = [];
    private bool m_IsBending;
    private BendJob? m_BendJob;
    private int m_GrassCount;

    public void Init()
    {
        // The arrays keep this size, so limitOfPlants must not grow afterwards: AddGrass checks
        // the live value.
        m_PlantOriginRots = new Quaternion[limitOfPlants];
        m_TransformAccessArray = new Node[limitOfPlants];
        m_BendJob = new(m_PlantOriginRots);
    }

    public void AddRole(Node role)
    {
        if (!m_TrsRoles.Contains(role))
            m_TrsRoles.Add(role);
    }

    /// <summary>The blade bends from the next frame on.</summary>
    public void AddGrass(Node blade)
    {
        if (m_TrsGrass.Count < limitOfPlants && m_TrsGrass.Add(blade))
            m_TrsCachedGrass.Add(blade);
    }

    protected override void OnUpdate()
    {
        if (m_BendJob == null || m_GrassCount == 0)
            return;
        // A destroyed node equals null and has to go before its position is read.
        m_TrsRoles.RemoveAll(static role => role == null);
        m_BendJob.rolePositions.Clear();
        foreach (var role in m_TrsRoles)
            m_BendJob.rolePositions.Add(role.Position);
        (m_BendJob.jobDeltaTime, m_BendJob.turnSpeed) = (Clock.Delta, lerpSpd);
        m_BendJob.Schedule(m_TransformAccessArray.AsSpan(0, m_GrassCount));
        m_IsBending = true;
    }

    protected override void OnLateUpdate()
    {
        if (m_BendJob == null)
            return;
        if (m_IsBending)
        {
            m_IsBending = false;
            // Comes before new blades raise m_GrassCount, so the span matches the one that was
            // scheduled.
            m_BendJob.ApplyTo(m_TransformAccessArray.AsSpan(0, m_GrassCount));
        }

        foreach (var blade in m_TrsCachedGrass)
        {
            // The rotation on admission is the rest pose to which the blade returns.
            m_PlantOriginRots[m_GrassCount] = blade.Rotation;
            m_TransformAccessArray[m_GrassCount++] = blade;
        }
        m_TrsCachedGrass.Clear();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        (m_PlantOriginRots, m_TransformAccessArray, m_BendJob) = ([], [], null);
    }

    /// <summary>Nodes belong to the main thread, so the job works on copies of their placements.</summary>
    private sealed class BendJob
    {
        private const float roleRadius = 0.6f;

        public readonly List<Vector3> rolePositions = [];
        public float jobDeltaTime;
        public float turnSpeed;

        private readonly Quaternion[] objRotations;
        private readonly (Vector3 Position, Quaternion Rotation)[] blades;
        private readonly SpreadWork work;

        public BendJob(Quaternion[] originRotations)
        {
            objRotations = originRotations;
            blades = new (Vector3, Quaternion)[originRotations.Length];
            work = new(Execute);
        }

        public void Schedule(ReadOnlySpan<Node> nodes)
        {
            for (int i = 0; i < nodes.Length; i++)
                blades[i] = (nodes[i].Position, nodes[i].Rotation);
            work.Begin(nodes.Length);
        }

        /// <summary>Waits for the job, and turns the blades.</summary>
        public void ApplyTo(ReadOnlySpan<Node> nodes)
        {
            work.Join();
            for (int i = 0; i < nodes.Length; i++)
                nodes[i].OrNull()?.Rotation = blades[i].Rotation;
        }

        private static Quaternion LeaningFrom(Vector3 toRole, Quaternion origin)
        {
            var angles = origin.ToAngles();
            // Turns the direction to the role into the blade's own heading, because the blade's
            // angles are added back at the end.
            var direction = Rotations.FromYaw(-angles.Y).Apply(toRole.WithY(0)).Normalized();
            // Turning a vector tipped towards the role upright tips an upright blade the other
            // way, by atan(0.4), about 22 degrees.
            var tilt = Rotations.Between(0.4f * direction + Vector3.UnitY, Vector3.UnitY);
            return Rotations.FromAngles(tilt.ToAngles() + angles);
        }

        /// <summary>
        /// Runs on several threads: each call writes only its own blade, and the role list, time
        /// and speed must stay unchanged until Join.
        /// </summary>
        private void Execute(int i)
        {
            ref var blade = ref blades[i];
            foreach (var role in rolePositions)
            {
                var toRole = role - blade.Position;
                var target = toRole.Length() < roleRadius ? LeaningFrom(toRole, objRotations[i]) : objRotations[i];
                // At a speed of 3.5 and a frame of 0.02 seconds this goes 7% of the way left. The
                // clamp keeps a long frame from overshooting.
                blade.Rotation = Quaternion.Lerp(blade.Rotation, target, Maths.Clamp01(jobDeltaTime * turnSpeed));
            }
        }
    }
}
