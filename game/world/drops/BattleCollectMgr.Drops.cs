/*
 * Puts a run's coins, souls and raw stones on the ground as pooled nodes. LoadTemplates must run
 * first, as Init does, for it fills the table that GetItemObj and IsDroppable look in. The plain
 * methods drop at once, while the Async ones drop one piece after another as their iterator is
 * run; both end in Drop, which places a node, sets its worth and registers it. Coins and souls
 * from enemies and from boxes are added to separate totals.
 */
using System.Collections;

namespace Ostrel.Game;

public sealed partial class BattleCollectMgr
{
    private const string m_SoulPrefabName = "Pre_GrowSoul1";
    private const string m_SoulFlyPrefab = "Pre_GrowSoulShow";
    private const string m_CoinPrefabName = "Pre_GrowCoin1";
    private const string m_StonePrefabName = "Pre_GrowStone";
    private const int StoneLevels = 5;

    /// <summary>How far a drop scatters, for each unit of its jump's power.</summary>
    private const float ScatterPerPower = 1.5f;

    /// <summary>
    /// A kind without a template here can't be dropped: GetItemObj gives null and DropItemAsync
    /// skips the entry.
    /// </summary>
    private readonly Dictionary<ItemTypeEnum, Node?> m_DictLoadedItems = [];
    private Node? m_PrefabSoulFly;
    private ResLoader? m_Loader;

    /// <summary>A pooled drop; null for a kind of item that never lies on the ground.</summary>
    public Node? GetItemObj(ItemTypeEnum type) => Spawn(m_DictLoadedItems.GetValueOrDefault(type));

    public Node? GetFlyObj() => Spawn(m_PrefabSoulFly);

    /// <summary>One drop worth all the coins, with a chance of about <paramref name="spearRate"/> percent.</summary>
    public void DropCoin(Vector3 pos, int count, float powerRate, int spearRate)
    {
        if (!Roll(spearRate))
            return;
        Drop(ItemTypeEnum.Coin, count, pos, powerRate);
        GameControllerMgr.S.total_enemy_drop_coin += count;
    }

    /// <summary>One drop for each soul.</summary>
    public void DropSoul(Vector3 pos, int count, float powerRate)
    {
        for (int i = 0; i < count; i++)
            Drop(ItemTypeEnum.Soul, 1, pos, powerRate);
        GameControllerMgr.S.total_enemy_drop_soul += count;
    }

    public void DropRawStone(Vector3 pos, int lvl, int count, float powerRate, int spearRate)
    {
        // A level outside 1 to 5 falls back to 1, and the single drop carries the whole count.
        if (Roll(spearRate))
            Drop(StoneOfLevel(lvl is >= 1 and <= StoneLevels ? lvl : 1), count, pos, powerRate);
    }

    public IEnumerator DropCoinAsync(Vector3 pos, int count, float powerRate, int spearRate, float delay)
    {
        // One roll decides for the whole count, and only when the iterator is first advanced.
        if (!Roll(spearRate))
            yield break;
        GameControllerMgr.S.total_box_drop_coin += count;
        yield return DropInTurn(ItemTypeEnum.Coin, count, pos, powerRate, delay);
    }

    public IEnumerator DropSoulAsync(Vector3 pos, int count, float powerRate, float delay)
    {
        GameControllerMgr.S.total_box_drop_soul += count;
        yield return DropInTurn(ItemTypeEnum.Soul, count, pos, powerRate, delay);
    }

    /// <param name="itemInfo">Entries of the form kind#count, joined by '|'.</param>
    public IEnumerator DropItemAsync(Vector3 pos, string? itemInfo, float powerRate, float delay)
    {
        foreach (string entry in itemInfo?.Split('|', StringSplitOptions.RemoveEmptyEntries) ?? [])
        {
            // An entry with fewer than two numbers, or of a kind that has no template, is skipped
            // and the rest still drop.
            if (Helper.String2IntArray(entry, "#") is [int kind, int count, ..] && IsDroppable((ItemTypeEnum)kind))
                yield return DropInTurn((ItemTypeEnum)kind, count, pos, powerRate, delay);
        }
    }

    /// <summary>Scatters all the hero's souls round him, in thirty pieces at the most.</summary>
    public void DropPlayerSoul()
    {
        long souls = heldSouls;
        if (souls == 0 || FarmMgr.S.TrsPlayer.OrNull() is not { } hero)
            return;
        PackMgr.S.AddPlayerItem(-souls, ItemTypeEnum.Soul);
        long pieces = souls <= 30 ? souls : Chance.Game.Range(20, 30);
        // The last piece takes the remainder: 65 souls in 25 pieces make 24 of 2 and one of 17.
        for (int i = 1; i <= pieces; i++)
            Drop(ItemTypeEnum.Soul, souls / pieces + (i == pieces ? souls % pieces : 0), hero.Position, powerRate: 2);
    }

    /// <summary>
    /// The comparison is strict and the lowest roll is 1, so a rate of 1 or less never passes and
    /// one above 100 always does.
    /// </summary>
    private static bool Roll(int spearRate) => Chance.Game.Range(1, 100) < spearRate;

    /// <summary>
    /// Relies on the raw stone kinds being consecutive values from RawStone1.
    /// </summary>
    private static ItemTypeEnum StoneOfLevel(int level) => ItemTypeEnum.RawStone1 + (level - 1);

    private static Node? Spawn(Node? template) => template == null ? null : NodePool.For(template).Spawn();

    private bool IsDroppable(ItemTypeEnum type) => m_DictLoadedItems.GetValueOrDefault(type) != null;

    private void LoadTemplates()
    {
        m_Loader ??= ResLoader.Allocate();
        m_DictLoadedItems[ItemTypeEnum.Coin] = m_Loader.LoadSync<Node>(m_CoinPrefabName);
        m_DictLoadedItems[ItemTypeEnum.Soul] = m_Loader.LoadSync<Node>(m_SoulPrefabName);
        for (int level = 1; level <= StoneLevels; level++)
            m_DictLoadedItems[StoneOfLevel(level)] = m_Loader.LoadSync<Node>(m_StonePrefabName + level);
        m_PrefabSoulFly = m_Loader.LoadSync<Node>(m_SoulFlyPrefab);
    }

    private IEnumerator DropInTurn(ItemTypeEnum type, int count, Vector3 pos, float powerRate, float delay)
    {
        for (int i = 0; i < count; i++)
        {
            Drop(type, 1, pos, powerRate);
            // The wait follows the last piece too, so 5 pieces at a delay of 0.1 take about 0.5
            // seconds.
            yield return Wait.Seconds(delay);
        }
    }

    private void Drop(ItemTypeEnum type, long worth, Vector3 pos, float powerRate)
    {
        if (GetItemObj(type).OrNull()?.Require<DropSoulCtrller>().OrNull() is not { } drop)
            return;
        drop.Node.Position = pos.WithY(1);
        // Worth and scatter are set before the drop is registered; a power of 2 gives a scatter of
        // 3.
        drop.SetInfo(powerRate, ScatterPerPower * powerRate, worth, type);
        drop.Register(false);
    }
}
