/*
 * Reads a pet skill's figures from its table rows. RowsOf fetches the rows by upgrade id, and
 * ValueOf turns a PetSkillUpgradeType, passed as a number, into one column of a row.
 */
namespace Ostrel.Game;

/// <summary>The levels of one pet skill. Unlike the hero's skills, it works from level 1.</summary>
public sealed class PetSkillHandler : LevelRowsHandler<TDPetSkillConf>
{
    public override bool IsUnlock() => GetCurrentLevel() > 0;

    protected override List<TDPetSkillConf>? RowsOf(int id) => TDPetSkillConfTable.GetConfsByUpgradeId(id);

    /// <summary>
    /// A type with no column reads 0 rather than failing, so a new PetSkillUpgradeType needs its
    /// own line here.
    /// </summary>
    protected override float ValueOf(TDPetSkillConf row, int typeId) =>
        (PetSkillUpgradeType)typeId switch
        {
            PetSkillUpgradeType.Value => row.value,
            PetSkillUpgradeType.Duration => row.duration,
            PetSkillUpgradeType.CheckRange => row.checkRange,
            PetSkillUpgradeType.CastCD => row.castCD,
            PetSkillUpgradeType.AoeRange => row.aoe,
            PetSkillUpgradeType.Amount => row.amount,
            PetSkillUpgradeType.PrefabId => row.prefabId,
            _ => 0,
        };
}
