/*
 * Supplies what differs between the hero's three blade rings to the shared PlayerBladeComponent:
 * which battle record holds a ring's numbers, how its blades are sized and placed, and, for two of
 * them, a capacity or parity. The classes read their geometry from BladeCtrlInfo and their numbers
 * from the PlayerBattleRTData passed in, and declare no state of their own.
 */
namespace Ostrel.Game;

/// <summary>The inner ring, which keeps all its blades on one layer.</summary>
public sealed class PlayerBladeInComponent(PlayerBattleRTData battleData, int bladeUpId, BladeCtrlInfo geometry)
    : PlayerBladeComponent(battleData, bladeUpId, geometry)
{
    /// <summary>
    /// The record is created once with the battle data and refilled in place by LoadFromConf, so
    /// this stays the same object after upgrades and buffs.
    /// </summary>
    protected override BladeBattleDataInfo Ring => m_BattleData.inBladeInfo;
    protected override int Capacity => int.MaxValue;

    public override float GetPrefabSize() => m_BladeCtrlInfo.defaultInsideSize;

    protected override void SetDefaultInfo()
    {
        m_DefaultRadius = m_BladeCtrlInfo.defaultInsideRadius;
        m_BladeSize = GetPrefabSize() * ArcPerSize;
        m_BladeRotate = 0;
    }
}

/// <summary>The middle ring: a few large blades.</summary>
public sealed class PlayerBladeMiddleComponent(PlayerBattleRTData battleData, int bladeUpId, BladeCtrlInfo geometry)
    : PlayerBladeComponent(battleData, bladeUpId, geometry)
{
    protected override BladeBattleDataInfo Ring => m_BattleData.middleBladeInfo;
    protected override int Parity => 1;

    public override float GetPrefabSize() => m_BladeCtrlInfo.defaultMiddleSize;

    protected override void SetDefaultInfo()
    {
        m_DefaultRadius = m_BladeCtrlInfo.defaultMiddleRadius;
        m_RadiusDelta = m_BladeCtrlInfo.deltaMiddleRadius;
        // The delta is added after the conversion, so ArcPerSize does not scale it.
        m_BladeSize = GetPrefabSize() * ArcPerSize + m_BladeCtrlInfo.defaultMiddleSizeDelta;
        m_BladeRotate = m_BladeCtrlInfo.bladeMiddleEuler;
    }
}

/// <summary>The outer ring: many small blades.</summary>
public sealed class PlayerBladeOutComponent(PlayerBattleRTData battleData, int bladeUpId, BladeCtrlInfo geometry)
    : PlayerBladeComponent(battleData, bladeUpId, geometry)
{
    protected override BladeBattleDataInfo Ring => m_BattleData.outBladeInfo;

    public override float GetPrefabSize() => m_BladeCtrlInfo.defaultOutSize;

    protected override void SetDefaultInfo()
    {
        m_DefaultRadius = m_BladeCtrlInfo.defaultOutRadius;
        m_BladeSize = GetPrefabSize() * ArcPerSize + m_BladeCtrlInfo.defaultOutSizeDelta;
    }
}
