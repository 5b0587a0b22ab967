namespace Ostrel.Game;

/// <summary>Whether a skill starts by the distance to one target or by the reach of its area.</summary>
public enum SkillTargetSelectType
{
    Single,
    Area,
}

/// <summary>The shape of a skill's area.</summary>
public enum SkillTriggerAreaType
{
    Sector,
    Rect,
}

/// <summary>Whom a skill affects, seen from its caster.</summary>
public enum SkillTriggerAffectType
{
    Self,
    Friendly,
    Enemy,
}

/// <summary>Which controller performs a skill.</summary>
public enum SkillFunctionType
{
    SpinAtk,
    JumpAtk,
    DashAtk,
    FlyBullet,
    FallBullet,
    Summon,
    HealTarget,
    ContinuousBullet,
    GroundThorn,
    FlashAtk,
    ParabolaBullet,
}
