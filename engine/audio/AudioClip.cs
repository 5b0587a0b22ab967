namespace Engine;

/// <summary>A sound or a piece of music. Its length is known at once; its samples are made when first needed.</summary>
[AssetKind("sounds", ".xml")]
public sealed class AudioClip
{
    private readonly Lazy<float[]> samples;
    private bool isWarming;

    /// <summary>Makes a clip whose samples, left and right in turn, come from <paramref name="render"/> on any thread.</summary>
    public AudioClip(string name, int frames, int sampleRate, Func<float[]> render)
    {
        (Name, Length, SampleRate) = (name, (float)frames / sampleRate, sampleRate);
        samples = new(render);
    }

    public string Name { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    public int SampleRate { get; }

    /// <summary>Whether the clip was made to run from its end into its start.</summary>
    public bool IsSeamless { get; private init; }

    /// <summary>Left and right in turn, from -1 to 1. Waits for them to be made.</summary>
    public float[] Samples => samples.Value;

    public bool IsReady => samples.IsValueCreated;

    public static AudioClip Load(ContentFile file)
    {
        var recipe = Recipe.Read(file);
        return new(file.Name, recipe.Frames, Audio.SampleRate, recipe.Render) { IsSeamless = recipe.Loop };
    }

    /// <summary>Reads a WAV file of whole-number or floating-point samples.</summary>
    /// <exception cref="InvalidDataException">The bytes are something else.</exception>
    public static AudioClip FromWave(string name, ReadOnlySpan<byte> bytes)
    {
        var (stereo, sampleRate) = WaveFile.Decode(bytes);
        return new(name, stereo.Length / 2, sampleRate, () => stereo);
    }

    /// <summary>Starts making the samples in the background.</summary>
    internal void Warm()
    {
        if (!isWarming && !IsReady)
            Workers.Queue(() => _ = Samples);
        isWarming = true;
    }
}
