using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Moves the bodies by one step. Every displacement, a body's own and the crowd's push alike, is walked against the
/// obstacles in strides shorter than the body's radius, which is why nothing can be forced through a wall.
/// </summary>
internal sealed class BodySolver
{
    /// <summary>Passes over the touching pairs. More make a crowd firmer.</summary>
    private const int Passes = 4;

    /// <summary>Bodies this near are paired although they do not touch yet, since a push may bring them together.</summary>
    private const float PairMargin = 0.1f;

    /// <summary>Heights that overlap by less do not collide, so a floor is not a wall.</summary>
    private const float StepHeight = 0.05f;

    /// <summary>How deep a body may be wedged between obstacles.</summary>
    private const float Slack = 0.02f;

    /// <summary>The fastest that overlap alone moves a body, in units a second: a heap spreads, it does not burst.</summary>
    private const float FastestPush = 15;

    private const int MostStrides = 256;

    /// <summary>
    /// How crowded a body may be by its own layer before it is paired with no more of it. Six bodies of its size can
    /// touch it without overlap, and this is eight: a body among more is in a heap that one step does not part, and
    /// pairing it with all of them would have the cost of a step grow with the square of the crowd on a full floor.
    /// Each pair adds one to its two bodies' crowding together, so that a layer never has as many pairs as one more
    /// than this for each of its bodies.
    /// </summary>
    private const float MostCrowding = 4;

    private readonly List<(Prism Shape, int Layer)> obstacles = [];
    private readonly List<Mover> movers = [];
    private readonly List<(int First, int Second, int Round)> pairs = [];
    private readonly List<(int First, int Second)> rounds = [];

    /// <summary>How many pairs each round has, one place on; then where each round starts in <see cref="rounds"/>.</summary>
    private int[] roundStarts = new int[8];
    private readonly SpatialHash obstacleHash = new(4);
    private readonly SpatialHash moverHash = new(2);

