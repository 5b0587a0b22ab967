namespace Engine;

internal enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
    Noise,
}

/// <summary>One oscillator with its envelope and filters: what effects and instruments are layered from.</summary>
internal sealed class Tone
{
    private const float FrameTime = 1f / Audio.SampleRate;

    /// <summary>The oscillator's shape.</summary>
    [Bind]
    public Waveform Wave { get; set; }

    /// <summary>Hertz; 0 follows the note that is played.</summary>
    [Bind]
    public float Pitch { get; set; }

    /// <summary>Semitones added to the pitch.</summary>
    [Bind]
    public float Shift { get; set; }

    /// <summary>Semitones by which the pitch slides while the tone lasts.</summary>
    [Bind]
    public float Slide { get; set; }

    /// <summary>Semitones above its pitch from which the tone drops in its first instants: a drum's thump.</summary>
    [Bind]
    public float Punch { get; set; }

    /// <summary>In an effect: seconds before the tone starts.</summary>
    [Bind]
    public float At { get; set; }

    /// <summary>In an effect: notes played one after another ("C5 E5 G5"; x is the tone's own pitch).</summary>
    [Bind]
    public string Notes { get; set; } = "x";

    /// <summary>In an effect: seconds from one of the notes to the next.</summary>
    [Bind]
    public float Every { get; set; } = 0.08f;

    /// <summary>Seconds until the release; 0 follows the note that is played.</summary>
    [Bind]
    public float Length { get; set; }

    /// <summary>Seconds to swell from silence.</summary>
    [Bind]
    public float Attack { get; set; } = 0.003f;

    /// <summary>Seconds in which the tone dies away to about a third; 0 holds it.</summary>
    [Bind]
    public float Decay { get; set; }

    /// <summary>Seconds to fade after its length.</summary>
    [Bind]
    public float Release { get; set; } = 0.04f;

    /// <summary>Loudness beside the other tones.</summary>
    [Bind]
    public float Gain { get; set; } = 1;

    /// <summary>From -1 (left) to 1 (right).</summary>
    [Bind]
    public float Pan { get; set; }

    /// <summary>Hertz above which the tone is filtered away.</summary>
    [Bind]
    public float LowPass { get; set; } = 9000;

    /// <summary>Where the low pass has swept to by the end; 0 keeps it still.</summary>
    [Bind]
    public float LowPassTo { get; set; }

    /// <summary>How much the low pass rings, from 0 to below 1.</summary>
    [Bind]
    public float Resonance { get; set; }

    /// <summary>Hertz below which the tone is filtered away.</summary>
    [Bind]
    public float HighPass { get; set; } = 20;

    /// <summary>Semitones by which the pitch wavers.</summary>
    [Bind]
    public float Vibrato { get; set; }

    /// <summary>The share by which the loudness wavers.</summary>
    [Bind]
    public float Tremolo { get; set; }

    /// <summary>Wavers a second, of vibrato and tremolo.</summary>
    [Bind]
    public float Rate { get; set; } = 5.5f;

    /// <summary>Depth of a phase modulation that fades with the tone, and makes a sine a bell or a struck bar.</summary>
    [Bind]
    public float Ring { get; set; }

    /// <summary>The modulation's frequency over the tone's. Whole numbers sound mellow, others metallic.</summary>
    [Bind]
    public float RingRatio { get; set; } = 2;

    /// <summary>How many frames the tone sounds for a note held that long.</summary>
    public int Frames(float noteSeconds) => (int)(((Length > 0 ? Length : noteSeconds) + Release) * Audio.SampleRate);

    public float[] Render(float noteHertz, float noteSeconds)
    {
        var samples = new float[Frames(noteSeconds)];
        var noise = new Random(samples.Length);
        float hertz = (Pitch > 0 ? Pitch : noteHertz) * Note.Ratio(Shift);
        float sweep = LowPassTo > 0 ? LowPassTo / LowPass : 1;
        Filter lowPass = new(),
            highPass = new();
        highPass.Tune(HighPass, 0);
        float phase = 0,
            ringPhase = 0;

        for (int i = 0; i < samples.Length; i++)
        {
            float time = i * FrameTime,
                progress = (float)i / samples.Length;
            float waver = MathF.Sin(MathF.Tau * Rate * time);
            float fade = Decay > 0 ? MathF.Exp(-time / Decay) : 1;
            float step =
                hertz * FrameTime * Note.Ratio(Slide * progress + Vibrato * waver + Punch * MathF.Exp(-time * 45));
            if (i % 16 == 0)
                lowPass.Tune(LowPass * MathF.Pow(sweep, progress), Resonance);

            float value = Wave switch
            {
                Waveform.Sine => MathF.Sin(MathF.Tau * phase + Ring * fade * fade * MathF.Sin(MathF.Tau * ringPhase)),
                Waveform.Triangle => 1 - 4 * Math.Abs((phase + 0.25f) % 1 - 0.5f),
                Waveform.Square => Saw(phase, step) - Saw((phase + 0.5f) % 1, step),
                Waveform.Saw => Saw(phase, step),
                _ => noise.NextSingle() * 4 - 2,
            };
            phase = (phase + step) % 1;
            ringPhase = (ringPhase + step * RingRatio) % 1;

            float edges = Ramp(time, Attack) * Ramp((samples.Length - 1 - i) * FrameTime, Release);
            samples[i] = highPass.Pass(lowPass.Pass(value).Low).High * edges * fade * (1 - Tremolo * (waver + 1) / 2);
        }
        return samples;
    }

    private static float Ramp(float time, float seconds)
    {
        float share = Math.Min(time / Math.Max(seconds, 0.001f), 1);
        return share * share * (3 - 2 * share);
    }

    /// <summary>A saw whose drop is rounded over two frames, which keeps it from aliasing.</summary>
    private static float Saw(float phase, float step)
    {
        float fromDrop = Math.Min(phase, 1 - phase) / step;
        float rounding = fromDrop < 1 ? (1 - fromDrop) * (1 - fromDrop) : 0;
        return 2 * phase - 1 + (phase < 0.5f ? rounding : -rounding);
    }

    /// <summary>A two-pole state-variable filter, stable however it is swept.</summary>
    private struct Filter
    {
        private float tuning,
            damping,
            bandState,
            lowState;

        public void Tune(float hertz, float resonance)
        {
            tuning = MathF.Tan(MathF.PI * Math.Clamp(hertz * FrameTime, 0.0002f, 0.45f));
            damping = 1.5f * (1 - Math.Clamp(resonance, 0, 0.97f));
        }

        public (float Low, float High) Pass(float input)
        {
            float high = (input - (damping + tuning) * bandState - lowState) / (1 + tuning * (damping + tuning));
            float band = tuning * high + bandState;
            float low = tuning * band + lowState;
            bandState = band + tuning * high;
            lowState = low + tuning * band;
            return (low, high);
        }
    }
}
