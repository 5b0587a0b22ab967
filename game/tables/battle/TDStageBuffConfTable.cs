namespace Ostrel.Game;

/// <summary>A bonus that lasts for the rest of a level.</summary>
public sealed class TDStageBuffConf : TableRow
{
    /// <summary>
    /// Also its effect: 1 attack, 2 blade speed, 3 defence, 4 to 6 blades on the inner, middle, outer ring, 7 healing.
    /// </summary>
    [Column]
    public int id { get; init; }

    /// <summary>A ratio, a number of blades, or a share of full health.</summary>
    [Column]
    public float buffVal { get; init; }

    [Column]
    public string cornerIcon { get; init; }

    [Column]
    public string icon { get; init; }

    /// <summary>A text key.</summary>
    [Column]
    public string title { get; init; }

    /// <summary>A text key.</summary>
    [Column]
    public string valDes { get; init; }

    /// <summary>A text key.</summary>
    [Column]
    public string buffDes { get; init; }
}

/// <summary>The stage bonuses.</summary>
public sealed class TDStageBuffConfTable() : Table<TDStageBuffConfTable, int, TDStageBuffConf>("StageBuffConf")
{
    /// <summary>Draws that many different ids, in file order; all of them when the table is too short.</summary>
    public static List<int> GetRandomBuff(int count)
    {
        var ids = new List<int>();
        int first = 0;
        for (int left = Math.Min(count, dataList.Count); left > 0; left--)
        {
            // Each pick leaves enough rows behind it for those still to come.
            int picked = Chance.Game.Range(first, dataList.Count - left + 1);
            ids.Add(dataList[picked].id);
            first = picked + 1;
        }
        return ids;
    }
}
