namespace Ostrel.Playtest;

/// <summary>Shares numbered trials among a few threads, each of which has equipment of its own.</summary>
public static class Lanes
{
    public static void Run<T>(CommandLine options, IEnumerable<int> trials, Func<T> equip, Action<T, int> attempt)
        where T : IDisposable
    {
        var waiting = new System.Collections.Concurrent.ConcurrentQueue<int>(trials);
        Task.WaitAll(
            Enumerable
                .Range(0, Math.Min(waiting.Count, options.Value("lanes", 4)))
                .Select(_ =>
                    Task.Factory.StartNew(
                        Work,
                        System.Threading.CancellationToken.None,
                        TaskCreationOptions.LongRunning,
                        TaskScheduler.Default
                    )
                )
                .ToArray()
        );

        void Work()
        {
            using var equipment = equip();
            while (waiting.TryDequeue(out int trial))
                attempt(equipment, trial);
        }
    }

    /// <summary>The chance of one trial, which is the same whichever thread takes it.</summary>
    public static Random ChanceOf(CommandLine options, int trial) =>
        new(StableHash.Of($"{options.Value("seed", 1)} {trial}"));
}
