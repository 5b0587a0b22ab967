/*
 * Finds a path on the navigation mesh, turns it into points along cubic curves and moves the agent
 * from point to point. SetDestination runs the whole chain once: a curve for each leg, samples
 * from it, then three passes that drop samples which stray, crowd together or lie off the mesh.
 * MoveAgent follows PathLocations by PathIndex, and does nothing once the index is past the end.
 * SetAgentDestination uses that to hand the walking over to the agent.
 */
namespace Ostrel.Game;

/// <summary>Walks the navigation agent of its node along a path whose corners are rounded off.</summary>
public sealed class SmoothAgentMovement : Component
{
    /// <summary>Stands in for a dropped point until the drops are swept out.</summary>
    private static readonly Vector3 InfinityVector = Vector3.PositiveInfinity;

    /// <summary>The length of the tangents at each corner.</summary>
    [Bind]
    private float SmoothingLength = 0.25f;

    /// <summary>Points taken from each curve.</summary>
    [Bind]
    private int SmoothingSections = 10;

    /// <summary>A point is dropped when the dot product of its direction and its curve's is this or less.</summary>
    [Bind]
    private float SmoothingFactor;

    /// <summary>From 0 to 1: how sluggishly the direction and the heading change.</summary>
    [Bind]
    private float Smoothing = 0.25f;

    [Bind]
    private float TargetLerpSpeed = 1;

    private readonly NavigationPath CurrentPath = new();
    private int PathIndex;
    private float LerpTime;
    private Vector3 TargetDirection;
    private Vector3 MovementVector;

    public Vector3[] PathLocations { get; private set; } = [];

    private NavigationAgent Agent => field = field.OrNull() ?? Require<NavigationAgent>();

    public void SetDestination(Vector3 position)
    {
        // Clears the agent's own path, so that it does not steer as well while MoveAgent moves it.
        Agent.ResetPath();
        Navigation.CalculatePath(Node.Position - Vector3.UnitY * Agent.BaseOffset, position, CurrentPath);
        var corners = CurrentPath.Corners;
        // Two corners make a straight line with nothing to round, and SmoothCurves needs at least
        // two curves.
        PathLocations = corners.Count > 2 ? GetPathLocations(SmoothCurves(corners)) : [.. corners];
        PathIndex = 0;
    }

    /// <summary>Leaves the walking to the agent, without smoothing.</summary>
    public void SetAgentDestination(Vector3 position)
    {
        Agent.SetDestination(position);
        // Past the end of whatever array follows, so MoveAgent returns at once.
        PathIndex = int.MaxValue;
        PathLocations = [.. Agent.Path.Corners];
    }

    protected override void OnUpdate() => MoveAgent();

    /// <summary>
    /// Except works on sets, so a point that occurs twice is also cut to its first occurrence.
    /// </summary>
    private static Vector3[] Swept(IEnumerable<Vector3> path) => [.. path.Except([InfinityVector])];

    private void MoveAgent()
    {
        if (PathIndex >= PathLocations.Length)
            return;
        var feet = Node.Position - Vector3.UnitY * Agent.BaseOffset;
        if (Vector3.Distance(feet, PathLocations[PathIndex]) <= Agent.Radius)
        {
            // The blend restarts from 0 at each point, so the old direction holds at first and
            // gives way with time. At the defaults, after 0.2 seconds it is 0.2 * 1 * 0.75 = 0.15.
            LerpTime = 0;
            if (++PathIndex >= PathLocations.Length)
                return;
        }

        MovementVector = (PathLocations[PathIndex] - feet).Normalized();
        float blend = LerpTime * TargetLerpSpeed * (1 - Smoothing);
        TargetDirection = Maths.Lerp(TargetDirection, MovementVector, blend);
        if (MovementVector != Vector3.Zero)
            Node.Rotation = Rotations.Blend(Node.Rotation, Rotations.LookTowards(MovementVector), blend);
        Agent.Move(TargetDirection * (Agent.Speed * Clock.Delta));
        LerpTime += Clock.Delta;
    }

    private PathBezierCurve[] SmoothCurves(List<Vector3> corners)
    {
        var curves = new PathBezierCurve[corners.Count - 1];
        for (int i = 0; i < curves.Length; i++)
        {
            var (start, end) = (corners[i], corners[i + 1]);
            var lastDirection = i > 0 ? curves[i - 1].Direction : Vector3.Zero;
            // Two unit vectors add up to a length of 2 on a straight run and about 1.41 at a right
            // angle, so a SmoothingLength of 0.25 gives tangents of 0.5 or about 0.35. The first
            // curve has no leg before it and gets 0.25.
            var tangent = (lastDirection + (end - start).Normalized()) * SmoothingLength;
            curves[i] = new([start, start + tangent, end - tangent, end]);
        }
        // The loop built the first curve before the second was known. Its end tangent is redone
        // with both directions, to line up with the start tangent of the second.
        curves[0].Points[2] = curves[0].EndPosition - (curves[1].Direction + curves[0].Direction) * SmoothingLength;
        return curves;
    }

    private Vector3[] GetPathLocations(PathBezierCurve[] curves) =>
        PostProcessPath(curves, [.. curves.SelectMany(curve => curve.GetSegments(SmoothingSections))]);

    private Vector3[] PostProcessPath(PathBezierCurve[] curves, Vector3[] path) =>
        SamplePathPositions(RemoveTooClosePoints(RemoveOversmoothing(curves, path)));

    private Vector3[] RemoveOversmoothing(PathBezierCurve[] curves, Vector3[] path)
    {
        if (path.Length <= 2)
            return path;

        int lastIndex = 0;
        for (int index = 1; index < path.Length; index++)
        {
            // Samples lie curve after curve: with 10 sections, index 23 is sample 3 of curve 2.
            // Dropped points are only marked, since removing them here would shift this numbering.
            var (curve, sample) = Math.DivRem(index, SmoothingSections);
            if (sample == 0)
                continue;
            var target = curves[curve].Direction;
            var segment = (path[index] - path[lastIndex]).Normalized();
            float dot = Vector3.Dot(target, segment);
            Log.i(
                "Target Direction: {0}. segment direction: {1} = dot {2} with index {3} & lastIndex {4}",
                target,
                segment,
                dot,
                index,
                lastIndex
            );
            if (dot <= SmoothingFactor)
                path[index] = InfinityVector;
            else
                lastIndex = index;
        }

        // The curves are sampled without their ends, so the last sample gives way to the true end,
        // even if it was just marked.
        path[^1] = curves[^1].EndPosition;
        var trimmed = Swept(path);
        Log.i("Original Smoothed Path: {0}. Trimmed Path: {1}", path.Length, trimmed.Length);
        return trimmed;
    }

    private Vector3[] RemoveTooClosePoints(Vector3[] path)
    {
        if (path.Length < 3)
            return path;

        var lastKept = path[0];
        // Stops short of the last point, so this pass keeps the end however near it is. With a
        // radius of 0.5, points at 0, 0.3, 0.6 and 2 lose only the one at 0.3.
        for (int i = 1; i < path.Length - 1; i++)
        {
            if (Vector3.Distance(path[i], lastKept) <= Agent.Radius)
                path[i] = InfinityVector;
            else
                lastKept = path[i];
        }
        return Swept(path);
    }

    private Vector3[] SamplePathPositions(Vector3[] path) =>
        Swept(
            path.Select(point =>
            {
                if (Navigation.TryFindWalkable(point, 1.5f * Agent.Radius, out var nearest))
                    return nearest;
                Log.w("No NavMesh point close to {0}. Check your smoothing settings!", point);
                return InfinityVector;
            })
        );
}
