/*
 * Turns a bullet row, a start and a target point into launched bullets, and keeps no state between
 * calls. The fan methods rotate the target point about the start once for each bullet and pass the
 * result to CreateSingleBullet. That has Place take a node from the pool and set it at the start,
 * and only then calls ActiveBullet, because launches read the node's position to work out
 * direction or path.
 */
using System.Collections;

namespace Ostrel.Game;

/// <summary>Fires plain bullets, singly or as a fan centred on the target. A missing row fires nothing.</summary>
public static class BulletCreator
{
    /// <summary>Degrees within which a fan counts as a closed circle.</summary>
    public const float CircleTolerance = 0.5f;

    public static void CreateBullet(
        TDBulletConf? conf,
        EntityBattleRTData? srcData,
        Vector3 startPos,
        Vector3 tarPos,
        LayerSet targetLayer,
        Action? hitCB
    ) => CreateBullet(conf, conf?.count ?? 0, srcData, startPos, tarPos, targetLayer, hitCB);

    public static void CreateBullet(
        TDBulletConf? conf,
        int count,
        EntityBattleRTData? srcData,
        Vector3 startPos,
        Vector3 tarPos,
        LayerSet targetLayer,
        Action? hitCB
    )
    {
        if (conf == null)
            return;
        // Twelve bullets 30 degrees apart make 360, so they start at 0 and one flies straight at
        // the target; centring them would start at -165 and leave the target between the shots at
        // -15 and 15. Three bullets at 15 degrees are no circle and go to -15, 0 and 15.
        bool closesCircle = MathF.Abs(conf.deltaAngle * count - 360) <= CircleTolerance;
        float start = closesCircle ? 0 : GetFanStart(count, conf.deltaAngle);
        for (int i = 0; i < count; i++)
            CreateSingleBullet(
                conf,
                srcData,
                startPos,
                tarPos.RotatePosAroundPos(startPos, start + conf.deltaAngle * i),
                targetLayer,
                hitCB
            );
    }

    /// <summary>The fan one bullet at a time, always centred. The caller starts the routine.</summary>
    public static IEnumerator AsyncCreateBullet(
        float delay,
        TDBulletConf? conf,
        int count,
        EntityBattleRTData? srcData,
        Vector3 startPos,
        Vector3 tarPos,
        LayerSet targetLayer,
        Action? hitCB
    )
    {
        if (conf == null)
            yield break;
        float start = GetFanStart(count, conf.deltaAngle);
        for (int i = 0; i < count; i++)
        {
            var aim = tarPos.RotatePosAroundPos(startPos, start + conf.deltaAngle * i);
            CreateSingleBullet(conf, srcData, startPos, aim, targetLayer, hitCB);
            // With a delay of 0 or less the routine does not yield, and the whole fan leaves in
            // one step.
            if (delay > 0)
                yield return WorldWait.Seconds(delay);
        }
    }

    /// <summary>
    /// The null-conditional call skips its arguments too, so conf!.id is read only when Place has
    /// returned a bullet, which needs a row.
    /// </summary>
    public static void CreateSingleBullet(
        TDBulletConf? conf,
        EntityBattleRTData? srcData,
        Vector3 startPos,
        Vector3 tarPos,
        LayerSet targetLayer,
        Action? hitCB
    ) => CreateSingleBullet(conf, startPos).OrNull()?.ActiveBullet(conf!.id, srcData, tarPos, targetLayer, hitCB);

    public static void CreateSingleBullet(
        TDBulletConf? conf,
        EntityBattleRTData? srcData,
        Vector3 startPos,
        Node tarTrs,
        LayerSet targetLayer,
        Action? hitCB
    ) => CreateSingleBullet(conf, startPos).OrNull()?.ActiveBullet(conf!.id, srcData, tarTrs, targetLayer, hitCB);

    /// <summary>A bullet that is placed but not yet launched.</summary>
    public static BulletCtrller? CreateSingleBullet(TDBulletConf? conf, Vector3 startPos) =>
        Place<BulletCtrller>(conf, startPos);

    /// <summary>The angle of the first bullet of a fan that is centred on its target.</summary>
    public static float GetFanStart(int count, float deltaAngle) => count > 1 ? -0.5f * (count - 1) * deltaAngle : 0;

    internal static T? Place<T>(TDBulletConf? conf, Vector3 position)
        where T : BulletCtrller
    {
        var node = conf == null ? null : GamePoolMgr.S.AllocateObj(conf.prefab);
        if (node == null)
            return null;
        if (node.Get<T>().OrNull() is not { } bullet)
        {
            // The node was already taken from the pool, and the caller gets only null, so it has
            // to go back here.
            NodePool.Despawn(node);
            return null;
        }
        node.Position = position;
        return bullet;
    }
}
