namespace Ostrel.Game;

/// <summary>What a buff changes. The blade and stage kinds act on the hero alone.</summary>
public enum EntityBattleBuffType
{
    AtkUp = 0,
    AtkRatioUp = 1,
    DefUp = 2,
    DefRatioUp = 3,
    MoveSpdUp = 4,
    MoveSpdRatioUp = 5,
    AtkSpdUp = 6,
    AtkSpdRatioUp = 7,
    BladeInCountUp = 8,
    BladeMiddleCountUp = 9,
    BladeMiddleRatioUp = 10,
    BladeOutCountUp = 11,
    BladeSpeedUp = 12,
    BladeSpeedRatioUp = 13,
    StageBladeInCountUp = 14,
    StageBladeMiddleCountUp = 15,
    StageBladeOutCountUp = 16,
    StageBladeSpeedRatioUp = 17,
    StageAtkRatioUp = 18,
    StageDefRatioUp = 19,
    Stun = 20,
    IsGod = 21,
    RecoverHpUp = 22,
    RecoverHpRatioUp = 23,
}

/// <summary>One buff. The role that takes it keeps this very object and counts it down, so each target needs its own.</summary>
public sealed class EntityBattleBuffInfo(
    int id,
    int type,
    float data,
    float duration,
    float interval = -1,
    string? eff = null
)
{
    /// <summary>The amount added, to a ratio too: 0.2 makes a ratio of 1 into 1.2.</summary>
    public float dataVal = data;

    /// <summary>A value of <see cref="EntityBattleBuffType"/>.</summary>
    public int dataType = type;
    public int buffId = id;

    /// <summary>Seconds left; a buff that starts at 0 or less never expires.</summary>
    public float duration = duration;

    /// <summary>Seconds between ticks; negative for none.</summary>
    public float tickInterval = interval;
    private float m_TickCounter = interval;

    /// <summary>The effect shown on the owner while the buff lasts, if any.</summary>
    public string? buffEff = eff;

    public EntityBattleBuffInfo(
        int id,
        EntityBattleBuffType type,
        float data,
        float duration,
        float interval = -1,
        string? eff = null
    )
        : this(id, (int)type, data, duration, interval, eff) { }

    public EntityBattleBuffType kind => (EntityBattleBuffType)dataType;

    /// <summary>True each time that an interval has passed.</summary>
    public bool TickBuffInterval(float delta)
    {
        if (tickInterval < 0 || m_TickCounter < 0 || (m_TickCounter -= delta) >= 0)
            return false;

        m_TickCounter += tickInterval;
        return true;
    }

    /// <summary>
    /// Takes over a buff of the same kind, unless that one is weaker. One as strong keeps the longer time of the two,
    /// so that the second of protection that a skill choice gives as it closes leaves the three of a revive whole.
    /// </summary>
    public void CopyNewInfoValue(EntityBattleBuffInfo info)
    {
        if (info.dataType != dataType || MathF.Abs(dataVal) > MathF.Abs(info.dataVal))
            return;
        bool outlasts =
            MathF.Abs(dataVal) == MathF.Abs(info.dataVal)
            && (duration <= 0 || (info.duration > 0 && duration > info.duration));
        (dataVal, tickInterval) = (info.dataVal, info.tickInterval);
        if (!outlasts)
            duration = info.duration;
    }
}
