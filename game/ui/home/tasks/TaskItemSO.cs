namespace Ostrel.Game;

/// <summary>The settings asset of the daily tasks.</summary>
public sealed class TaskItemSO
{
    [Bind]
    public List<GroupTaskItemConf> dailyTasks = [];

    /// <summary>Tasks that stand on their own.</summary>
    [Bind]
    public List<TaskItemConf> extraDailyTasks = [];
}

/// <summary>A chain of tasks, each offered once the one before it is claimed.</summary>
public sealed class GroupTaskItemConf
{
    [Bind]
    public List<TaskItemConf> groupTasks = [];
}

/// <summary>One daily task.</summary>
public sealed class TaskItemConf
{
    /// <summary>The key of its saved record.</summary>
    [Bind]
    public int uid;

    [Bind]
    public Sprite? icon;

    /// <summary>The class that counts its progress, without the namespace.</summary>
    [Bind]
    public string handlerName = "";

    /// <summary>A text key; the goal is its argument.</summary>
    [Bind]
    public string desc = "";

    /// <summary>The goal, as its handler reads it.</summary>
    [Bind]
    public string goalInfo = "";

    [Bind]
    public ItemTypeEnum rewardType = ItemTypeEnum.Gem;

    [Bind]
    public long rewardAmount;

    /// <summary>What an advert multiplies the reward by: 2 or 3.</summary>
    [Bind]
    public int rewardMaxRate = 2;
}
