/*
 * Drives the daily tasks with upgrade events, two claims and a change of day, to show that
 * progress is handed down a chain of tasks and wiped when a new day begins.
 */
using Ostrel.Game;

namespace Ostrel.Tests;

public sealed class DailyTaskTests
{
    [Fact]
    public void A_chain_counts_on_from_task_to_task_and_starts_over_on_a_new_day() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.AtHome(host);
            var tasks = game.World.taskData;
            Assert.Empty(tasks.lstDailyTasks);
            TaskMgr.S.Init();
            var first = tasks.GetTaskInfo(1)!;
            Upgrade(9);
            // Nine upgrades are too few and twelve are enough, so the refused claim must leave the
            // task open for the later one.
            Assert.False(first.GetReward());
            Upgrade(3);
            Assert.Equal(3, game.Events(EventID.OnTaskCanReward).Count);

            Assert.True(first.GetReward());
            TaskMgr.S.ResetInit();
            Assert.Equal(2, TaskMgr.S.currentDailys[0].uid);
            Assert.Equal((12, 1), (tasks.GetTaskInfo(2)!.current, tasks.GetTaskInfo(101)!.current));
            tasks.GetTaskInfo(101)!.Complete();
            tasks.GetTaskInfo(101)!.GetReward();
            Assert.Equal(1, tasks.GetTaskInfo(102)!.current);

            host.Now = host.Now.AddDays(1);
            game.World.ResetDailyData();
            Upgrade(1);
            Assert.Equal((0, 2), (tasks.dailyTaskCount, tasks.totalTaskCount));
            // The reset puts a new object behind id 1: it has counted the one new upgrade, while
            // first, fetched the day before, still stands at 12.
            Assert.Equal((1, 12), (tasks.GetTaskInfo(1)!.current, first.current));
            Assert.Empty(host.UnexpectedLog);

            static void Upgrade(int times)
            {
                for (int i = 0; i < times; i++)
                    EventSystem.S.Send(EventID.OnUpgradeInfo, 101, 0L, "");
            }
        });
}
