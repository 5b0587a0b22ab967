/*
 * Turns the first touch of a target into one blast: OnBulletHit closes the trigger and starts
 * Explode, which waits out the fuse, hits the enemies in range and ends the bullet.
 */
using System.Collections;

namespace Ostrel.Game;

/// <summary>Explodes on the first enemy that it touches and throws everyone near back.</summary>
public sealed class SkillBulletCtrller_FireBomb : SkillBulletCtrller_StraightLineFly
{
    private static readonly Wait Fuse = Wait.Seconds(0.02f);

    public override void Register(bool manualActive)
    {
        base.Register(manualActive);
        Node.LocalScale = new(m_AOERange);
    }

    protected override void OnBulletHit(Collider other)
    {
        if (!IsTarget(other))
            return;
        // Closed before the fuse, so that another enemy touched meanwhile does not start a second
        // blast.
        m_HitTrigger.OrNull()?.SetTriggerState(false);
        GameCamMgr.S.ShakeCam(1, 0.1f, 2);
        StartRoutine(Explode());
    }

    private IEnumerator Explode()
    {
        yield return Fuse;
        // Centred on where the bomb is after the fuse, not where it touched.
        var near = BattleGroundMgr.S.FindAllEnemiesInDistance(
            Node.Position,
            m_AOERange,
            ListPool<EnemyCtrller>.Allocate()
        );
        foreach (var enemy in near)
            SendHit(enemy.entityID, CreateDmgPac("", hitBackPower: 1.5f), this);
        ListPool<EnemyCtrller>.Recycle(near);
        SetMoveDesire(Vector3.Zero, true);
        PlayImpact(Node.Position);
        End();
    }
}
