/*
 * Adds up what the pets at the hero's side give him, for PlayerBattleRTData to fold into his
 * attributes and bonuses. A load clears the sums, then walks the pets on court and reads three
 * pairs of type and value from each one's upgrade item, the type choosing the sum that the value
 * goes to. Because it starts from cleared sums, a load can be repeated without counting a pet
 * twice.
 */
namespace Ostrel.Game;

/// <summary>The bonuses that a pet can give the hero.</summary>
public enum PetUpgradeAtrType
{
    /// <summary>
    /// These numbers are matched against the types read from the pets' upgrade data, so renumbering
    /// a member would send its bonus to another sum.
    /// </summary>
    HpAdd = 1,
    AtkAdd = 2,
    DefAdd = 3,
    ChestCoinRatio = 4,
    BulletAdd = 5,
    SkillDurationRatio = 6,
    MovespdRatio = 7,
    CollectRangeRatio = 8,
    SkillRangeRatio = 9,
    SkillCDReduceRatio = 10,
    HpSecRecoverRatio = 11,
    SecKillRatio = 12,
}

/// <summary>The sums of the bonuses of the pets that accompany the hero.</summary>
public sealed class PlayerPetRTData
{
    public float hpAdd;
    public float atkAdd;
    public float defAdd;
    public int bulletAdd;
    public float chestCoinBuffRatio;
    public float skillDurationRatio;
    public float skillRangeRatio;

    /// <summary>Multiplies the skills' cool-downs, so only a negative bonus helps.</summary>
    public float skillCDReduceRatio = 1;
    public float movespdRatio;
    public float collectRangeRatio;
    public float hpSecRecover;
    public float secKillRatio;

    public void ResetData()
    {
        hpAdd = atkAdd = defAdd = chestCoinBuffRatio = skillDurationRatio = skillRangeRatio = 0;
        movespdRatio = collectRangeRatio = hpSecRecover = secKillRatio = 0;
        bulletAdd = 0;
        // As a factor this starts at 1, not 0: bonuses of -0.1 and -0.2 leave 0.7.
        skillCDReduceRatio = 1;
    }

    public void LoadOnCourtData()
    {
        ResetData();
        var world = WorldInfoMgr.data;
        foreach (var petId in world.petData.GetPetIdsOnCourt())
        {
            if (world.upgradeData.GetUpgradeItem(petId) is not { } pet)
                continue;

            ExtractAttrValue(pet, PetUpgradeType.AttrType1, PetUpgradeType.AttrVal1);
            ExtractAttrValue(pet, PetUpgradeType.AttrType2, PetUpgradeType.AttrVal2);
            ExtractAttrValue(pet, PetUpgradeType.AttrType3, PetUpgradeType.AttrVal3);
        }
    }

    private void ExtractAttrValue(AbstractUpgradeHandler pet, PetUpgradeType typeIndex, PetUpgradeType valueIndex)
    {
        var value = pet.GetCurrentValue((int)valueIndex);
        // A type outside the enum, such as 0, adds nothing. BulletAdd cuts each value by itself,
        // so two bonuses of 1.5 give 2 bullets, not 3.
        _ = (PetUpgradeAtrType)pet.GetCurrentValue((int)typeIndex) switch
        {
            PetUpgradeAtrType.HpAdd => hpAdd += value,
            PetUpgradeAtrType.AtkAdd => atkAdd += value,
            PetUpgradeAtrType.DefAdd => defAdd += value,
            PetUpgradeAtrType.ChestCoinRatio => chestCoinBuffRatio += value,
            PetUpgradeAtrType.BulletAdd => bulletAdd += (int)value,
            PetUpgradeAtrType.SkillDurationRatio => skillDurationRatio += value,
            PetUpgradeAtrType.MovespdRatio => movespdRatio += value,
            PetUpgradeAtrType.CollectRangeRatio => collectRangeRatio += value,
            PetUpgradeAtrType.SkillRangeRatio => skillRangeRatio += value,
            PetUpgradeAtrType.SkillCDReduceRatio => skillCDReduceRatio += value,
            PetUpgradeAtrType.HpSecRecoverRatio => hpSecRecover += value,
            PetUpgradeAtrType.SecKillRatio => secKillRatio += value,
            _ => 0,
        };
    }
}
