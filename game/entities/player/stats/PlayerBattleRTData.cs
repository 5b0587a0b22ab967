/*
 * Works out the hero's battle numbers from his role row, upgrades, talents, pets and weapon, and
 * holds the records of his three blade rings. LoadFromConf rebuilds the unbuffed values in
 * m_OriginData, the skill bonuses and the rings' base values, while the attack and defence
 * properties combine realData with the weapon's share and the stage's bonus. Buffs come in through
 * CheckBuffEffection, which adds ring and stage effects to the base class's work. The weapon
 * component feeds SetWeaponAtk, which has to run before SetPlayerOrigin if the damage
 * break-through is to count.
 */
namespace Ostrel.Game;

/// <summary>The boosts of which the player may take one as a level starts.</summary>
public enum OriginBuff
{
    MaxHpRatio = 0,
    SpdUpRatio = 1,
    WeaponAtkRatio = 2,
}

/// <summary>The hero's combat numbers, gathered from his upgrades, talents, pets and weapon.</summary>
public sealed class PlayerBattleRTData : RoleBattleRTData
{
    /// <summary>Without a factor above 1, a weapon's critical chance would be bought for nothing.</summary>
    private const float CritDamage = 2;

    private readonly TDRoleConf m_TdRoleConf;
    /// <summary>
    /// These items are looked up once, in the constructor, and their current values are read at
    /// each load, so a change shows after LoadFromConf. One that was missing then stays null and
    /// counts as 0, whereas upgrades read by id in the Load methods are looked up afresh.
    /// </summary>
    private readonly AbstractUpgradeHandler? m_HandlerSpd;
    private readonly AbstractUpgradeHandler? m_HandlerHp;
    private readonly AbstractUpgradeHandler? m_HandlerHpHot;
    private readonly AbstractUpgradeHandler? m_HandlerDef;
    private readonly AbstractUpgradeHandler? m_HandlerInBlade;
    private readonly AbstractUpgradeHandler? m_HandlerMiddleBlade;
    private readonly AbstractUpgradeHandler? m_HandlerOutBlade;
    private readonly AbstractUpgradeHandler? m_HandlerAtkUpRatio;
    private readonly AbstractUpgradeHandler? m_HandlerDmgReduceRatio;
    private readonly AbstractUpgradeHandler? m_HandlerCdUpRatio;
    private readonly BladeBattleDataInfo[] m_Rings;

    public readonly BladeBattleDataInfo inBladeInfo;
    public readonly BladeBattleDataInfo middleBladeInfo;
    public readonly BladeBattleDataInfo outBladeInfo;
    public float stageDefUpRatio;
    public float skillCdRatio = 1;
    public float skillRangeRatio = 1;
    public float skillDurationRatio = 1;

    /// <summary>Extra shots for skills, and extra blades on every ring.</summary>
    public int bulletAdd;

    /// <summary>The share taken off the weapon's cool-down.</summary>
    public float weaponShootCdReduce;

    /// <summary>Multiplies the allies' attack.</summary>
    public float friendDmgAdd;

    /// <summary>The allies' attack speed bonus.</summary>
    public float friendSpdUp = 1;
    public float collectRangeBuffRatio;
    public float chestCoinBuffRatio;

    private float m_OriginHpRatio = 1;
    private float m_OriginSpdRatio = 1;
    private float m_WeaponAtkAdd;
    private float m_WeaponAtkRatio = 1;

    /// <summary>The weapon's damage break-through, which counts only together with the weapon boost.</summary>
    private float m_WeaponBreakAtkRatio = 1;
    private float m_WeaponSkillAtk;
    private readonly PlayerTalentRTData m_PlayerTalentRTData = new();
    private readonly PlayerPetRTData m_PetRTData = new();

    public PlayerBattleRTData(EntityMonoBase owner, TDRoleConf conf, BladeCtrlInfo geometry)
        : base(owner)
    {
        m_TdRoleConf = conf;
        m_HandlerSpd = Item(conf.spdUpId);
        m_HandlerHp = Item(conf.hpUpId);
        m_HandlerHpHot = Item(conf.hpHotUpId);
        m_HandlerDef = Item(conf.defUpId);
        m_HandlerInBlade = Item(conf.bladeInUpId);
        m_HandlerMiddleBlade = Item(conf.bladeMiddleUpId);
        m_HandlerOutBlade = Item(conf.bladeOutUpId);
        m_HandlerAtkUpRatio = Item(conf.atkUpRatio);
        m_HandlerDmgReduceRatio = Item(conf.dmgReduceRatio);
        m_HandlerCdUpRatio = Item(conf.cdUpRatio);
        inBladeInfo = new() { rotateSpeed = geometry.rotateInSpeed };
        middleBladeInfo = new() { rotateSpeed = geometry.rotateMiddleSpeed };
        outBladeInfo = new() { rotateSpeed = geometry.rotateOutSpeed };
        m_Rings = [inBladeInfo, middleBladeInfo, outBladeInfo];
        LoadFromConf(init: true);
    }

