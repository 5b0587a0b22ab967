namespace Engine;

/// <summary>Adds the playing clips into one stereo stream. The sound device pulls from it on a thread of its own.</summary>
public sealed class Mixer
{
    public const int MostVoices = 24;
    public const int MostVoicesPerClip = 4;

    /// <summary>The limiter lets nothing louder through.</summary>
    public const float Ceiling = 0.95f;

    /// <summary>A change of gain is followed by this share each frame, in a few milliseconds all told, so nothing clicks.</summary>
    private const float Glide = 0.005f;

    /// <summary>The limiter lets go by this share each frame.</summary>
    private const float Recovery = 0.0002f;

    private const float Knee = 0.7f;
    private const float Inaudible = 0.0005f;

    /// <summary>Oldest first.</summary>
    private readonly List<Voice> voices = [];
    private readonly System.Threading.Lock gate = new();
    private float loudness;

    /// <summary>The voices that sound and are not fading out.</summary>
    public int VoiceCount
    {
        get
        {
            lock (gate)
                return Count(null, out _);
        }
    }

    /// <summary>Fills a buffer with the next samples, left and right in turn.</summary>
    public void Mix(Span<float> samples)
    {
        samples.Clear();
        var output = Stereo.Frames(samples);
        lock (gate)
        {
            for (int i = voices.Count - 1; i >= 0; i--)
            {
                if (!Add(ref System.Runtime.InteropServices.CollectionsMarshal.AsSpan(voices)[i], output))
                    voices.RemoveAt(i);
            }
        }
        Limit(output);
    }

    /// <summary>Over a cap the oldest voice that does not loop gives way; when all loop, the new one is dropped.</summary>
    internal void Start(SourceSettings settings, AudioClip clip, bool isOneShot)
    {
        clip.Warm();
        lock (gate)
        {
            if (MakeRoom(clip, MostVoicesPerClip) && MakeRoom(null, MostVoices))
                voices.Add(
                    new Voice
                    {
                        Settings = settings,
                        Clip = clip,
                        IsOneShot = isOneShot,
                    }
                );
        }
    }

    internal void Stop(SourceSettings settings, bool oneShotsToo)
    {
        lock (gate)
        {
            for (int i = voices.Count - 1; i >= 0; i--)
                if (voices[i].Settings == settings && (oneShotsToo || !voices[i].IsOneShot))
                    FadeOut(i);
        }
    }

    /// <summary>Adds a voice's next frames to the output; false when it has ended.</summary>
    private static bool Add(ref Voice voice, Span<Vector2> output)
    {
        bool isHeld = voice.IsEnding || voice.Settings.IsPaused || Audio.Paused;
        if (!voice.Clip.IsReady || (isHeld && Stereo.Peak(voice.Gains) < Inaudible))
            return !voice.IsEnding;

        var frames = Stereo.Frames(voice.Clip.Samples);
        var wanted = isHeld || Audio.Muted ? Vector2.Zero : voice.Settings.Gains * Audio.Volume;
        double step = (double)voice.Settings.Pitch * voice.Clip.SampleRate / Audio.SampleRate;
        bool loops = voice.Loops;
        if (voice.Position == 0)
            voice.Gains = wanted;

        foreach (ref var frame in output)
        {
            if (voice.Position >= frames.Length)
            {
                if (!loops || frames.IsEmpty)
                    return false;
                voice.Position %= frames.Length;
            }
            int index = (int)voice.Position;
            var next =
                index + 1 < frames.Length ? frames[index + 1]
                : loops ? frames[0]
                : Vector2.Zero;
            voice.Gains += (wanted - voice.Gains) * Glide;
            frame += Vector2.Lerp(frames[index], next, (float)(voice.Position - index)) * voice.Gains;
            voice.Position += step;
        }
        // Left to glide for ever, the gains would sink into numbers so small that they are slow.
        if (Stereo.Peak(wanted - voice.Gains) < Inaudible)
            voice.Gains = wanted;
        return true;
    }

    private int Count(AudioClip? clip, out int oldestPassing)
    {
        int count = 0;
        oldestPassing = -1;
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            if (voices[i].IsEnding || (clip != null && voices[i].Clip != clip))
                continue;
            count++;
            if (!voices[i].Loops)
                oldestPassing = i;
        }
        return count;
    }

    private bool MakeRoom(AudioClip? clip, int cap)
    {
        if (Count(clip, out int oldest) < cap)
            return true;
        if (oldest >= 0)
            FadeOut(oldest);
        return oldest >= 0;
    }

    private void FadeOut(int index)
    {
        if (voices[index].Position == 0)
            voices.RemoveAt(index);
        else
            voices[index] = voices[index] with { IsEnding = true };
    }

    /// <summary>Turns the mix down as it passes the knee, the more the louder it is, and lets go slowly.</summary>
    private void Limit(Span<Vector2> output)
    {
        const float room = Ceiling - Knee;
        foreach (ref var frame in output)
        {
            loudness = Math.Max(Math.Max(Stereo.Peak(frame), Knee), loudness * (1 - Recovery));
            float over = loudness - Knee;
            frame *= (Knee + room * over / (room + over)) / loudness;
        }
    }

    private struct Voice
    {
        public SourceSettings Settings;
        public AudioClip Clip;
        public bool IsOneShot,
            IsEnding;

        /// <summary>In frames of the clip.</summary>
        public double Position;
        public Vector2 Gains;

        public readonly bool Loops => Settings.Loop && !IsOneShot;
    }
}
