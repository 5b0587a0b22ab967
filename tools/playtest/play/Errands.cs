using Ostrel.Game;

namespace Ostrel.Playtest;

/// <summary>The walks that a player makes as a wave begins: to hire a squire, for a blessing, and to the stations.</summary>
internal sealed class Errands(Playthrough game)
{
    /// <summary>After so long the crowd has won, and the errand is dropped.</summary>
    private const float PatienceSeconds = 12;

    /// <summary>The share of a run's coins that may go to the stations; the rest is for home.</summary>
    private const float StationShare = 0.35f;

    private const int HireId = 902;

    private static readonly (UIID Panel, int[] Wares)[] Stations =
    [
        (UIID.BladeAtkUpPanel, [205]),
        (UIID.BladeUpgradePanel, [102, 103]),
    ];

    private readonly Queue<(int Wave, Func<Vector3?> Place)> plan = new([
        (3, () => Scene.FindComponent<RoleBufferCtrller>().OrNull()?.Node.Position),
        (4, () => Item(HireId)?.GetCurrentLevel() == 1 ? PadOf<SoulUpgradeBuildingCtrller>() : null),
        (6, PadOf<WeaponUpBuildingCtrller>),
        (7, PadOf<ArmorUpBuildingCtrller>),
        (10, PadOf<WeaponUpBuildingCtrller>),
    ]);

    private DateTimeOffset? deadline;
    private long spent;

    /// <summary>Where the errand that is due leads; null when there is none.</summary>
    public Vector3? Goal()
    {
        if (!plan.TryPeek(out var errand) || BattleGroundMgr.S.curPhase < errand.Wave)
            return null;
        deadline ??= game.Host.Now.AddSeconds(PatienceSeconds);
        if (game.Host.Now < deadline && errand.Place() is { } place)
            return place;
        Drop();
        return null;
    }

    /// <summary>Buys the cheapest ware of an open station, if it is within the budget; false when it is time to leave.</summary>
    public bool Buy()
    {
        foreach (var (panel, wares) in Stations.Where(station => game.IsOpen(station.Panel)))
        {
            if (deadline != null)
                Drop();
            // A chest or a skill choice has come up as well, and holds the world until it is answered.
            if (!game.IsFighting)
                return false;
            var ware = wares
                .Where(game.World.upgradeData.IsUpgradable)
                .Select(Item)
                .MinBy(item => item!.GetUpgradeCostVal());
            if (ware is null || spent + ware.GetUpgradeCostVal() > StationShare * BattleCollectMgr.S.StageCoinRewarded)
                return false;
            long price = ware.GetUpgradeCostVal();
            if (game.TryClick($"{panel}/{ware.upgradeId}/BtnBuy"))
                spent += price;
            return true;
        }
        return false;
    }

    private static AbstractUpgradeHandler? Item(int id) => WorldInfoMgr.data.upgradeData.GetUpgradeItem(id);

    private static Vector3? PadOf<T>()
        where T : BuildingCtrller =>
        Scene.FindComponent<T>().OrNull()?.GetInChildren<CallbackTrigger>().OrNull()?.Node.Position;

    private void Drop()
    {
        plan.Dequeue();
        deadline = null;
    }
}
