using System.Globalization;

namespace Tamber;

/// <summary>How much <see cref="Log"/> writes; each level includes those before it.</summary>
public enum LogLevel
{
    None,
    Exception,
    Error,
    Warning,
    Normal,
    Max,
}

/// <summary>The logger, for any thread: <c>i</c> is information, <c>w</c> a warning and <c>e</c> an error.</summary>
/// <remarks>A text is always expanded as a composite format; one that cannot be is written as it stands.</remarks>
public static class Log
{
    public static LogLevel Level { get; set; } = LogLevel.Normal;

    public static void i(object? message) => i("{0}", message);

    public static void i(string? format, params ReadOnlySpan<object?> args)
    {
        if (Level >= LogLevel.Normal)
            EngineLog.Info(Expand(format, args));
    }

    public static void w(object? message) => w("{0}", message);

    public static void w(string? format, params ReadOnlySpan<object?> args)
    {
        if (Level >= LogLevel.Warning)
            EngineLog.Warning(Expand(format, args));
    }

    public static void e(object? message) => e("{0}", message);

    public static void e(string? format, params ReadOnlySpan<object?> args)
    {
        if (Level >= LogLevel.Error)
            EngineLog.Error(Expand(format, args));
    }

    public static void e(Exception error)
    {
        if (Level >= LogLevel.Exception)
            EngineLog.Exception(error);
    }

    private static string Expand(string? format, ReadOnlySpan<object?> args)
    {
        format ??= "";
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            return format;
        }
    }
}
