namespace Ostrel.Playtest;

/// <summary>Every clip can be heard, leaves headroom, is not shrill, and neither starts, ends nor loops with a click.</summary>
public sealed class SoundCheck : IContentCheck
{
    private const float QuietestPeak = 0.1f,
        LoudestPeak = 0.8f;
    private const float ShrillestHertz = 3000;
    private const float ShortestLoopSeconds = 30;

    /// <summary>A jump from silence that is heard as a click.</summary>
    private const float Click = 0.01f;

    /// <summary>How many samples on each side of a loop's seam show what is an ordinary step there.</summary>
    private const int SeamSamples = 200;

    public void Run(ContentReport report)
    {
        var judged = report
            .All<AudioClip>()
            .AsParallel()
            .Select(each => (each.File, Faults: Faults(each.Asset).ToList()));
        foreach (var (file, faults) in judged.ToList())
            faults.ForEach(fault => report.Add(file, 1, fault));
    }

    public static IEnumerable<string> Faults(AudioClip clip)
    {
        float[] samples = clip.Samples;
        float peak = samples.Aggregate(0f, (loudest, sample) => Math.Max(loudest, Math.Abs(sample)));
        if (peak is not (>= QuietestPeak and <= LoudestPeak))
            yield return $"its peak is {peak:0.00}; keep it between {QuietestPeak} and {LoudestPeak}";
        if (MeanHertz(clip) is > ShrillestHertz and var hertz)
            yield return $"it is shrill: its energy lies around {hertz:0} Hz";

        if (!clip.IsSeamless)
        {
            if (samples[..2].Concat(samples[^2..]).Any(sample => Math.Abs(sample) > Click))
                yield return "it starts or ends with a click";
            yield break;
        }
        if (clip.Length < ShortestLoopSeconds)
            yield return $"it loops after {clip.Length:0} s, which tires; make it {ShortestLoopSeconds} s or more";
        float seam = LargestStep([.. samples[^2..], .. samples[..2]]);
        if (seam > Click + Math.Max(LargestStep(samples[..SeamSamples]), LargestStep(samples[^SeamSamples..])))
            yield return $"it jumps by {seam:0.00} where it loops";
    }

    /// <summary>The frequency of the sine whose samples change as fast, for its loudness, as the clip's.</summary>
    private static double MeanHertz(AudioClip clip)
    {
        float[] samples = clip.Samples;
        double energy = 1e-12,
            change = 0;
        for (int i = 2; i < samples.Length; i++)
        {
            float step = samples[i] - samples[i - 2];
            energy += samples[i] * samples[i];
            change += step * step;
        }
        return Math.Asin(Math.Min(Math.Sqrt(change / energy) / 2, 1)) * clip.SampleRate / Math.PI;
    }

    private static float LargestStep(float[] stereo) => stereo.Zip(stereo.Skip(2), (a, b) => Math.Abs(a - b)).Max();
}
