namespace Ostrel.Game;

/// <summary>The weapon station: it sells the blade rings and an attack bonus.</summary>
public sealed class WeaponUpBuildingCtrller : ProgressFuncBuildingCtrller
{
    protected override void OnTriggerProgressFull() => UIMgr.S.OpenPanel(UIID.BladeAtkUpPanel, new[] { 203, 204, 205 });
}

/// <summary>The armour station: it sells the hero's own strengths.</summary>
public sealed class ArmorUpBuildingCtrller : ProgressFuncBuildingCtrller
{
    protected override void OnTriggerProgressFull() =>
        UIMgr.S.OpenPanel(UIID.BladeUpgradePanel, new[] { 102, 103, 101 });
}

/// <summary>Offers to gather everything that lies on the ground.</summary>
public sealed class SoulCollectorCtrller : ProgressFuncBuildingCtrller
{
    protected override void OnTriggerProgressFull() => UIMgr.S.OpenPanel(UIID.CollectSoulPanel, false);
}
