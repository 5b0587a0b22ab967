using Ostrel.Game;

namespace Ostrel.Playtest;

/// <summary>
/// Steers the hero with the move keys and answers the fight's pop-ups. It reads the field, but changes the game by
/// input alone.
/// </summary>
public sealed class Pilot(Playthrough game)
{
    public const float UsualCaution = 4;

    private const float ReactionSeconds = .1f;
    private const float Arrived = .4f;

    /// <summary>How long it presses against something in its way before it steps aside.</summary>
    private const float PatienceSeconds = .5f;

    private Vector3 lastPlace;
    private float stuckSeconds;
    private float detourSeconds;
    private float detourSide = 1;

    /// <summary>Enemies nearer than this push it away; at 0 it walks straight into them.</summary>
    public float Caution { get; set; } = UsualCaution;

    private Vector3 Place => game.Hero.Node.Position;

    /// <summary>Fights and gathers until the condition holds.</summary>
    /// <param name="goal">Where to head for, in place of the loot.</param>
    /// <returns>False when the seconds run out first.</returns>
    public bool PlayUntil(Func<bool> condition, float seconds, Func<Vector3?>? goal = null)
    {
        for (float played = 0; played < seconds && !condition(); played += ReactionSeconds)
        {
            game.AnswerChoices();
            game.Host.HoldMoveKeys(game.IsFighting ? AroundObstacles(Heading((goal ?? NearestLoot)())) : default);
            game.Host.TryRunUntil(condition, ReactionSeconds);
        }
        game.Host.HoldMoveKeys(Vector2.Zero);
        return condition();
    }

    /// <summary>A chest, else a drop, else the next enemy.</summary>
    public Vector3? NearestLoot() =>
        Nearest<CoinDropBoxCtrller>()
        ?? Nearest<DroppableObjectCtrller>()
        ?? Nearest<DropSoulCtrller>()
        ?? NearestEnemy();

    public Vector3? NearestEnemy() => BattleGroundMgr.S.FindNearestEnemy(Place)?.Node.Position;

    public Vector3? Nearest<T>()
        where T : Component =>
        Scene.FindComponents<T>().MinBy(thing => Vector3.DistanceSquared(thing.Node.Position, Place))?.Node.Position;

    private Vector2 Heading(Vector3? goal)
    {
        var way = (goal - Place)?.XZ() ?? Vector2.Zero;
        var heading = way.Length() > Arrived ? way.Normalized() : Vector2.Zero;
        foreach (var enemy in BattleGroundMgr.S.liveEnemies)
        {
            var away = (Place - enemy.Node.Position).XZ();
            if (away.Length() < Caution)
                heading += away.Normalized() * (Caution / Math.Max(away.Length(), .5f) - 1) * 2;
        }
        return heading;
    }

    private Vector2 AroundObstacles(Vector2 heading)
    {
        bool isStuck = heading != Vector2.Zero && Vector3.Distance(Place, lastPlace) < .15f;
        stuckSeconds = isStuck ? stuckSeconds + ReactionSeconds : 0;
        lastPlace = Place;
        if (stuckSeconds > PatienceSeconds)
            (stuckSeconds, detourSeconds, detourSide) = (0, 2 * PatienceSeconds, -detourSide);
        detourSeconds -= ReactionSeconds;
        return detourSeconds > 0 ? new Vector2(-heading.Y, heading.X) * detourSide : heading;
    }
}
