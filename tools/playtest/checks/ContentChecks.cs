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
                Attempt(report, () => report.Loaded.Add((file, Assets.Read(kind, file))), file);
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

    /// <summary>
    /// A fault found in a base, where a value that the file gives a parameter lands, is told with the file that gave it.
    /// </summary>
    private static void Attempt(ContentReport report, Action action, ContentFile? reading = null)
    {
        try
        {
            action();
        }
        catch (ContentException fault)
        {
            if (reading == null || fault.Message.StartsWith($"{reading.Path}:", StringComparison.Ordinal))
                report.Add(fault);
            else
                report.Add(new ContentException(reading, 0, $"in what it builds on, {fault.Message}"));
        }
    }
}
