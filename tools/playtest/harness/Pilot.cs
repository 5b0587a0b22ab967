using Ostrel.Game;

namespace Ostrel.Playtest;

/// <summary>
/// Steers the hero with the move keys and answers the fight's pop-ups. It reads the field, but changes the game by
/// input alone, and no faster than a person would.
/// </summary>
public sealed class Pilot(Playthrough game)
{
    public const float UsualCaution = 3.2f;

    private const float ReactionSeconds = 0.2f;

    /// <summary>The share of glances at which its mind is elsewhere, and it keeps the keys as they are.</summary>
    private const float LapseChance = 0.25f;

    private const float Arrived = 0.7f;

    /// <summary>How near it goes to an enemy when there is nothing to pick up: within reach of every weapon.</summary>
    private const float FightingDistance = 5;

    private const float BodyRadius = 0.45f;
    private const float BlockedCost = 12;

    /// <summary>Keeps the hero off the exchange, which would take all his souls.</summary>
    private const float ExchangeRadius = 2.4f;

    /// <summary>How long it dithers on one spot before it steps aside.</summary>
    private const float PatienceSeconds = 1.2f;

    /// <summary>The moments at which a move is judged.</summary>
    private static readonly float[] LookAhead = [0.15f, 0.3f, 0.5f];

    /// <summary>Standing still, and the eight ways of the keys.</summary>
    private static readonly Vector2[] Moves =
    [
        Vector2.Zero,
        .. Enumerable.Range(0, 8).Select(way => Vectors.FromYaw(45f * way).XZ()),
    ];

    private readonly Hazards hazards = new();

    // Its own dice, so that it draws nothing from the game's.
    private readonly Random lapses = new(1);
    private readonly List<Collider> touched = [];
    private readonly NavigationPath path = new();
    private Vector2? exchange;
    private Vector2 move;
    private Vector3 lastSpot;
    private float stuckSeconds;
    private float detourSeconds;
    private float detourSide = 1;

    /// <summary>It shuns enemies nearer than this; at 0 it heeds no danger at all.</summary>
    public float Caution { get; set; } = UsualCaution;

    /// <summary>Is called at every glance, to answer whatever pop-up is open.</summary>
    public Action Answer { get; init; } = game.AnswerChoices;

    private Vector3 Place => game.Hero.Node.Position;

    /// <summary>Fights and gathers until the condition holds.</summary>
    /// <param name="goal">Where to head for, in place of the loot.</param>
    /// <returns>False when the seconds run out first.</returns>
    public bool PlayUntil(Func<bool> condition, float seconds, Func<Vector3?>? goal = null)
    {
        exchange = Scene.FindComponent<ExchangeCtrller>().OrNull()?.Node.Position.XZ();
        for (float played = 0; played < seconds && !condition(); played += ReactionSeconds)
        {
            Answer();
            move = game.IsFighting ? BestMove(AroundObstacles(WayTo((goal ?? NearestLoot)()))) : default;
            game.Host.HoldMoveKeys(move);
            game.Host.TryRunUntil(condition, ReactionSeconds - game.Host.FrameSeconds);
        }
        game.Host.HoldMoveKeys(Vector2.Zero);
        return condition();
    }

    /// <summary>A chest, else a pick-up of use, else a drop, else a place from which to shoot the next enemy.</summary>
    public Vector3? NearestLoot() =>
        Nearest<CoinDropBoxCtrller>()
        ?? (game.Hero.roleRTData?.hpRatio < 0.7f ? NearestEntity<HealDropCtrller>() : null)
        ?? NearestEntity<MagnetDropCtrller>()
        ?? NearestEntity<DropSoulCtrller>()
        ?? (NearestEnemy() is { } enemy ? enemy + (Place - enemy).Normalized() * FightingDistance : Vector3.Zero);

    public Vector3? NearestEnemy() => BattleGroundMgr.S.FindNearestEnemy(Place).OrNull()?.Node.Position;

    public Vector3? Nearest<T>()
        where T : Component => NearestOf(Scene.FindComponents<T>());

    private Vector3? NearestEntity<T>()
        where T : EntityMonoBase => NearestOf(EntityMgr.S.entities.OfType<T>());

    private Vector3? NearestOf(IEnumerable<Component> things) =>
        things.MinBy(thing => Vector3.DistanceSquared(thing.Node.Position, Place)).OrNull()?.Node.Position;

    private Vector2 WayTo(Vector3? goal)
    {
        if (goal is not { } end || (end - Place).XZ().Length() <= Arrived)
            return Vector2.Zero;
        Navigation.CalculatePath(Place, end, path);
        var corner = path.Corners.FirstOrDefault(corner => (corner - Place).XZ().Length() > Arrived, end);
        return (corner - Place).XZ().Normalized();
    }

    private Vector2 AroundObstacles(Vector2 way)
    {
        stuckSeconds += ReactionSeconds;
        detourSeconds -= ReactionSeconds;
        if (way == Vector2.Zero || Vector3.Distance(Place, lastSpot) > 2)
            (lastSpot, stuckSeconds) = (Place, 0);
        if (stuckSeconds > PatienceSeconds)
            (stuckSeconds, detourSeconds, detourSide) = (0, PatienceSeconds / 2, -detourSide);
        return detourSeconds > 0 ? new Vector2(-way.Y, way.X) * detourSide : way;
    }

    private Vector2 BestMove(Vector2 way)
    {
        hazards.Look(Place.XZ(), ReactionSeconds);
        if (way != Vector2.Zero && lapses.NextSingle() < LapseChance)
            return move;
        return Moves.MinBy(next => Risk(next) + 2 * Vector2.Distance(next, way) + 0.3f * Vector2.Distance(next, move));
    }

    private float Risk(Vector2 next)
    {
        var place = Place.XZ();
        float risk = 0;
        bool isBlocked = false;
        foreach (float seconds in LookAhead)
        {
            var ahead = Place.XZ() + next * (game.Hero.maxSpeed * seconds);
            isBlocked |= next != Vector2.Zero && IsBlocked(ahead);
            place = isBlocked ? place : ahead;
            if (isBlocked && seconds == LookAhead[0])
                risk += BlockedCost;
            if (Caution > 0)
                risk += hazards.CostAt(place, seconds, Caution) / 2;
        }
        return risk;
    }

    private bool IsBlocked(Vector2 place) =>
        (
            exchange is { } pad
            && Vector2.Distance(pad, place) < Math.Min(ExchangeRadius, Vector2.Distance(pad, Place.XZ()))
        )
        || Physics.OverlapSphere(place.OnGround(1), BodyRadius, touched, LayerSet.Of(GameLayers.Building)) > 0;
}
