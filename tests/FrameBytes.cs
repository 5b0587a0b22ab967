namespace Ostrel.Tests;

/// <summary>What the game's thread allocates in a frame.</summary>
internal static class FrameBytes
{
    /// <summary>The median over some frames, since a frame now and then makes what it needs, or an event its arguments.</summary>
    public static long Median(HeadlessHost host, int frames = 200)
    {
        var bytes = new long[frames];
        foreach (ref long frame in bytes.AsSpan())
        {
            frame = -GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            frame += GC.GetAllocatedBytesForCurrentThread();
        }
        return bytes.Order().ElementAt(frames / 2);
    }
}
