/*
 * Runs a lockstep host and checks that queued work waits for the next Step, whereas spread work
 * has already run on the calling thread when Begin returns.
 */
namespace Ostrel.Tests;

public sealed class WorkersTests
{
    [Fact]
    public void A_lockstep_host_does_queued_work_before_the_next_frame_and_spread_work_on_the_main_thread() =>
        Isolated.Run(host =>
        {
            bool isDone = false;
            Workers.Queue(() => isDone = true);
            Assert.False(isDone);
            host.Step();
            Assert.True(isDone);

            var threads = new int[64];
            var work = new SpreadWork(i => threads[i] = Environment.CurrentManagedThreadId);
            work.Begin(threads.Length);
            // An index not yet run would still hold 0, which is no managed thread id, so this
            // fails too if work was left for Join.
            Assert.All(threads, thread => Assert.Equal(Environment.CurrentManagedThreadId, thread));
            work.Join();
        });
}
