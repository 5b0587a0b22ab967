namespace Engine;

/// <summary>Time, in seconds, as the host hands it out.</summary>
public static class Clock
{
    public const float FixedDelta = 0.02f;

    /// <summary>A longer frame counts as this long, so that the game slows down rather than jumps.</summary>
    public const float LongestFrame = 0.1f;

    /// <summary>The rounding error allowed when a sum of frame times is held against a deadline.</summary>
    internal const double Slack = 1e-5;

    private static float frameDelta;
    private static double unsteppedTime;
    private static double unscaledTime;

    /// <summary>How fast game time runs; 0 stops it, fixed steps included.</summary>
    public static float Scale
    {
        get;
        set => field = MathF.Max(value, 0);
    } = 1;

    public static int Frame { get; private set; }

    /// <summary>The scaled length of this frame; inside a fixed step, of the step.</summary>
    public static float Delta => IsInFixedStep ? FixedDelta : frameDelta;
    public static float UnscaledDelta { get; private set; }
    public static float Time => (float)ExactTime;
    public static float UnscaledTime => (float)unscaledTime;

    /// <summary>Since the start, with long frames and time in the background counted in full.</summary>
    public static float RealTime => (float)ExactRealTime;

    public static double ExactTime { get; private set; }
    public static double ExactRealTime { get; private set; }

    public static bool IsInFixedStep { get; private set; }

    /// <summary>The number of fixed steps so far.</summary>
    public static long FixedStep { get; private set; }

    /// <summary>How far this frame has come towards the next fixed step, from 0 to 1.</summary>
    public static float StepFraction => Maths.Clamp01((float)(unsteppedTime / FixedDelta));

    /// <summary>The local wall clock. The user can set it back, and a change of zone or of summer time moves it.</summary>
    public static DateTime Now => Application.Setup.WallClock().DateTime;

    /// <summary>The local wall clock with its offset from UTC, which orders and subtracts moments by UTC.</summary>
    public static DateTimeOffset Wall => Application.Setup.WallClock();
    public static DateTime UtcNow => Application.Setup.WallClock().UtcDateTime;

    /// <summary>How far local time is ahead of UTC. Use it in place of the class library's time zone.</summary>
    public static TimeSpan UtcOffset => Application.Setup.WallClock().Offset;

    internal static void BeginFrame(float seconds)
    {
        Frame++;
        ExactRealTime += seconds;
        UnscaledDelta = MathF.Min(seconds, LongestFrame);
        unscaledTime += UnscaledDelta;
        frameDelta = UnscaledDelta * Scale;
        ExactTime += frameDelta;
        unsteppedTime += frameDelta;
    }

    internal static bool BeginFixedStep()
    {
        IsInFixedStep = unsteppedTime + Slack >= FixedDelta;
        if (!IsInFixedStep)
            return false;
        unsteppedTime -= FixedDelta;
        FixedStep++;
        return true;
    }

    internal static void Idle(float seconds) => ExactRealTime += seconds;
}
