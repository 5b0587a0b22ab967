using System.Collections;

namespace Ostrel.Game;

public sealed partial class BattleGroundMgr
{
    private const string BoxTemplate = "Pre_CoinBox";

    private readonly Dictionary<string, Node?> m_DictLoadedObjs = [];
    private readonly List<CoinDropBoxCtrller> m_CurDropBox = [];

    /// <summary>The pick-ups of which one lies on the ground, so that no second may drop.</summary>
    private readonly List<string> m_LstDropLocks = [];
    private ResLoader? m_Loader;

    private static RunPhases run => GameControllerMgr.S.run;

    private bool canDrop => m_AreaCtrller != null && !run.isLevelEnded && !run.isHeroOutOfFight;

    /// <summary>Drops the current phase's bonus box near a place.</summary>
    public void GenBox(Vector3 pos)
    {
        if (!canDrop)
            return;
        pos = GetRanPosInArea(pos, 1).WithY(0);
        EffectControl.S.PlayPosEffect("Pre_Poof", pos);
        if (Spawn(BoxTemplate, pos).OrNull()?.Require<CoinDropBoxCtrller>().OrNull() is { } box)
            m_CurDropBox.Add(box.Init(curPhaseConf, conf => OnBoxOpened(box, conf)));
    }

    /// <summary>Drops a pick-up, unless one of that name is lying about already.</summary>
    public void GenDropObject(string itemName, Vector3 pos)
    {
        if (!canDrop || m_LstDropLocks.Contains(itemName))
            return;
        m_LstDropLocks.Add(itemName);
        Spawn(itemName, LimitPosInSceneArea(pos).WithY(1)).OrNull()?.Require<DroppableObjectCtrller>().Register(false);
    }

    /// <summary>
    /// Drops a boss's key, which flies to the hero and opens the boss's reward. A hero who fell in the same moment
    /// has it too: it waits at him for his revive, or is paid as the run ends.
    /// </summary>
    public void GenKey(DropKeyCtrller template, Vector3 pos)
    {
        if (m_AreaCtrller != null && !run.isOver)
            NodePool
                .For(template.Node)
                .Spawn(pos.WithY(1), Quaternion.Identity)
                .OrNull()
                ?.Require<DropKeyCtrller>()
                .Register(false);
    }

    /// <summary>
    /// The phases of the boxes that the hero has touched and that have not opened yet, whose chests a run that ends
    /// owes him; one that he has not touched is not his.
    /// </summary>
    public IEnumerable<TDLevelConf> openingBoxes =>
        m_CurDropBox.Select(box => box.OrNull()?.opening).OfType<TDLevelConf>();

    /// <summary>The run's end has paid the chests of the boxes that are opening, which open none after this.</summary>
    public void ForgetOpeningBoxes()
    {
        foreach (var box in m_CurDropBox)
            box.OrNull()?.ForgetOpening();
    }

    public void RemoveDropLock(string itemName) => m_LstDropLocks.Remove(itemName);

    /// <summary>Pours a box's contents out piece by piece, and ends with the longer of its coins and souls.</summary>
    public IEnumerator DropBoxReward(Vector3 pos, int soulCount, int coinCount, string? itemInfo)
    {
        const float Power = 1.5f;
        const float Interval = 0.1f;
        var collect = BattleCollectMgr.S;
        var coins = collect.DropCoinAsync(pos, coinCount, Power, 100, Interval);
        var souls = collect.DropSoulAsync(pos, soulCount, Power, Interval);
        var (shorter, longer) = coinCount < soulCount ? (coins, souls) : (souls, coins);
        StartRoutine(collect.DropItemAsync(pos, itemInfo, Power, Interval));
        StartRoutine(shorter);
        yield return StartRoutine(longer);
    }

    private Node? Spawn(string name, Vector3 pos)
    {
        m_Loader ??= ResLoader.Allocate(nameof(BattleGroundMgr));
        if (!m_DictLoadedObjs.TryGetValue(name, out var template))
            m_DictLoadedObjs[name] = template = m_Loader.LoadSync<Node>(name);
        return template == null ? null : NodePool.For(template).Spawn(pos, Rotations.FromYaw(90));
    }

    private void OnBoxOpened(CoinDropBoxCtrller box, TDLevelConf? conf)
    {
        if (!run.isLevelEnded && conf != null)
            BonusMgr.S.AddChestCounter(conf);
        box.OrNull()?.Hide(0);
        m_CurDropBox.Remove(box);
    }

    private void HideBoxes()
    {
        foreach (var box in m_CurDropBox)
            box.OrNull()?.Hide(0);
        m_CurDropBox.Clear();
    }
}
