namespace Ostrel.Game;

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

    /// <summary>Up to <paramref name="tarCount"/> enemies, nearest first.</summary>
    public List<EnemyCtrller> FindEnemiesInDistance(Vector3 srcPos, float dis, int tarCount)
    {
        List<EnemyCtrller> found = [];
        var left = FindAllEnemiesInDistance(srcPos, dis);
        while (found.Count < tarCount && FindNearestEnemyInDis(srcPos, dis, left) is { } nearest)
        {
            found.Add(nearest);
            left.Remove(nearest);
        }
        return found;
    }

    public List<EnemyCtrller> FindRandomEnemiesInDistance(Vector3 srcPos, float dis, int tarCount)
    {
        var all = FindAllEnemiesInDistance(srcPos, dis);
        return all.Count > tarCount ? all.GetRandomItemList(tarCount) ?? [] : all;
    }

    public EnemyCtrller? FindRandomEnemyInDistance(Vector3 srcPos, float dis) =>
        FindAllEnemiesInDistance(srcPos, dis) is { Count: > 0 } all ? all[RandomHelper.Range(0, all.Count)] : null;

    /// <summary>In the order of their spawning.</summary>
    public List<EnemyCtrller> FindAllEnemiesInDistance(Vector3 srcPos, float dis)
    {
        List<EnemyCtrller> found = [];
        foreach (var enemy in m_LstGenedEnemies)
        {
            if (Vector3.Distance(srcPos, enemy.Node.Position) <= dis)
                found.Add(enemy);
        }
        return found;
    }
}
