/*
 * Fills the base numbers from the pet's upgrade item, its table row and the hero's speed, then
 * clones them into realData, which a later reload replaces.
 */
namespace Ostrel.Game;

/// <summary>A pet's numbers, from its upgrade item.</summary>
public sealed class PetBattleRTData : RoleBattleRTData
{
    /// <summary>Seconds between shots.</summary>
    public float atkCd;
    public float atkCdCounter = -1;

    private readonly TDPetConf m_Conf;

    public PetBattleRTData(EntityMonoBase owner, TDPetConf conf)
        : base(owner)
    {
        // Set first, as loading reads the row's id and range.
        m_Conf = conf;
        LoadFromConf(true);
    }

    public override void LoadFromConf(bool init)
    {
        var item = WorldInfoMgr.data.upgradeData.GetUpgradeItem(m_Conf.id);
        m_OriginData.maxHp = m_OriginData.hp = 9999999;
        m_OriginData.atk = item?.GetCurrentValue(0) ?? 0;
        m_OriginData.speed = FarmMgr.S.player.OrNull()?.maxSpeed ?? 0;
        (atkCd, atkRange) = (item?.GetCurrentValue(1) ?? 0, m_Conf.atkRange);
        realData = m_OriginData.CloneValue();
    }

    /// <summary>
    /// Without an upgrade item atkCd is 0, and the floor still leaves a cooldown of 0.1 seconds.
    /// </summary>
    public void ResetAtkCD() => atkCdCounter = Math.Max(0.1f, atkCd);
}
