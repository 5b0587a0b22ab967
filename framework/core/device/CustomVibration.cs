namespace Tamber;

/// <summary>A device's vibration motor.</summary>
public interface IVibrator
{
    /// <summary>Alternating pauses and pulses in milliseconds, looping from index <paramref name="repeat"/> unless that is -1.</summary>
    void Vibrate(long[] pattern, int repeat);
    void Cancel();
}

/// <summary>Vibrates the device. Where the host has set no motor, as on a desktop, nothing happens.</summary>
public static class CustomVibration
{
    private const long DefaultMilliseconds = 400;

    public static IVibrator? vibrator { get; set; }

    public static bool HasVibrator() => vibrator != null;

    public static void Vibrate(long milliseconds = DefaultMilliseconds) => vibrator?.Vibrate([0, milliseconds], -1);

    public static void Vibrate(long[] pattern, int repeat) => vibrator?.Vibrate(pattern, repeat);

    public static void Cancel() => vibrator?.Cancel();
}
