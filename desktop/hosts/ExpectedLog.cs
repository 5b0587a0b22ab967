namespace Ostrel.Desktop;

/// <summary>
/// The few warnings and errors that the game writes by design in ordinary play. Any other is a fault, unless the run
/// declared it because it provokes it on purpose; then it must come.
/// </summary>
public static class ExpectedLog
{
    /// <summary>How many of the unexpected lines a verdict quotes.</summary>
    private const int Quoted = 5;

    /// <summary>A part of the line's text, and why it is written.</summary>
    private static readonly (string Text, string Reason)[] Lines =
    [
        ("InitWithEmptyData", "A first start has no save to load."),
        (nameof(ReviewError.NoStore), "A good rating asks for a store review, and a desktop has no store."),
        ("Not Find State By ID:Wander", "A pet is born asking for a state that only enemies and allies have."),
    ];

    /// <param name="declared">Parts of the lines that the run provokes on purpose.</param>
    public static bool Allows(LogLine line, IReadOnlyCollection<string>? declared = null) =>
        line.Kind == LogKind.Info || Lines.Any(expected => Matches(line, expected.Text)) || Declares(declared, line);

    /// <summary>Whether a warning or error is one that the run declared.</summary>
    public static bool Declares(IReadOnlyCollection<string>? declared, LogLine line) =>
        line.Kind != LogKind.Info && declared != null && declared.Any(text => Matches(line, text));

    /// <summary>Why a run's log is not clean, or null when it is.</summary>
    /// <param name="unexpected">The lines that neither this list nor the run allows.</param>
    /// <param name="missing">The declared parts that no warning or error held.</param>
    public static string? Fault(IReadOnlyCollection<LogLine> unexpected, IEnumerable<string> missing)
    {
        var parts = new List<string>();
        if (unexpected.Count > 0)
        {
            var distinct = unexpected.DistinctBy(line => line.Text).ToList();
            parts.Add(
                $"The log holds {unexpected.Count} unexpected lines, {distinct.Count} different; the first:\n"
                    + string.Join('\n', distinct.Take(Quoted).Select(Shorten))
            );
        }
        if (missing.ToList() is [_, ..] absent)
            parts.Add($"These were declared but never logged: {string.Join("; ", absent)}");
        return parts.Count == 0 ? null : string.Join('\n', parts);
    }

    private static bool Matches(LogLine line, string text) => line.Text.Contains(text, StringComparison.Ordinal);

    /// <summary>A line with the top of its stack, which is where the fault is.</summary>
    private static string Shorten(LogLine line) => string.Join('\n', line.ToString().Split('\n').Take(6));
}