    public PlayerTalentRTData PlayerTalentRTData => m_PlayerTalentRTData;

    /// <summary>
    /// The weapon's attack is added before the two factors, so both raise it too: with 100 in atk,
    /// 10 in atkUpAdd, 40 from the weapon and factors of 1.5 and 1.2, the result is 150 * 1.5 * 1.2
    /// = 270.
    /// </summary>
    public override float currentAtk =>
        (realData.atk + realData.atkUpAdd + m_WeaponAtkAdd) * m_WeaponAtkRatio * realData.atkUpRatio;

    /// <summary>What the damage of skills, blades and allies is reckoned from.</summary>
    public override float skillAtk => (realData.atk + m_WeaponSkillAtk) * m_WeaponAtkRatio * realData.atkUpRatio;

    /// <summary>
    /// The two ratios are summed before they multiply: (20 + 10) * (1.2 + 0.3) = 45, not 30 * 1.2 *
    /// 1.3.
    /// </summary>
    public override float currentDef => (realData.def + realData.defUpAdd) * (realData.defUpRatio + stageDefUpRatio);

    public override void LoadFromConf(bool init)
    {
        // Talents and pets are summed first because the attributes and bonuses read them, and the
        // bonuses precede the rings because LoadRing copies bulletAdd.
        m_PlayerTalentRTData.LoadData();
        m_PetRTData.LoadOnCourtData();
        LoadAttributes(m_PlayerTalentRTData, m_PetRTData);
        LoadBonuses(m_PetRTData);
        LoadRing(inBladeInfo, m_HandlerInBlade);
        LoadRing(middleBladeInfo, m_HandlerMiddleBlade);
        LoadRing(outBladeInfo, m_HandlerOutBlade);
        // The clone keeps battle changes to realData out of m_OriginData. Later loads go through
        // RefreshBuffData instead of replacing realData here.
        if (init)
            realData = m_OriginData.CloneValue();
        else
            RefreshBuffData();
    }

    public override void ResetRealData(bool resetHp)
    {
        foreach (var ring in m_Rings)
            ring.Reset();
        base.ResetRealData(resetHp);
    }

    public override void CheckBuffEffection(int entityId, EntityBattleBuffInfo buff, EntityBattleRTData data)
    {
        base.CheckBuffEffection(entityId, buff, data);
        foreach (var ring in m_Rings)
            ring.ApplySharedBuff(buff);

        // The cast drops the fraction, so 2.9 gives 2 blades; StageDefRatioUp reads dataVal itself
        // and keeps its fraction.
        var count = (int)buff.dataVal;
        switch (buff.kind)
        {
            case EntityBattleBuffType.BladeInCountUp:
                inBladeInfo.bladeCountBuff += count;
                break;
            case EntityBattleBuffType.BladeMiddleCountUp:
                middleBladeInfo.bladeCountBuff += count;
                break;
            case EntityBattleBuffType.BladeMiddleRatioUp:
                middleBladeInfo.bladeCountAddRatio += count;
                break;
            case EntityBattleBuffType.BladeOutCountUp:
                outBladeInfo.bladeCountBuff += count;
                break;
            // Stage kinds are assigned, not added: a second one replaces the first, whereas two
            // ordinary count buffs of 1 and 2 give 3.
            case EntityBattleBuffType.StageBladeInCountUp:
                inBladeInfo.stageBladeCountAdd = count;
                break;
            case EntityBattleBuffType.StageBladeMiddleCountUp:
                middleBladeInfo.stageBladeCountAdd = count;
                break;
            case EntityBattleBuffType.StageBladeOutCountUp:
                outBladeInfo.stageBladeCountAdd = count;
                break;
            case EntityBattleBuffType.StageDefRatioUp:
                stageDefUpRatio = buff.dataVal;
                break;
        }
    }

    public void SetWeaponAtk(float atk, float dmgUpRatio, float weaponSkillAtk, float critRatio)
    {
        (m_WeaponAtkAdd, m_WeaponBreakAtkRatio, m_WeaponSkillAtk) = (atk, dmgUpRatio, weaponSkillAtk);
        // Written to both, so the chance is in realData at once and also outlasts a reload, since
        // LoadAttributes does not touch critRatio.
        m_OriginData.critRatio = realData.critRatio = critRatio;
    }

