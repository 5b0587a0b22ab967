using Ostrel.Game;

namespace Ostrel.Playtest;

/// <summary>What a player sees to be dangerous at one glance: enemies, their shots, and the red marks on the ground.</summary>
internal sealed class Hazards
{
    /// <summary>About what the screen shows round the hero.</summary>
    private const float Sight = 10;

    private const float ShotWidth = 1.1f;
    private const float ShotCost = 5;
    private const float MarkMargin = 0.8f;
    private const float MarkCost = 9;

    private readonly List<(Vector2 Place, float Radius)> enemies = [];
    private readonly List<(Vector2 Place, Vector2 Velocity)> shots = [];
    private readonly List<GroundMark> marks = [];
    private Dictionary<int, Vector2> shotsSeen = [];
    private HashSet<GroundMark> marksSeen = [];

    /// <summary>A shot or a mark counts from the second glance at it, which stands for the time to react.</summary>
    public void Look(Vector2 hero, float sinceLastLook)
    {
        enemies.Clear();
        shots.Clear();
        Dictionary<int, Vector2> shotsNow = [];
        foreach (var entity in EntityMgr.S.entities)
        {
            if (entity is not (EnemyCtrller or BulletCtrller) || entity == null)
                continue;
            var place = entity.Node.Position.XZ();
            if (Vector2.Distance(place, hero) > Sight)
                continue;
            if (entity is EnemyCtrller { IsAlive: true } enemy)
                enemies.Add((place, enemy.bodyCollider.OrNull()?.Radius ?? 0));
            else if (entity is BulletCtrller { isLive: true, casterEntity: EnemyCtrller })
            {
                shotsNow[entity.entityID] = place;
                if (shotsSeen.TryGetValue(entity.entityID, out var before))
                    shots.Add((place, (place - before) / sinceLastLook));
            }
        }
        shotsSeen = shotsNow;

        HashSet<GroundMark> marksNow = [.. Scene.FindComponents<GroundMark>().Where(IsWarning)];
        marks.Clear();
        marks.AddRange(marksNow.Intersect(marksSeen));
        marksSeen = marksNow;
    }

    /// <summary>How bad it would be to stand at a place in so many seconds, for one who keeps enemies at a distance.</summary>
    public float CostAt(Vector2 place, float seconds, float distance)
    {
        float cost = 0;
        foreach (var (enemy, radius) in enemies)
        {
            float nearness = Math.Max(0, 1 - (Vector2.Distance(enemy, place) - radius) / distance);
            cost += 6 * nearness * nearness;
        }
        foreach (var (shot, velocity) in shots)
        {
            if (Vector2.Distance(shot + velocity * seconds, place) < ShotWidth)
                cost += ShotCost;
        }
        return cost + MarkCost * marks.Count(mark => Covers(mark, place));
    }

    private static bool IsWarning(GroundMark mark) => mark.OrNull() is { Color: { R: > 0.8f, G: < 0.4f }, Hole: 0 };

    private static bool Covers(GroundMark mark, Vector2 place)
    {
        var world = mark.Node.DrawMatrix;
        var offset = place - world.Translation.XZ();
        var across = world.AxisX().XZ() * (mark.Size.X / 2);
        if (mark.Shape != MarkShape.Box)
            return offset.Length() < across.Length() + MarkMargin;
        // One of the two axes points up, and so has no length on the ground.
        var along = (world.AxisY().XZ() + world.AxisZ().XZ()) * (mark.Size.Y / 2);
        return IsWithin(across) && IsWithin(along);

        bool IsWithin(Vector2 half) => MathF.Abs(Vector2.Dot(offset, half.Normalized())) < half.Length() + MarkMargin;
    }
}
