namespace Ostrel.Game;

/// <summary>The weapon station: it sells the blade rings and an attack bonus.</summary>
public sealed class WeaponUpBuildingCtrller : ProgressFuncBuildingCtrller
{
    private static readonly int[] Upgrades = [203, 204, 205];

    protected override void OnTriggerProgressFull() => UIMgr.S.OpenPanel(UIID.BladeAtkUpPanel, Upgrades);
}

/// <summary>The armour station: it sells the hero's own strengths.</summary>
public sealed class ArmorUpBuildingCtrller : ProgressFuncBuildingCtrller
{
    private static readonly int[] Upgrades = [102, 103, 101];

    protected override void OnTriggerProgressFull() => UIMgr.S.OpenPanel(UIID.BladeUpgradePanel, Upgrades);
}

/// <summary>Offers to gather everything that lies on the ground.</summary>
public sealed class SoulCollectorCtrller : ProgressFuncBuildingCtrller
{
    protected override void OnTriggerProgressFull() => UIMgr.S.OpenPanel(UIID.CollectSoulPanel, false);
}
