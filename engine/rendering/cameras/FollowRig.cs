namespace Engine;

/// <summary>A viewpoint that trails a target at an offset. A <see cref="CameraDirector"/> puts the real camera there.</summary>
public sealed class FollowRig : Component
{
    /// <summary>A target that gets this far away has been moved, not walked, and is not chased.</summary>
    private const float CutDistance = 60;

    private static readonly List<FollowRig> running = [];

    private Vector3? focus;

    [Bind]
    public Node? Target { get; set; }

    /// <summary>Where the viewpoint stands from the target, along the world's axes.</summary>
    [Bind]
    public Vector3 Offset { get; set; } = new(0, 23.5f, -19);

    /// <summary>Seconds in which about two thirds of the way to the target is made up; 0 follows rigidly.</summary>
    [Bind]
    public float Damping { get; set; } = 0.15f;

    [Bind]
    public float FieldOfView { get; set; } = 45;

    /// <summary>The running rig with the highest priority is shown.</summary>
    [Bind]
    public int Priority { get; set; }

    internal static FollowRig? Live
    {
        get
        {
            FollowRig? live = null;
            foreach (var rig in running)
            {
                if (live == null || rig.Priority >= live.Priority)
                    live = rig;
            }

            return live;
        }
    }

    /// <summary>Wins over the other rigs of its priority.</summary>
    public void MoveToFront()
    {
        if (running.Remove(this))
            running.Add(this);
    }

    /// <summary>Jumps to the target at the next step, without trailing.</summary>
    public void Cut() => focus = null;

    internal void Advance(float seconds)
    {
        if (Target == null)
            return;

        var goal = Target.DrawPosition;
        focus =
            focus is { } last && Damping > 0 && Vector3.Distance(last, goal) < CutDistance
                ? Vector3.Lerp(goal, last, MathF.Exp(-seconds / Damping))
                : goal;
        Node.Position = focus.Value + Offset;
    }

    protected override void OnEnable() => running.Add(this);

    protected override void OnDisable() => running.Remove(this);
}
