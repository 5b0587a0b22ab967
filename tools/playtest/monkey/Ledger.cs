using Ostrel.Game;

namespace Ostrel.Playtest;

/// <summary>
/// Keeps its own account of the player's currencies. The game's counters stop at zero, so they never show an overdraft:
/// it shows as a counter that holds more than the gains and charges asked of it add up to.
/// </summary>
public sealed class Ledger
{
    private static readonly ItemTypeEnum[] Kinds = Enum.GetValues<ItemTypeEnum>();

    private readonly Dictionary<ItemTypeEnum, long> balances = [];
    private readonly Action<string> report;
    private int stamina = Stamina;

    /// <summary>Needs a loaded save.</summary>
    public Ledger(Action<string> report)
    {
        this.report = report;
        foreach (var kind in Kinds)
            balances[kind] = Held(kind);
        EventSystem.S.Register(EventID.OnPackItemStack, OnPackChanged);
        EventSystem.S.Register(EventID.OnStaminaUpdate, OnStaminaChanged);
    }

    private static int Stamina => WorldInfoMgr.data.staminaData.stamina;

    /// <summary>Holds the account against the counters. Call it between frames, when no event is half delivered.</summary>
    public void Audit()
    {
        foreach (var kind in Kinds)
        {
            long held = Held(kind);
            if (held < 0 || held > balances[kind])
                report($"{kind} was charged below zero.");
            balances[kind] = held;
        }
        stamina = Stamina;
    }

    private static long Held(ItemTypeEnum kind) => PackMgr.S.GetRolePackItemCurrent(PackMgr.DefaultRoleId, kind);

    private void OnPackChanged(int key, params object[] arguments)
    {
        if (arguments is [PackMgr.DefaultRoleId, ItemTypeEnum kind, long asked])
            balances[kind] += asked;
    }

    // Its event names no amount, but only the start of a level spends it.
    private void OnStaminaChanged(int key, params object[] arguments)
    {
        if (Stamina < stamina && stamina < Define.STAMINA_ONCE_COST)
            report("Stamina was charged below zero.");
        stamina = Stamina;
    }
}
