namespace Ostrel.Game;

/// <summary>A permanent bonus, bought on the talent page.</summary>
public sealed class TDTalent : TableRow
{
    /// <summary>Line 1 holds 1 to N in level order; line 2 holds N + its level.</summary>
    [Column]
    public int id { get; init; }

    /// <summary>The bonus word that names it.</summary>
    [Column]
    public string name { get; init; }

    /// <summary>Its place in its line, from 1.</summary>
    [Column]
    public int level { get; init; }

    [Column]
    public string icon { get; init; }

    /// <summary>The description, in which the Name word is replaced by that word's text.</summary>
    [Column]
    public string des { get; init; }

    /// <summary>1 or 2.</summary>
    [Column]
    public int line { get; init; }

    /// <summary>The talent of line 1 that must be bought first; 0 for none.</summary>
    [Column]
    public int pretalent { get; init; }

    /// <summary>HP, ATK, DEF, RECOVER, ATKSPD, SECKILL, SKILLCD or ORISKILL.</summary>
    [Column]
    public string attribute { get; init; }

    [Column]
    public float value { get; init; }

    /// <summary>The item kind paid: 1 coins or 44 talent stones.</summary>
    [Column]
    public int costId { get; init; }

    [Column]
    public int costValue { get; init; }

    /// <summary>The price, whichever item it is paid in.</summary>
    public int coins => costValue;
}

/// <summary>The talents: two lines, each bought in order.</summary>
public sealed class TDTalentTable() : Table<TDTalentTable, int, TDTalent>("Talent")
{
    private Dictionary<int, List<TDTalent>>? m_DictLineTalents;
    private Dictionary<int, Dictionary<int, TDTalent>>? m_DictLineLvlTalents;
    private Dictionary<int, TDTalent>? m_DictLinePreTalents;

    public static Dictionary<int, List<TDTalent>> GetDictLines() =>
        current.m_DictLineTalents ??= dataList.ToLists(row => row.line);

    public static Dictionary<int, Dictionary<int, TDTalent>> GetDictLvlLines() =>
        current.m_DictLineLvlTalents ??= dataList.ToFirsts(row => row.line, row => row.level);

    public static Dictionary<int, TDTalent> GetDictLinePre() =>
        current.m_DictLinePreTalents ??= dataList.Where(row => row.pretalent > 0).ToFirsts(row => row.pretalent);

    public static List<TDTalent>? GetLineTalents(int lineId) => GetDictLines().GetValueOrDefault(lineId);

    public static TDTalent? GetTalentFromLineLvl(int lineId, int level) =>
        GetDictLvlLines().GetValueOrDefault(lineId)?.GetValueOrDefault(level);

    /// <summary>The talent that the given one opens the way to, or null.</summary>
    public static TDTalent? GetTalentFromPre(int id) => GetDictLinePre().GetValueOrDefault(id);
}
