namespace Ostrel.Game;

/// <summary>How the skill offers of one run are drawn.</summary>
public sealed class TDSkillRuleGroupConf : TableRow
{
    [Column]
    public int id { get; init; }

    /// <summary>The weight of each skill group, joined by '|'.</summary>
    [Column]
    public string weights { get; init; }

    /// <summary>Skills offered at the first level-up, joined by '|'.</summary>
    [Column]
    public string assignedId1 { get; init; }

    /// <summary>Skills offered at the second level-up.</summary>
    [Column]
    public string assignedId2 { get; init; }

    public int totalWeight { get; private set; }

    /// <summary>Running totals: entry g is the weight of groups 0 to g together.</summary>
    public List<int> lstLeveledWeights { get; } = [];

    public List<int> lstAssignedId1 { get; private set; } = [];
    public List<int> lstAssignedId2 { get; private set; } = [];

    public override void Reset()
    {
        foreach (int weight in Helper.String2IntArray(weights, "|"))
        {
            totalWeight += weight;
            lstLeveledWeights.Add(totalWeight);
        }
        lstAssignedId1 = Helper.String2ListInt(assignedId1, "|");
        lstAssignedId2 = Helper.String2ListInt(assignedId2, "|");
    }
}

/// <summary>The rule sets, of which each run takes one.</summary>
public sealed class TDSkillRuleGroupConfTable()
    : Table<TDSkillRuleGroupConfTable, int, TDSkillRuleGroupConf>("SkillRuleGroupConf")
{
    public static TDSkillRuleGroupConf? GetRandomSkillRule() =>
        count == 0 ? null : dataList[RandomHelper.Range(0, count)];

    /// <summary>Draws a group by the rule set's weights; group 0 when none has any.</summary>
    public static int GetRandomSkillGroupId(TDSkillRuleGroupConf conf)
    {
        int roll = conf.totalWeight > 0 ? RandomHelper.Range(0, conf.totalWeight) : 0;
        return Math.Max(conf.lstLeveledWeights.FindIndex(total => roll < total), 0);
    }
}
