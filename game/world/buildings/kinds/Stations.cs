namespace Ostrel.Game;

/// <summary>
/// A station: its list opens as the ring of its pad fills, and closes as the hero walks off the pad, which declines
/// what it sells.
/// </summary>
public abstract class StationCtrller : ProgressFuncBuildingCtrller
{
    /// <summary>The list that the station opens.</summary>
    protected abstract UIID panel { get; }

    /// <summary>The upgrade ids that it sells, in the order of its rows.</summary>
    protected abstract int[] upgrades { get; }

    protected override void DoOnActivate(bool preload)
    {
        base.DoOnActivate(preload);
        m_ProgressTrigger.onExit = OnPadExit;
    }

    protected override void OnTriggerProgressFull() => UIMgr.S.OpenPanel(panel, upgrades);

    private void OnPadExit(Collider other)
    {
        if (
            CanTriggerProgressExit(other.Node)
            && UIMgr.S.FindPanel(panel) is StationPanel { hasOpen: true, isClosing: false } list
        )
            list.HideSelfWithAnim();
    }
}

/// <summary>The weapon station: it sells the blade rings and an attack bonus.</summary>
public sealed class WeaponUpBuildingCtrller : StationCtrller
{
    private static readonly int[] Upgrades = [203, 204, 205];

    protected override UIID panel => UIID.BladeAtkUpPanel;

    protected override int[] upgrades => Upgrades;
}

/// <summary>The armour station: it sells the hero's own strengths.</summary>
public sealed class ArmorUpBuildingCtrller : StationCtrller
{
    private static readonly int[] Upgrades = [102, 103, 101];

    protected override UIID panel => UIID.BladeUpgradePanel;

    protected override int[] upgrades => Upgrades;
}

/// <summary>Offers to gather everything that lies on the ground.</summary>
public sealed class SoulCollectorCtrller : ProgressFuncBuildingCtrller
{
    protected override void OnTriggerProgressFull() => UIMgr.S.OpenPanel(UIID.CollectSoulPanel, false);
}
