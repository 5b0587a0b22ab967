namespace Ostrel.Playtest;

/// <summary>The check verb: loads every asset, then runs every <see cref="IContentCheck"/>.</summary>
public static class ContentChecks
{
    public static ContentReport Run(HeadlessHost host)
    {
        var report = new ContentReport(host);
        foreach (var kind in AssetKind.All)
        {
            foreach (var file in Assets.Files.Where(kind.Holds))
                Attempt(report, () => report.Loaded.Add((file, Assets.Read(kind, file))));
        }
        foreach (var type in Types.All.Where(type => type.IsClass && type.IsAssignableTo(typeof(IContentCheck))))
            Attempt(report, () => ((IContentCheck)Activator.CreateInstance(type)!).Run(report));
        return report;
    }

    public static int RunVerb()
    {
        using var host = new HeadlessHost(new(), typeof(ContentChecks).Assembly);
        var report = Run(host);
        var faults = report.Faults.Concat(host.UnexpectedLog.Select(line => line.ToString())).ToList();
        faults.ForEach(Console.WriteLine);
        Console.WriteLine($"{report.Loaded.Count} assets, {faults.Count} faults");
        return faults.Count == 0 ? 0 : 1;
    }

    private static void Attempt(ContentReport report, Action action)
    {
        try
        {
            action();
        }
        catch (ContentException fault)
        {
            report.Add(fault);
        }
    }
}