    public void Step(List<Body> bodies, List<Collider> colliders, float seconds)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            Prefetch.Ahead(bodies, i + Prefetch.Distance);
            bodies[i].BeginStep(seconds);
        }
        Gather(colliders);

        var all = CollectionsMarshal.AsSpan(movers);
        // The movers carry their bodies' travel, so that these passes need not read the bodies, which in a crowd would
        // no longer be in the cache; the travel goes back with the last pass, which reads the bodies anyway.
        for (int i = 0; i < all.Length; i++)
        {
            ref var mover = ref all[i];
            mover.Pushed = mover.Position = Walk(mover, mover.Travel.XZ());
        }

        FindPairs(all);
        var touching = InRounds();
        for (int pass = 0; pass < Passes; pass++)
        for (int k = 0; k < touching.Length; k++)
        {
            // The movers of the pairs lie all over the list.
            if (k + Prefetch.Distance < touching.Length)
            {
                var (nextFirst, nextSecond) = touching[k + Prefetch.Distance];
                Prefetch.Value(ref all[nextFirst]);
                Prefetch.Value(ref all[nextSecond]);
            }
            var (first, second) = touching[k];
            Separate(ref all[first], ref all[second], first + second);
        }

        for (int i = 0; i < all.Length; i++)
        {
            ref var mover = ref all[i];
            var push = mover.Pushed - mover.Position;
            if (push != Vector2.Zero)
                mover.Position = Walk(mover, push * Math.Min(1, FastestPush * seconds / push.Length()));
            var travel = mover.Position - mover.Shape.Middle;
            mover.Travel = travel.OnGround(mover.Travel.Y);
        }
        // In a crowd the passes between have pushed the bodies out of the cache, and their nodes were never in it.
        for (int i = 0; i < bodies.Count; i++)
        {
            Prefetch.Ahead(bodies, i + 2 * Prefetch.Distance);
            Prefetch.NodeAhead(bodies, i + Prefetch.Distance);
            var body = bodies[i];
            if (body.HasShape)
                body.Travel = all[body.MoverSlot].Travel;
            body.EndStep(seconds);
        }
    }

    private static bool ShareHeight(in Prism a, in Prism b) =>
        a.Top - b.Bottom > StepHeight && b.Top - a.Bottom > StepHeight;

    private static void Separate(ref Mover a, ref Mover b, int tieBreak)
    {
        var apart = a.Pushed - b.Pushed;
        float distance = apart.Length();
        float depth = float.MaxNative(a.Radius + b.Radius - distance, 0);

        // Bodies on one spot leave it in different directions, or a heap would spread into a line.
        var direction = distance > 1e-4f ? apart / distance : new(MathF.Cos(tieBreak), MathF.Sin(tieBreak));
        var push = direction * (depth / (a.Lightness + b.Lightness));
        a.Pushed += push * a.Lightness;
        b.Pushed -= push * b.Lightness;
    }

    private void Gather(List<Collider> colliders)
    {
        obstacles.Clear();
        movers.Clear();
        int moverLayers = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            // A collider is measured from its node: the node is asked for once the collider has come.
            Prefetch.Ahead(colliders, i + 2 * Prefetch.Distance);
            Prefetch.NodeAhead(colliders, i + Prefetch.Distance);
            var collider = colliders[i];
            if (collider.IsTrigger || collider.Measure() is not { IsEmpty: false } shape)
                continue;
            if (collider.Body.OrNull() is not { } body)
            {
                obstacles.Add((shape, collider.Node.Layer));
            }
            else if (!body.HasShape)
            {
                (body.HasShape, body.MoverSlot) = (true, movers.Count);
                moverLayers |= 1 << collider.Node.Layer;
                movers.Add(
                    new Mover
                    {
                        Body = body,
                        Travel = body.Travel,
                        Shape = shape,
                        Layer = collider.Node.Layer,
                        Radius = shape.IsRound ? shape.Radius : (shape.Half.X + shape.Half.Y) / 2,
                        Lightness = body.IsKinematic ? 0 : 1 / body.Mass,
                        Position = shape.Middle,
                    }
                );
            }
        }

        // An obstacle that meets none of the movers' layers, such as the ground, can stop none of them.
        obstacleHash.Clear();
        for (int i = 0; i < obstacles.Count; i++)
        {
            if ((Physics.LayersMetBy(obstacles[i].Layer).Bits & moverLayers) != 0)
                obstacleHash.Add(i, obstacles[i].Shape.Middle, obstacles[i].Shape.Reach);
        }
    }

    private void FindPairs(Span<Mover> all)
    {
        pairs.Clear();
        moverHash.Clear();
        Array.Clear(roundStarts);
        // A mover that is full is closed to its layer, so that in a heap the movers after it pass it over rather than
        // find it and turn it down; the hero, on a layer of its own, still finds it.
        for (int i = 0; i < all.Length; i++)
        {
            ref var mover = ref all[i];
            var reach = new Vector2(mover.Radius + PairMargin);
            int round = 0;
            foreach (int earlier in moverHash.Near(mover.Position, reach, mover.Layer))
            {
                ref var other = ref all[earlier];
                bool isOwnLayer = mover.Layer == other.Layer;
                if (
                    !(isOwnLayer && (mover.Crowding >= MostCrowding || other.Crowding >= MostCrowding))
                    && mover.Lightness + other.Lightness > 0
                    && Vector2.Distance(mover.Position, other.Position) < mover.Radius + other.Radius + 2 * PairMargin
                    && Physics.LayersMeet(mover.Layer, other.Layer)
                    && ShareHeight(mover.Shape, other.Shape)
                )
                {
                    pairs.Add((earlier, i, round));
                    if (++round == roundStarts.Length)
                        Array.Resize(ref roundStarts, 2 * round);
                    roundStarts[round]++;
                    if (isOwnLayer)
                    {
                        float share = other.Radius / (mover.Radius + other.Radius);
                        (mover.Crowding, other.Crowding) = (mover.Crowding + share, other.Crowding + 1 - share);
                        if (other.Crowding >= MostCrowding)
                            moverHash.Close(earlier);
                    }
                }
            }
            moverHash.Add(i, mover.Position, reach, mover.Layer);
            if (mover.Crowding >= MostCrowding)
                moverHash.Close(i);
        }
    }

    /// <summary>
    /// The pairs in rounds: the first that each mover found, then the second, and so on. A mover finds its pairs one
    /// after another, and pushed in that order each push would wait for the one before to move the same mover. In rounds
    /// the pushes that follow each other seldom share a mover, so the processor works on several at once.
    /// </summary>
    private Span<(int First, int Second)> InRounds()
    {
        for (int round = 1; round < roundStarts.Length; round++)
            roundStarts[round] += roundStarts[round - 1];
        CollectionsMarshal.SetCount(rounds, pairs.Count);
        var ordered = CollectionsMarshal.AsSpan(rounds);
        foreach (var (first, second, round) in CollectionsMarshal.AsSpan(pairs))
            ordered[roundStarts[round]++] = (first, second);
        return ordered;
    }

    /// <summary>Where the mover ends when it is displaced, sliding along whatever it meets.</summary>
    private Vector2 Walk(in Mover mover, Vector2 displacement)
    {
        var position = mover.Position;
        float length = displacement.Length();
        if (mover.Lightness == 0)
            return position + displacement;
        var near = obstacleHash.Near(position, new(length + 2 * mover.Radius));
        if (near.IsEmpty)
            return position + displacement;

        int strides = Math.Max(1, (int)MathF.Ceiling(length / (mover.Radius / 2)));
        for (int i = 0; i < Math.Min(strides, MostStrides); i++)
        {
            var next = position + displacement / strides;
            if (!Free(mover, near, ref next))
            {
                // Wedged: stay, unless the body was stuck where it stood as well and must work its way out.
                var here = position;
                if (Free(mover, near, ref here))
                    return here;
            }
            position = next;
        }
        return position;
    }

    /// <summary>Pushes a position out of the obstacles; false when they leave the body no room there.</summary>
    private bool Free(in Mover mover, ReadOnlySpan<int> near, ref Vector2 position)
    {
        for (int attempt = 0; attempt < 4; attempt++)
        {
            float deepest = 0;
            foreach (int index in near)
            {
                var (shape, layer) = obstacles[index];
                if (!ShareHeight(shape, mover.Shape) || !Physics.LayersMeet(layer, mover.Layer))
                    continue;
                float depth = mover.Radius - shape.DistanceTo(position, out var outward);
                if (depth <= 0)
                    continue;
                position += outward * depth;
                deepest = Math.Max(deepest, depth);
                mover.Body.StopAgainst(outward.OnGround());
            }
            if (deepest <= Slack)
                return true;
        }
        return false;
    }

    /// <summary>A body as the circle of its first solid collider.</summary>
    private struct Mover
    {
        public Body Body;

        /// <summary>The body's travel, as wished and then as allowed.</summary>
        public Vector3 Travel;
        public Prism Shape;
        public int Layer;

        /// <summary>
        /// How crowded it is by the bodies of its layer that are paired with it in this step: one of its size adds a
        /// half, a smaller one less and a larger one more, as each covers less or more of its rim. Bodies of other
        /// layers, such as the hero amid the enemies, do not crowd it, and are always paired.
        /// </summary>
        public float Crowding;

        /// <summary>Lightness is one over the mass, and 0 for a kinematic body.</summary>
        public float Radius,
            Lightness;

        /// <summary>Position is always clear of the obstacles; Pushed is where the crowd would have the body.</summary>
        public Vector2 Position,
            Pushed;
    }
}