    /// <summary>Takes a starting boost, and leaves the hero at full health.</summary>
    public void SetPlayerOrigin(OriginBuff buff, float value)
    {
        switch (buff)
        {
            case OriginBuff.WeaponAtkRatio:
                // The sum replaces the factor of 1 and is taken only here: a break-through of 0.2
                // and a boost of 1.5 give 1.7. A later SetWeaponAtk stores a new break-through but
                // leaves this factor as it was.
                m_WeaponAtkRatio = m_WeaponBreakAtkRatio + value;
                break;
            case OriginBuff.SpdUpRatio:
                // Speed and health boosts are whole factors, so 1.1 means a tenth more.
                m_OriginSpdRatio = value;
                break;
            case OriginBuff.MaxHpRatio:
                m_OriginHpRatio = value;
                break;
        }

        // The speed and health factors take effect only in LoadAttributes, so the reload has to
        // come before the reset that fills up health.
        LoadFromConf(init: false);
        ResetRealData(resetHp: true);
    }

    private static AbstractUpgradeHandler? Item(int id) => WorldInfoMgr.data.upgradeData.GetUpgradeItem(id);

    /// <summary>
    /// A missing item counts as 0, so a sum goes on without it, while a product such as the speed
    /// becomes 0.
    /// </summary>
    private static float ValueOf(AbstractUpgradeHandler? item, int index = 0) => item?.GetCurrentValue(index) ?? 0;

    private static float ValueOf(int upgradeId) => ValueOf(Item(upgradeId));

    private void LoadAttributes(PlayerTalentRTData talents, PlayerPetRTData pets)
    {
        var origin = m_OriginData;
        origin.atk = ValueOf(m_TdRoleConf.atkId) + talents.ATK + pets.atkAdd;
        origin.speed = ValueOf(m_HandlerSpd) * m_OriginSpdRatio * (pets.movespdRatio + 1);
        origin.maxHp = m_OriginHpRatio * (ValueOf(m_HandlerHp) + talents.HP);

        // The pets' bonus lies above the maximum, and is lost with the first change of health.
        origin.hp = origin.maxHp + pets.hpAdd;
        origin.def = ValueOf(m_HandlerDef) + talents.DEF + pets.defAdd;
        origin.atkUpRatio = ValueOf(m_HandlerAtkUpRatio);
        origin.dmgReduce = ValueOf(m_HandlerDmgReduceRatio);
        origin.critDmgRatio = CritDamage;
        origin.instantKillRatio = ValueOf(m_TdRoleConf.instantKillRate) + talents.SECKILL + pets.secKillRatio;
        origin.hpRecoverPerSec = ValueOf(m_HandlerHpHot) + talents.RECOVER + pets.hpSecRecover;
    }

    private void LoadBonuses(PlayerPetRTData pets)
    {
        skillCdRatio = ValueOf(m_HandlerCdUpRatio) * m_PlayerTalentRTData.SKILLCD * pets.skillCDReduceRatio;
        bulletAdd = pets.bulletAdd + (int)ValueOf(m_TdRoleConf.bullectAddUp);
        // The pets' sum starts at 0, so 1 is added to make it a factor; their cool-down ratio
        // already starts at 1 and is multiplied as it is.
        skillRangeRatio = ValueOf(m_TdRoleConf.rangeUpRatio) * (pets.skillRangeRatio + 1);
        skillDurationRatio = ValueOf(m_TdRoleConf.durationUpRatio) * (pets.skillDurationRatio + 1);
        weaponShootCdReduce = ValueOf(m_TdRoleConf.shootSpdUp);
        friendDmgAdd = ValueOf(m_TdRoleConf.friendDmgAdd);
        friendSpdUp = ValueOf(m_TdRoleConf.friendSpdUp);
        collectRangeBuffRatio = pets.collectRangeRatio;
        chestCoinBuffRatio = pets.chestCoinBuffRatio;
    }

    /// <summary>
    /// Overwrites only the loaded values; the counts that CheckBuffEffection keeps in the ring are
    /// left alone.
    /// </summary>
    private void LoadRing(BladeBattleDataInfo ring, AbstractUpgradeHandler? item)
    {
        ring.atkVal = ValueOf(item, RoleBladeHandler.AttackValue);
        ring.bladeCount = (int)ValueOf(item, RoleBladeHandler.CountValue);
        ring.bladeHitBackRate = ValueOf(item, RoleBladeHandler.HitBackValue);
        ring.rotSpdRate = ValueOf(item, RoleBladeHandler.SpinValue);
        ring.bladeCountAdd = bulletAdd;
        // The model follows the item's level, and -1 stands for a ring without an upgrade item.
        ring.modelId =
            item == null ? -1 : TDRoleBladeModelConfTable.GetPrefabIdByLv(item.upgradeId, item.GetCurrentLevel());
    }
}
