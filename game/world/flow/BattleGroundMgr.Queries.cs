namespace Ostrel.Game;

// The searches fill a list of the caller's, which a pooled one serves best: they run for every cast and every jump.
public sealed partial class BattleGroundMgr
{
    private const float AreaBorder = 2;
    private const float AnyDistance = 99999;

    public Vector3 LimitPosInSceneArea(Vector3 pos) => m_AreaCtrller.OrNull()?.LimitPosInArea(pos, AreaBorder) ?? pos;

    /// <summary>A point of the battle area about twice <paramref name="dis"/> away.</summary>
    public Vector3 GetRanPosInArea(Vector3 srcPos, float dis) =>
        m_AreaCtrller.OrNull()?.GetRandomPosInArea(srcPos, dis) ?? srcPos;

    public EnemyCtrller? FindNearestEnemy(Vector3 srcPos) => FindNearestEnemyInDis(srcPos, AnyDistance);

    public EnemyCtrller? FindNearestEnemyInDis(Vector3 srcPos, float distanceLimit) =>
        FindNearestEnemyInDis(srcPos, distanceLimit, m_LstGenedEnemies);

    /// <summary>Of equally near enemies, the one that comes first in the list.</summary>
    public EnemyCtrller? FindNearestEnemyInDis(Vector3 srcPos, float distanceLimit, List<EnemyCtrller> enemies)
    {
        EnemyCtrller? nearest = null;
        float least = AnyDistance;
        foreach (var enemy in enemies)
        {
            float distance = Vector3.Distance(srcPos, enemy.Node.Position);
            if (distance < least && distance <= distanceLimit)
                (nearest, least) = (enemy, distance);
        }
        return nearest;
    }

    /// <summary>Up to <paramref name="tarCount"/> enemies into <paramref name="found"/>, nearest first; of equally
    /// near ones, the one spawned first.</summary>
    public List<EnemyCtrller> FindEnemiesInDistance(Vector3 srcPos, float dis, int tarCount, List<EnemyCtrller> found)
    {
        found.Clear();
        foreach (var enemy in m_LstGenedEnemies)
        {
            float distance = Vector3.Distance(srcPos, enemy.Node.Position);
            if (distance > dis || distance >= AnyDistance)
                continue;
            int at = found.Count;
            while (at > 0 && Vector3.Distance(srcPos, found[at - 1].Node.Position) > distance)
                at--;
            if (at >= tarCount)
                continue;
            if (found.Count == tarCount)
                found.RemoveAt(tarCount - 1);
            found.Insert(at, enemy);
        }
        return found;
    }

    /// <summary>Up to <paramref name="tarCount"/> different enemies into <paramref name="found"/>, in the order drawn;
    /// all of them, in the order of their spawning, when there are no more.</summary>
    public List<EnemyCtrller> FindRandomEnemiesInDistance(
        Vector3 srcPos,
        float dis,
        int tarCount,
        List<EnemyCtrller> found
    )
    {
        FindAllEnemiesInDistance(srcPos, dis, found);
        if (found.Count <= tarCount)
            return found;
        int count = Math.Max(tarCount, 0);
        // Each draw takes one of those still left, found[i..], and moves it before them, which keep their order.
        for (int i = 0; i < count; i++)
        {
            int pick = i + RandomHelper.Range(0, found.Count - i);
            var drawn = found[pick];
            for (int j = pick; j > i; j--)
                found[j] = found[j - 1];
            found[i] = drawn;
        }
        found.RemoveRange(count, found.Count - count);
        return found;
    }

    public EnemyCtrller? FindRandomEnemyInDistance(Vector3 srcPos, float dis)
    {
        int inRange = 0;
        foreach (var enemy in m_LstGenedEnemies)
        {
            if (Vector3.Distance(srcPos, enemy.Node.Position) <= dis)
                inRange++;
        }
        if (inRange == 0)
            return null;
        int pick = RandomHelper.Range(0, inRange);
        foreach (var enemy in m_LstGenedEnemies)
        {
            if (Vector3.Distance(srcPos, enemy.Node.Position) <= dis && pick-- == 0)
                return enemy;
        }
        return null;
    }

    /// <summary>Into <paramref name="found"/>, in the order of their spawning.</summary>
    public List<EnemyCtrller> FindAllEnemiesInDistance(Vector3 srcPos, float dis, List<EnemyCtrller> found)
    {
        found.Clear();
        foreach (var enemy in m_LstGenedEnemies)
        {
            if (Vector3.Distance(srcPos, enemy.Node.Position) <= dis)
                found.Add(enemy);
        }
        return found;
    }
}
