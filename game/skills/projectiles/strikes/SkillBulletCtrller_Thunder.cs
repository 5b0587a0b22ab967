namespace Ostrel.Game;

/// <summary>Lightning that strikes its target point at once.</summary>
public sealed class SkillBulletCtrller_Thunder : SkillBulletCtrller
{
    /// <summary>The combined form, which may stun, bosses included.</summary>
    [Bind]
    private bool m_IsAdv;

    /// <summary>The combined form's chance of a stun, from 0 to 1.</summary>
    [Bind]
    private float m_AdvStunRate = 0.1f;

    protected override void OnLaunch() => StandOnTarget();

    protected override void StartBulletLogic()
    {
        PlayRowEffect(Node.Position);
        PlayRowSound();
        if (m_CasterData != null)
            Strike();
        End();
    }

    private void Strike()
    {
        GameCamMgr.S.ShakeCam(0.5f, 0.05f, 1);
        var near = BattleGroundMgr.S.FindAllEnemiesInDistance(
            Node.Position,
            m_AOERange,
            ListPool<EnemyCtrller>.Allocate()
        );
        foreach (var enemy in near)
        {
            SendHit(enemy.entityID, CreateDmgPac("", 0), casterEntity);
            if (m_IsAdv && Chance.Game.Value < m_AdvStunRate)
                Ailments.Stun(enemy.entityID, seconds: 0.5f);
        }
        ListPool<EnemyCtrller>.Recycle(near);
    }
}
