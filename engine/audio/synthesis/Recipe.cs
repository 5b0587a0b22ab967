using System.Xml.Linq;

namespace Engine;

/// <summary>A sound as a list of tones struck at given times, and its rendering into samples.</summary>
internal abstract class Recipe
{
    private readonly List<Stroke> strokes = [];

    /// <summary>The loudest sample, to which the whole is scaled.</summary>
    [Bind]
    public float Peak { get; set; } = 0.5f;

    /// <summary>How much reverberation is added, from 0 to 1.</summary>
    [Bind]
    public float Room { get; set; }

    /// <summary>Whether what rings on past the end is heard at the start.</summary>
    public abstract bool Loop { get; }

    public abstract int Frames { get; }

    protected IReadOnlyList<Stroke> Strokes => strokes;

    public static Recipe Read(ContentFile file)
    {
        var root = file.ReadXml();
        Recipe recipe = root.Name.LocalName switch
        {
            "Sound" => new EffectRecipe(),
            "Music" => new MusicRecipe(),
            _ => throw file.Fault(root, "Expected <Sound> or <Music>."),
        };
        Binder.FillAttributes(recipe, root, file);
        recipe.ReadParts(root, file);
        return recipe.strokes.Count > 0 ? recipe : throw file.Fault(root, "Nothing is played.");
    }

    public float[] Render()
    {
        var samples = new float[Frames * 2];
        var frames = Stereo.Frames(samples);
        foreach (var alike in strokes.GroupBy(stroke => (stroke.Tone, stroke.Hertz, stroke.Seconds)))
        {
            var (tone, hertz, seconds) = alike.Key;
            float[] voice = tone.Render(hertz, seconds);
            foreach (var stroke in alike)
            {
                var gains = Stereo.Gains(tone.Gain * stroke.Gain, tone.Pan);
                for (int i = 0, start = stroke.StartFrame; i < voice.Length; i++)
                    frames[(start + i) % frames.Length] += gains * voice[i];
            }
        }
        if (Room > 0)
            AddRoom(frames);

        float loudest = 1e-6f;
        foreach (var frame in frames)
            loudest = Math.Max(loudest, Stereo.Peak(frame));
        foreach (ref var frame in frames)
            frame *= Peak / loudest;
        return samples;
    }

    protected static Tone ReadTone(XElement element, ContentFile file)
    {
        if (element.Name != "Tone")
            throw file.Fault(element, $"Expected <Tone>, not <{element.Name}>.");
        var tone = new Tone();
        Binder.Fill(tone, element, file);
        if (tone is not { At: >= 0, Every: >= 0, Length: >= 0, Release: >= 0, LowPass: > 0 })
            throw file.Fault(element, "A tone's times cannot be negative, and its low pass must be above 0.");
        return tone;
    }

    protected static string[] Words(string text) => text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);

    protected abstract void ReadParts(XElement root, ContentFile file);

    /// <summary>Plays a word: a note, a chord ("C4+E4"), a hit at the tone's own pitch (x, or o for a soft one) or a rest (.).</summary>
    protected void Strike(Tone tone, string word, double time, float seconds, float gain, XElement at, ContentFile file)
    {
        if (word == ".")
            return;
        foreach (string name in word.Split('+'))
        {
            float hertz = 440;
            if (name is not ("x" or "o") && !Note.TryParse(name, out hertz))
                throw file.Fault(at, $"'{name}' is not a note.");
            strokes.Add(new(tone, (int)(time * Audio.SampleRate), hertz, seconds, name == "o" ? gain * 0.45f : gain));
        }
    }

    private void AddRoom(Span<Vector2> frames)
    {
        var reverb = new Reverb();
        int tail = (int)(Reverb.Tail * Audio.SampleRate);
        // A loop starts in a room that still rings with its end.
        if (Loop)
            foreach (var frame in frames[Math.Max(0, frames.Length - 3 * tail)..])
                reverb.Pass(frame);
        for (int i = 0; i < frames.Length; i++)
            frames[i] += reverb.Pass(frames[i]) * (Loop ? Room : Room * Math.Min(1, (float)(frames.Length - i) / tail));
    }

    protected readonly record struct Stroke(Tone Tone, int StartFrame, float Hertz, float Seconds, float Gain);
}
