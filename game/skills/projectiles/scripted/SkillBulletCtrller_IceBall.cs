namespace Ostrel.Game;

/// <summary>A ball of ice that bursts on arrival and slows everyone near.</summary>
public sealed class SkillBulletCtrller_IceBall : SkillBulletCtrller_HomingFly
{
    private const int FreezeBuffId = 998;
    private const int SlowBuffId = 997;

    /// <summary>The combined form, which may freeze anything but a boss.</summary>
    [Bind]
    private bool m_IsAdv;

    /// <summary>The chance of that, from 0 to 1.</summary>
    [Bind]
    private float m_AdvEffRate = 0.5f;

    // It passes over everything on its way, so the trigger stays off.
    protected override void StartBulletLogic() { }

    protected override void DoHomingHit()
    {
        var near = BattleGroundMgr.S.FindAllEnemiesInDistance(
            Node.Position,
            m_AOERange,
            ListPool<EnemyCtrller>.Allocate()
        );
        foreach (var enemy in near)
        {
            if (m_IsAdv && Chance.Game.Value < m_AdvEffRate && !IsBoss(enemy.Node))
                Ailments.Slow(enemy.entityID, FreezeBuffId, share: 1, seconds: 2.5f, "Eff_IcePrison");
            else
                Ailments.Slow(enemy.entityID, SlowBuffId, share: 0.5f, seconds: 3.5f);
            SendHit(enemy.entityID, CreateDmgPac("", 0), this);
        }
        ListPool<EnemyCtrller>.Recycle(near);
        PlayRowEffect(Node.Position + Vector3.UnitY);
        PlayRowSound();
    }
}
