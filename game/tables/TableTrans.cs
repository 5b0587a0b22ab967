namespace Ostrel.Game;

/// <summary>Turns hard-mode rows into normal ones, so that the battle need not know which mode it runs.</summary>
public static class TableTrans
{
    public static TDLevelConf Trans2LevelConf(TDLevelConfHard data)
    {
        var conf = new TDLevelConf();
        conf.SetProperty(data);
        return conf;
    }

    /// <summary>A new row that belongs to the caller, or null for null.</summary>
    public static TDEnemyConf? Trans2EnemyConf(TDEnemyConfHard? data)
    {
        if (data == null)
            return null;

        var conf = new TDEnemyConf();
        conf.SetProperty(data);
        return conf;
    }
}
