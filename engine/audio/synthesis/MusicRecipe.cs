using System.Xml.Linq;

namespace Engine;

/// <summary>A loop of music: instruments, patterns of tracks for them, and the order in which the patterns play.</summary>
internal sealed class MusicRecipe : Recipe
{
    /// <summary>An echo comes a dotted eighth after its note.</summary>
    private const double EchoBeats = 0.75;

    private const int BeatsInBar = 4;

    private int barCount;

    /// <summary>Beats a minute.</summary>
    [Bind]
    public float Tempo { get; set; } = 120;

    /// <summary>The song's sections, each a pattern or several joined by + that play together.</summary>
    [Bind]
    public string Order { get; set; } = "";

    public override bool Loop => true;

    public override int Frames => (int)Math.Round(barCount * BarSeconds * Audio.SampleRate);

    private double BarSeconds => BeatsInBar * 60.0 / Tempo;

    protected override void ReadParts(XElement root, ContentFile file)
    {
        if (Tempo <= 0)
            throw file.Fault(root, "The tempo must be above 0.");
        if (root.Elements().FirstOrDefault(part => part.Name != "Instrument" && part.Name != "Pattern") is { } stranger)
            throw file.Fault(stranger, "Expected <Instrument> or <Pattern>.");

        var instruments = root.Elements("Instrument").Select(element => ReadInstrument(element, file)).ToList();
        foreach (string section in Words(Order))
        {
            List<Track> tracks = [];
            foreach (string name in section.Split('+'))
            {
                var pattern =
                    root.Elements("Pattern").FirstOrDefault(element => (string?)element.Attribute("name") == name)
                    ?? throw file.Fault(root, $"There is no pattern '{name}'.");
                tracks.AddRange(pattern.Elements().Select(element => ReadTrack(element, instruments, file)));
            }

            // Shorter tracks repeat to fill the section.
            int bars = tracks.Select(track => track.Bars.Length).DefaultIfEmpty().Max();
            foreach (var track in tracks)
            {
                if (bars % track.Bars.Length != 0)
                    throw file.Fault(
                        track.Element,
                        $"{track.Bars.Length} bars do not fit into the {bars} of '{section}'."
                    );
                for (int bar = 0; bar < bars; bar += track.Bars.Length)
                    Play(track, barCount + bar, file);
            }
            barCount += bars;
        }
    }

    private static Instrument ReadInstrument(XElement element, ContentFile file)
    {
        var instrument = new Instrument([.. element.Elements().Select(tone => ReadTone(tone, file))]);
        Binder.FillAttributes(instrument, element, file);
        return instrument;
    }

    private static Track ReadTrack(XElement element, List<Instrument> instruments, ContentFile file)
    {
        string? name = (string?)element.Attribute("instrument");
        var instrument =
            instruments.Find(known => known.Name == name)
            ?? throw file.Fault(element, $"There is no instrument '{name}'.");
        return new(element, instrument, [.. element.Value.Split('|').Select(Words)]);
    }

    /// <summary>The words of a bar share it equally; a dash holds the note before it.</summary>
    private void Play(Track track, int firstBar, ContentFile file)
    {
        var steps = track
            .Bars.SelectMany(
                (words, bar) => words.Select((word, i) => (Word: word, Bar: bar + (double)i / words.Length))
            )
            .Where(step => step.Word != "-")
            .Append((Word: ".", Bar: track.Bars.Length))
            .ToList();
        var (gain, echo) = (track.Instrument.Gain, track.Instrument.Echo);
        foreach (var (step, next) in steps.Zip(steps.Skip(1)))
        foreach (var tone in track.Instrument.Tones)
        {
            double time = (firstBar + step.Bar) * BarSeconds;
            // Notes are let go a little early, so that two of one pitch are heard apart.
            float seconds = (float)((next.Bar - step.Bar) * BarSeconds * 0.9);
            Strike(tone, step.Word, time, seconds, gain, track.Element, file);
            if (echo > 0)
                Strike(
                    tone,
                    step.Word,
                    time + EchoBeats * BarSeconds / BeatsInBar,
                    seconds,
                    gain * echo,
                    track.Element,
                    file
                );
        }
    }

    private sealed record Track(XElement Element, Instrument Instrument, string[][] Bars);

    private sealed record Instrument(Tone[] Tones)
    {
        /// <summary>What tracks call it.</summary>
        [Bind]
        public string Name { get; set; } = "";

        /// <summary>Loudness beside the other instruments.</summary>
        [Bind]
        public float Gain { get; set; } = 1;

        /// <summary>How loud each note comes back.</summary>
        [Bind]
        public float Echo { get; set; }
    }
}
