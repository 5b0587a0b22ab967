namespace Ostrel.Game;

/// <summary>The values that a level of a pet's skill carries.</summary>
public enum PetSkillUpgradeType
{
    Value = 0,
    Duration = 1,
    CheckRange = 2,
    CastCD = 3,
    AoeRange = 4,
    Amount = 5,
    PrefabId = 6,
}
