/*
 * Holds one bone's keys and works out its pose at any share of a clip. Track.Read builds a channel
 * for each kind of key, null where none are written. Sampling first turns progress into key time,
 * then asks each channel, which finds the two keys around that time and blends them. Nothing
 * changes after reading, so samples may be taken in any order.
 */
namespace Engine;

/// <summary>The keys of one bone in one clip.</summary>
internal sealed record Track(string Bone, Channel? Move, Channel? Turn, Channel? Scale, Channel? Alpha)
{
    /// <summary>The share of a loop by which this bone runs ahead.</summary>
    public float Phase { get; init; }
    public bool IsMirrored { get; init; }
    public bool IsReversed { get; init; }

    public static Track Read(ModelElement keys)
    {
        bool linear = keys.Flag("linear");
        return new(keys.Text("bone") ?? Model.RootBone, Keys("move"), Keys("turn"), Keys("scale"), Keys("alpha"))
        {
            Phase = keys.Number("phase", 0),
        };

        Channel? Keys(string name) => Channel.Read(keys, name, linear);
    }

    public BonePose Sample(float progress)
    {
        float time = Time(progress);
        var pose = new BonePose(
            Move?.Sample(time) ?? Vector3.Zero,
            Turn?.Sample(time) ?? Vector3.Zero,
            Scale?.Sample(time) ?? Vector3.One
        );
        // Mirroring comes last, on the finished pose, so both sides can share the same channels.
        return IsMirrored ? pose.Mirrored : pose;
    }

    /// <summary>
    /// Alpha is kept in the X of its vectors; without keys it is 1, which leaves a colour's own
    /// alpha unchanged.
    /// </summary>
    public float SampleAlpha(float progress) => Alpha?.Sample(Time(progress)).X ?? 1;

    private float Time(float progress)
    {
        float time = (IsReversed ? 1 - progress : progress) + Phase;
        // Progress 0.75 with phase 0.5 gives 1.25, which wraps to 0.25. Exactly 1 is kept, since
        // wrapping it to 0 would show the first key at the end of a clip.
        return time is >= 0 and <= 1 ? time : time - MathF.Floor(time);
    }
}

/// <summary>One value through a clip. Keys are evenly spaced unless they say when they are: "0.2: 0 90 0".</summary>
internal sealed class Channel(float[] times, Vector3[] values, bool linear)
{
    public static Channel? Read(ModelElement element, string name, bool linear)
    {
        var keys = element.List(name);
        if (keys.Length == 0)
            return null;

        var times = new float[keys.Length];
        var values = new Vector3[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            var parts = keys[i].Split(':', 2, StringSplitOptions.TrimEntries);
            // Four untimed keys fall at 0, 1/3, 2/3 and 1. A lone key gets 0, the maximum sparing
            // it a division by zero.
            times[i] = parts.Length == 2 ? element.Numbers(parts[0], 1).X : i / MathF.Max(keys.Length - 1, 1);
            values[i] = element.ParseVector(parts[^1]);
            // Strictly rising times keep the divisor in Sample above zero.
            if (i > 0 && times[i] <= times[i - 1])
                throw element.Fault($"The keys of \"{name}\" are out of order");
        }

        return new(times, values, linear);
    }

    public Vector3 Sample(float time)
    {
        int next = 0;
        while (next < times.Length && times[next] < time)
            next++;
        // Outside the keys the nearest one holds; there is no blend from the last key round to the
        // first.
        if (next == 0 || next == times.Length)
            return values[Math.Min(next, times.Length - 1)];

        float t = (time - times[next - 1]) / (times[next] - times[next - 1]);
        // Unless linear, motion eases in and out of every key: a quarter of the way in time is
        // about 0.16 of the way in value.
        return Vector3.Lerp(values[next - 1], values[next], linear ? t : t * t * (3 - 2 * t));
    }
}
