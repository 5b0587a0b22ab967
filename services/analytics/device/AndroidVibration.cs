namespace Tamber;

/// <summary>The Android vibrator.</summary>
public static class AndroidVibration
{
    private static IAndroidObject Vibrator =>
        field ??= Sdks.Android.CurrentActivity().CallObject("getSystemService", "vibrator");

    public static bool HasVibrator() => true;

    public static void Vibrate(long milliseconds) => Vibrator.Call("vibrate", milliseconds);

    /// <summary>Plays the durations, in milliseconds, and goes on from the index <paramref name="repeat"/>.</summary>
    public static void Vibrate(long[] pattern, int repeat) => Vibrator.Call("vibrate", pattern, repeat);

    public static void Cancel() => Vibrator.Call("cancel");
}
