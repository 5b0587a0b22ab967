namespace Ostrel.Desktop;

/// <summary>The few warnings and errors that the game writes by design in ordinary play.</summary>
public static class ExpectedLog
{
    /// <summary>A part of the line's text, and why it is written.</summary>
    private static readonly (string Text, string Reason)[] Lines =
    [
        ("InitWithEmptyData", "A first start has no save to load."),
        (nameof(ReviewError.NoStore), "A good rating asks for a store review, and a desktop has no store."),
        ("Not Find State By ID:Wander", "A pet is born asking for a state that only enemies and allies have."),
    ];

    public static bool Allows(LogLine line) =>
        line.Kind == LogKind.Info || Lines.Any(expected => line.Text.Contains(expected.Text, StringComparison.Ordinal));
}
