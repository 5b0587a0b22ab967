namespace Engine;

public enum LogKind
{
    Info,
    Warning,
    Error,
    Exception,
}

/// <param name="Trace">The stack of an exception; otherwise empty.</param>
public readonly record struct LogLine(LogKind Kind, string Text, string Trace = "")
{
    public override string ToString() => Trace == "" ? $"{Kind}: {Text}" : $"{Kind}: {Text}\n{Trace}";
}

/// <summary>The program's one log. The host decides where it goes.</summary>
public static class EngineLog
{
    /// <summary>Raised on the thread that wrote the line.</summary>
    public static event Action<LogLine>? Written;

    public static void Info(string text) => Written?.Invoke(new(LogKind.Info, text));

    public static void Warning(string text) => Written?.Invoke(new(LogKind.Warning, text));

    public static void Error(string text) => Written?.Invoke(new(LogKind.Error, text));

    public static void Exception(Exception exception) =>
        Written?.Invoke(
            new(
                LogKind.Exception,
                $"{exception.GetType().Name}: {exception.Message}",
                $"{exception.InnerException}\n{exception.StackTrace}".Trim('\n')
            )
        );
}
