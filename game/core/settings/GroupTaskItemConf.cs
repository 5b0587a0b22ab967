namespace Ostrel.Game;

/// <summary>One group of the daily tasks.</summary>
public sealed class GroupTaskItemConf
{
    [Bind]
    public List<TaskItemConf> groupTasks = [];
}
