namespace Ostrel.Game;

/// <summary>An enemy's numbers, from its row.</summary>
public sealed class EnemyBattleRTData : RoleBattleRTData
{
    /// <summary>Seconds between basic attacks.</summary>
    public float atkCd;
    public int atkType;
    public int atkBulletId;
    public int dropSoul;

    /// <summary>Seconds until the next basic attack, and until the next cast.</summary>
    public float atkCdCounter = -1;
    public float skillCdCounter = -1;

    private readonly TDEnemyConf m_EnemyConf;
    private readonly SkillConfigSO? m_SkillConf;

    public EnemyBattleRTData(EntityMonoBase owner, TDEnemyConf conf, SkillConfigSO? skillConf)
        : base(owner)
    {
        (m_EnemyConf, m_SkillConf) = (conf, skillConf);
        LoadFromConf(true);
    }

    public SkillConfigSO? skillConf => m_SkillConf;

    public override void LoadFromConf(bool init)
    {
        if (init)
        {
            var row = m_EnemyConf;
            // The scatter keeps enemies of one kind from walking in step.
            float speed = row.moveSpd + RandomHelper.Range(-0.1f, 0.1f);
            // The first load fills the values that the object was made with.
            (m_OriginData.maxHp, m_OriginData.hp, m_OriginData.atk, m_OriginData.speed) = (
                row.hp,
                row.hp,
                row.atk,
                speed
            );
            (atkRange, atkCd, atkSpd, viewRange) = (row.atkRange, row.atkCd, row.atkSpeed, row.viewRange);
            (atkType, atkBulletId, dropSoul) = (row.atkType, row.atkBulletId, row.dropSoul);
        }
        realData = m_OriginData.CloneValue();
    }

    public void ResetAtkCD() => atkCdCounter = atkCd;
}
