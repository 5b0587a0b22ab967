namespace Ostrel.Game;

/// <summary>An ally's numbers, which grow with the hero's.</summary>
public sealed class FriendBattleRTData : RoleBattleRTData
{
    /// <summary>Seconds between basic attacks, before the hero's bonus.</summary>
    public float atkCd;
    public float atkCdCounter = -1;

    /// <summary>Basic attacks, not seconds, until the skill is ready.</summary>
    public float skillCdCounter = -1;

    private readonly TDFriendConf m_Conf;
    private readonly SkillConfigSO? m_SkillConf;

    public FriendBattleRTData(EntityMonoBase owner, TDFriendConf conf, SkillConfigSO? skillConf)
        : base(owner)
    {
        (m_Conf, m_SkillConf) = (conf, skillConf);
        LoadFromConf(true);
    }

    public SkillConfigSO? skillConf => m_SkillConf;

    /// <summary>The row's attack is a multiple of the hero's skill attack.</summary>
    public override float currentAtk =>
        Hero is { } hero
            ? (hero.skillAtk * realData.atk + realData.atkUpAdd) * realData.atkUpRatio * hero.friendDmgAdd
            : 0;

    private static PlayerBattleRTData? Hero => FarmMgr.S.player.OrNull()?.roleRTData as PlayerBattleRTData;
    private static float Haste => Hero?.friendSpdUp ?? 0;

    public override void LoadFromConf(bool init)
    {
        if (init)
        {
            m_OriginData = new()
            {
                maxHp = m_Conf.hp,
                hp = m_Conf.hp,
                atk = m_Conf.atk,
                speed = m_Conf.moveSpd,
            };
            (atkRange, atkCd, atkSpd) = (m_Conf.atkRange, m_Conf.atkCd, m_Conf.atkSpeed);
        }
        realData = m_OriginData.CloneValue();
    }

    public override float GetRealAtkSpd() => atkSpd * (1 + Haste);

    public void ResetAtkCD() => atkCdCounter = Math.Max(0.1f, atkCd * (1 - Haste));
}
