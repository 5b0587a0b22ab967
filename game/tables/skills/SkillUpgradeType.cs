namespace Ostrel.Game;

/// <summary>The values that a level of one of the hero's skills carries.</summary>
public enum SkillUpgradeType
{
    DmgRate = 0,
    DmgRange = 1,
    DmgCd = 2,
    Aoe = 3,
    Amount = 4,
    PrefabId = 5,
}
