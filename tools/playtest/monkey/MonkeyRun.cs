namespace Ostrel.Playtest;

/// <summary>The monkey verb: sitting after sitting on one data folder, each in a fresh copy of the game.</summary>
public static class MonkeyRun
{
    public static int RunVerb(CommandLine options)
    {
        var report = Play(options.Value("seed", 1), options.Value("minutes", 5f), options.Has("trace"));
        foreach (string finding in report.Errors.Values.Concat(report.Stuck))
            Console.WriteLine(finding + "\n");
        Console.WriteLine(report.Summary());
        return report.Errors.Count + report.Stuck.Count == 0 ? 0 : 1;
    }

    /// <param name="seed">An odd one begins as a new player, an even one as a rich player late in the game.</param>
    public static MonkeyReport Play(int seed, float minutes, bool trace = false)
    {
        using var data = new TempFolder();
        var chance = new Chance(seed);
        var report = new MonkeyReport();
        var options = new HeadlessOptions { DataFolder = data.Path, Seed = seed };
        if (seed % 2 == 0)
            Isolated.Run(LateProfile.Make, options);

        while (minutes * 60 - report.Seconds is > 0 and var left)
        {
            double seconds = Math.Min(left, chance.Value < 0.35f ? chance.Range(0.1f, 20) : chance.Range(120f, 720));
            options = options with { Seed = chance.Range(0, int.MaxValue) };
            report = Sit(report.Pack(), chance.Range(0, int.MaxValue), seconds, trace, options);
            options = options with { Date = report.EndedAt + Monkey.ClockJump(chance) };
        }
        return report;
    }

    private static MonkeyReport Sit(string soFar, int seed, double seconds, bool trace, HeadlessOptions options) =>
        MonkeyReport.Unpack(
            Isolated.Run(
                host =>
                    new Monkey(host, seed, MonkeyReport.Unpack(soFar)) { IsTraced = trace }
                        .Sit(seconds)
                        .Pack(),
                options
            )
        );
}
