namespace Ostrel.Game;

/// <summary>One phase (wave) of a level, as both modes lay it out.</summary>
public abstract class LevelPhaseRow : TableRow
{
    [Column]
    public int id { get; protected set; }

    [Column]
    public int levelId { get; protected set; }

    /// <summary>Counted from 1, without gaps.</summary>
    [Column]
    public int phaseId { get; protected set; }

    /// <summary>The map's template; only phase 1 is asked.</summary>
    [Column]
    public string levelMapName { get; protected set; }

    /// <summary>The level event that starts when the phase is over; 0 for none.</summary>
    [Column]
    public int phaseOverEvt { get; protected set; }

    /// <summary>Seconds before each refresh (one batch of spawns), joined by '|'.</summary>
    [Column]
    public string refreshDelay { get; protected set; }

    /// <summary>The spawn area of each refresh.</summary>
    [Column]
    public string spawnPoint { get; protected set; }

    /// <summary>The enemy of each refresh.</summary>
    [Column]
    public string enemyId { get; protected set; }

    /// <summary>How many enemies each refresh spawns.</summary>
    [Column]
    public string enemyCount { get; protected set; }

    /// <summary>
    /// The level event that starts as each refresh is scheduled; 0 for none. The first entry is never used.
    /// </summary>
    [Column]
    public string phaseEvt { get; protected set; }

    /// <summary>Coins in the phase's chest. Phase 1's value is also the unit in which the shop pays coins.</summary>
    [Column]
    public int chestCoin { get; protected set; }

    [Column]
    public int chestSoul { get; protected set; }

    /// <summary>Items in the phase's chest: kind#count, joined by '|'.</summary>
    [Column]
    public string chestItem { get; protected set; }

    public List<int> lstEnemyId { get; protected set; } = [];
    public List<int> lstEnemyCount { get; protected set; } = [];
    public List<float> lstRefreshDelay { get; protected set; } = [];
    public List<int> lstSpawnPoint { get; protected set; } = [];
    public List<int> lstEvtId { get; protected set; } = [];

    /// <summary>One entry for each enemy of the phase, in the order they spawn.</summary>
    public List<int> lstAllEnemyId { get; protected set; } = [];

    public override void Reset()
    {
        lstEnemyId = Helper.String2ListInt(enemyId, "|");
        lstEnemyCount = Helper.String2ListInt(enemyCount, "|");
        lstRefreshDelay = Helper.String2ListFloat(refreshDelay, "|");
        lstSpawnPoint = Helper.String2ListInt(spawnPoint, "|");
        lstEvtId = Helper.String2ListInt(phaseEvt, "|");

        int refreshes = lstEnemyCount.Count;
        if (lstEnemyId.Count != refreshes || lstRefreshDelay.Count != refreshes || lstSpawnPoint.Count != refreshes)
            Log.e("当前波数怪物刷新数量不匹配，请检查配置表行，id为" + id);

        foreach ((int enemy, int count) in lstEnemyId.Zip(lstEnemyCount))
            lstAllEnemyId.AddRange(Enumerable.Repeat(enemy, Math.Max(count, 0)));
    }
}
