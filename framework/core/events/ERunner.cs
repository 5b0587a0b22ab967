using System.Diagnostics.CodeAnalysis;

namespace Tamber;

/// <summary>A callback without arguments.</summary>
public delegate void Run();

/// <summary>A callback with one argument.</summary>
public delegate void Run<in T>(T value);

/// <summary>A callback with two arguments.</summary>
public delegate void Run<in T, in K>(T first, K second);

/// <summary>Calls a callback so that its failure cannot break the caller. True when it returned normally.</summary>
/// <remarks>The forms with <c>except</c> hand the exception over; the others log it. A missing callback is a failure.</remarks>
public static class ERunner
{
    public static bool Run(Run? run) => Run(out var except, run) || Report(except);

    public static bool Run<T>(Run<T>? run, T p) => Run(out var except, run, p) || Report(except);

    public static bool Run<T, K>(Run<T, K>? run, T p1, K p2) => Run(out var except, run, p1, p2) || Report(except);

    public static bool Run<T, K, V>(Action<T, K, V>? run, T p1, K p2, V p3) =>
        Run(out var except, run, p1, p2, p3) || Report(except);

    public static bool Run([NotNullWhen(false)] out Exception? except, Run? run) =>
        Run(out except, static call => call!(), run);

    public static bool Run<T>([NotNullWhen(false)] out Exception? except, Run<T>? run, T p)
    {
        try
        {
            run!(p);
            except = null;
            return true;
        }
        catch (Exception error)
        {
            except = error;
            return false;
        }
    }

    public static bool Run<T, K>([NotNullWhen(false)] out Exception? except, Run<T, K>? run, T p1, K p2) =>
        Run(out except, static call => call.run!(call.p1, call.p2), (run, p1, p2));

    public static bool Run<T, K, V>(
        [NotNullWhen(false)] out Exception? except,
        Action<T, K, V>? run,
        T p1,
        K p2,
        V p3
    ) => Run(out except, static call => call.run!(call.p1, call.p2, call.p3), (run, p1, p2, p3));

    private static bool Report(Exception error)
    {
        Log.e(error);
        return false;
    }
}
