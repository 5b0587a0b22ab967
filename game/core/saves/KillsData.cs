namespace Ostrel.Game;

/// <summary>The kill counters.</summary>
public sealed class KillsData : WorldRecord
{
    /// <summary>Kills in the level being played.</summary>
    public int killsUnSettle;

    /// <summary>Kills since a skill was last unlocked.</summary>
    public int killsNum;

    public void AddKills(int count)
    {
        killsNum += count;
        AddUnsettleKills(count);
    }

    public void AddUnsettleKills(int count)
    {
        killsUnSettle += count;
        SetDataDirty();
    }

    public void ResetUnSettleKills()
    {
        killsUnSettle = 0;
        SetDataDirty();
    }

    public void ResetKills()
    {
        killsNum = 0;
        SetDataDirty();
    }
}
