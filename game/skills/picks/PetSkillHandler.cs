namespace Ostrel.Game;

/// <summary>The levels of one pet skill. Unlike the hero's skills, it works from level 1.</summary>
public sealed class PetSkillHandler : AbstractUpgradeHandler
{
    private List<TDPetSkillConf> m_LstUpgradeConfs = [];

    public override void RegisterData(UpgradeItemData data)
    {
        base.RegisterData(data);
        m_LstUpgradeConfs = TDPetSkillConfTable.GetConfsByUpgradeId(upgradeId) ?? [];
        m_MaxLevel = m_LstUpgradeConfs.Count;
    }

    public override bool IsUnlock() => GetCurrentLevel() > 0;

    public override float GetCurrentValue(int typeId) => GetValue(GetCurrentLevel(), typeId);

    public override float GetNextValue(int typeId) => GetValue(GetCurrentLevel() + (IsLevelMax() ? 0 : 1), typeId);

    private float GetValue(int level, int typeId)
    {
        if (!IsUnlock() || level > m_LstUpgradeConfs.Count)
            return 0;
        var row = m_LstUpgradeConfs[level - 1];
        return (PetSkillUpgradeType)typeId switch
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
}
