namespace Tamber;

/// <summary>The generator behind the game's rules. Every draw takes one step, even from an empty range. Main thread only.</summary>
public static class RandomHelper
{
    private const float precisionFactor = 1f / ushort.MaxValue;

    // A static constructor runs at the first use exactly; an initialiser could run earlier and spoil a replay.
    // The draw lets the host's seed vary runs that start on the same date.
    static RandomHelper() => seed = (int)Clock.Now.Ticks ^ Chance.Game.Range(0, int.MaxValue);

    public static int seed { get; set; }

    public static int CalSeed(int inputSeed) => inputSeed * 214013 + 2531011;

    /// <summary>From <paramref name="min"/> up to, but not including, <paramref name="max"/>.</summary>
    public static int Range(int min, int max) => (int)Pick(min, max - min, seed = CalSeed(seed));

    /// <summary>From <paramref name="min"/> up to, but not including, <paramref name="max"/>.</summary>
    public static long Range(long min, long max) => Pick(min, max - min, seed = CalSeed(seed));

    /// <summary>From <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static float Range(float min, float max) => Blend(min, max, seed = CalSeed(seed));

    /// <summary>The draw that this seed would give. The shared seed is left alone.</summary>
    public static int Range(int min, int max, int newSeed) => (int)Pick(min, max - min, CalSeed(newSeed));

    /// <summary>The draw that this seed would give. The shared seed is left alone.</summary>
    public static float Range(float min, float max, int newSeed) => Blend(min, max, CalSeed(newSeed));

    // The shift repeats the sign bit, so the mix is never negative.
    private static long Pick(long min, long count, int state) =>
        count <= 0 ? min : min + (state ^ (state >> 15)) % count;

    private static float Blend(float min, float max, int state) =>
        max <= min ? min : min + (max - min) * ((state >>> 16) * precisionFactor);
}
