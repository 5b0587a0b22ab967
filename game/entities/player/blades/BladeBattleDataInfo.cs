namespace Ostrel.Game;

/// <summary>The combat numbers of one ring of blades.</summary>
public sealed class BladeBattleDataInfo
{
    /// <summary>A blade's damage, as a multiple of the hero's skill attack.</summary>
    public float atkVal;

    /// <summary>What attack buffs add to the multiple, fractions and all, since the multiple is itself a fraction.</summary>
    public float atkUpAdd;
    public float atkUpRatio = 1;
    public float stageAtkRatio;

    /// <summary>Degrees a second.</summary>
    public float rotateSpeed;
    public float rotateSpeedUp;
    public float rotateSpeedUpRatio = 1;
    public float stateRotateSpeedUpRatio;

    /// <summary>The blades that the ring's level gives.</summary>
    public int bladeCount;

    /// <summary>The hero's extra shots, which count as blades too.</summary>
    public int bladeCountAdd;
    public int bladeCountBuff;
    public int bladeCountAddRatio = 1;
    public int stageBladeCountAdd;
    public float bladeHitBackRate;

    /// <summary>Multiplies the spin, by the ring's level.</summary>
    public float rotSpdRate = 1;

    /// <summary>A row of the blade model table.</summary>
    public int modelId;

    public float realBladeRotateSpeed => (rotateSpeed + rotateSpeedUp) * (rotateSpeedUpRatio + stateRotateSpeedUpRatio);
    public float realBladeCount =>
        bladeCountAddRatio * (bladeCount + bladeCountAdd + bladeCountBuff + stageBladeCountAdd);
    public float currentAtk => (atkVal + atkUpAdd) * (atkUpRatio + stageAtkRatio);

    /// <summary>Drops what ordinary buffs gave. What stage buffs gave stays.</summary>
    public void Reset()
    {
        atkUpAdd = bladeCountBuff = 0;
        atkUpRatio = rotateSpeedUpRatio = 1;
        rotateSpeedUp = 0;
        bladeCountAddRatio = 1;
    }

    /// <summary>Applies a buff, if it is of a kind that acts on all rings alike.</summary>
    public void ApplySharedBuff(EntityBattleBuffInfo buff) =>
        _ = buff.kind switch
        {
            EntityBattleBuffType.AtkUp => atkUpAdd += buff.dataVal,
            EntityBattleBuffType.AtkRatioUp => atkUpRatio += buff.dataVal,
            EntityBattleBuffType.BladeSpeedUp => rotateSpeedUp += buff.dataVal,
            EntityBattleBuffType.BladeSpeedRatioUp => rotateSpeedUpRatio += buff.dataVal,
            EntityBattleBuffType.StageBladeSpeedRatioUp => stateRotateSpeedUpRatio = buff.dataVal,
            EntityBattleBuffType.StageAtkRatioUp => stageAtkRatio = buff.dataVal,
            _ => 0,
        };
}
