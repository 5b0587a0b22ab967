/*
 * Turns one attack into bullets. DoTick starts Shoot, which waits for the right moment of the
 * attack clip and then fires either a fan at the nearest enemy or, with tracking, single bullets
 * at enemies in range. Both ways end in CreateBullet, which makes the bullet, hands it the
 * break-through effects that its class takes and sends it off. The routines span several frames,
 * so fields that a scan or DoClean may have cleared are checked after the waits.
 */
using System.Collections;

namespace Ostrel.Game;

public sealed partial class PlayerWeaponComponent
{
    private const int WandType = 1;
    private const int BowType = 2;
    private const int AxeType = 3;
    private const int CertainSlow = 100;

    /// <summary>Fires one bullet of the weapon at a point.</summary>
    public void CreateBullet(Vector3 startPos, Vector3 tarPos, Action? hitCallback = null)
    {
        if (m_Owner == null || m_BullectConf is not { } row || m_Conf?.type is not (WandType or BowType or AxeType))
            return;
        if (BulletCreator.CreateSingleBullet(row, startPos).OrNull() is not { } bullet)
            return;

        // Effects go by the bullet's class, not by the weapon's type; a bullet of another class
        // flies without these extras.
        if (bullet is FlyDmgBullet_Arrow arrow)
        {
            arrow.breakCanJump = m_CanJump;
            arrow.breakAddHitbackRate = m_HitBackRate;
        }
        else if (bullet is FlyDmgBullet_Boomerang axe)
        {
            axe.breakCanThrough = m_Through;
            axe.breakFlyBack = m_FlyBack;
            axe.breakAddSlowRate = m_SlowEff ? CertainSlow : 0;
            axe.breakAddStunRate = m_DizzyRate;
        }

        try
        {
            bullet.ActiveBullet(row.id, m_RTData, tarPos, FarmMgr.S.GetEnemyTargetLayerMask(m_Owner.Node), hitCallback);
        }
        catch (Exception error)
        {
            // The rest of the shot still flies.
            Log.e(error);
        }
    }

    private IEnumerator Shoot()
    {
        yield return Wait.Seconds(m_AtkTriggerTime);
        if (m_Conf == null || m_BullectConf is not { } bullet)
            yield break;

        m_WeaponShowCtrller.OrNull()?.ShowCastEff();
        var count = bullet.count + m_BulletAddCount;
        if (m_Track)
            yield return ShootEach(count);
        else if (m_MinDisObject != null && m_CastPoint != null)
            yield return ShootFan(bullet, count, m_CastPoint.Position, m_MinDisObject.Position);
    }

    private IEnumerator ShootFan(TDBulletConf bullet, int count, Vector3 start, Vector3 aim)
    {
        // Start and aim are fixed for the whole fan, so it keeps its shape while hero and enemy
        // move. The angles lie evenly about the aim: with a deltaAngle of 10, three bullets go at
        // -10, 0 and 10, and two at -5 and 5.
        for (var i = 0; i < count; i++)
        {
            CreateBullet(start, aim.RotatePosAroundPos(start, (i - (count - 1) / 2f) * bullet.deltaAngle));
            if (m_CastDelta > 0)
                yield return Wait.Seconds(m_CastDelta);
        }
    }

    /// <summary>The first bullet goes to the target, and each further one to another enemy in range.</summary>
    private IEnumerator ShootEach(int count)
    {
        var fired = 0;
        if (m_MinDisObject != null)
        {
            ShootAt(m_MinDisObject);
            if (++fired < count - 1 && m_CastDelta > 0)
                yield return Wait.Seconds(m_CastDelta);
        }

        for (var i = fired; i < count && m_TarObjects.Count > 0; i++)
        {
            // The list can shrink during the waits, so the index is held to its last entry: after
            // a first bullet, five bullets on three enemies use places 1, 2, 2 and 2.
            ShootAt(m_TarObjects[Math.Min(i, m_TarObjects.Count - 1)]);
            if (i < count - 1 && m_CastDelta > 0)
                yield return Wait.Seconds(m_CastDelta);
        }
    }

    private void ShootAt(Node enemy)
    {
        if (enemy != null && m_CastPoint != null)
            CreateBullet(m_CastPoint.Position, enemy.Position);
    }
}
