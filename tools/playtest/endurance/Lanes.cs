namespace Ostrel.Playtest;

/// <summary>
/// Shares numbered trials among a few threads, each of which has equipment of its own. Once the verb is stopped, no
/// more are begun.
/// </summary>
public static class Lanes
{
    public static void Run<T>(CommandLine options, IEnumerable<int> trials, Func<T> equip, Action<T, int> attempt)
        where T : IDisposable
    {
        var waiting = new System.Collections.Concurrent.ConcurrentQueue<int>(trials);
        Share(
            options,
            waiting,
            () =>
            {
                using var equipment = equip();
                while (Child.StoppedBy == null && waiting.TryDequeue(out int trial))
                    attempt(equipment, trial);
            }
        );
    }

    /// <summary>Shares numbered trials among a few threads, which need nothing of their own.</summary>
    public static void Run(CommandLine options, IEnumerable<int> trials, Action<int> attempt)
    {
        var waiting = new System.Collections.Concurrent.ConcurrentQueue<int>(trials);
        Share(
            options,
            waiting,
            () =>
            {
                while (Child.StoppedBy == null && waiting.TryDequeue(out int trial))
                    attempt(trial);
            }
        );
    }

    private static void Share(
        CommandLine options,
        System.Collections.Concurrent.ConcurrentQueue<int> waiting,
        Action work
    ) =>
        Task.WaitAll(
            Enumerable
                .Range(0, Math.Min(waiting.Count, options.Value("lanes", 4)))
                .Select(_ =>
                    Task.Factory.StartNew(
                        work,
                        System.Threading.CancellationToken.None,
                        TaskCreationOptions.LongRunning,
                        TaskScheduler.Default
                    )
                )
                .ToArray()
        );

    /// <summary>The chance of one trial, which is the same whichever thread takes it.</summary>
    public static Random ChanceOf(CommandLine options, int trial) =>
        new(StableHash.Of($"{options.Value("seed", 1)} {trial}"));
}
