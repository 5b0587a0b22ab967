/*
 * Checks sound from recipe to mixed samples. The playing tests put a fresh Mixer in Audio.Mixer
 * before they make a source, start voices through AudioSource, and draw the result with Listen,
 * which also moves playback on, so the order and length of those calls matter. The recipe tests go
 * through Clip, which loads a recipe and reads its samples at once, and the wave test hands bytes
 * straight to AudioClip.FromWave.
 */
namespace Ostrel.Tests;

public sealed class AudioTests
{
    private const string Beep = """<Sound peak="0.6"><Tone notes="A4" length="0.9" release="0.1"/></Sound>""";

    [Fact]
    public void A_source_plays_a_recipe_at_its_pitch_and_volume_and_falls_silent_when_paused() =>
        Isolated.Run(host =>
        {
            var mixer = Audio.Mixer = new Mixer();
            var source = Source(Clip(Beep));
            Assert.Equal(1, source.Clip!.Length, 0.001f);
            source.Play();
            (source.Volume, source.Pitch) = (0.5f, 2);
            float[] heard = Listen(mixer, 0.25f);
            // A4 is 440 Hz and pitch 2 makes it 880, so a quarter of a second holds 220 waves.
            // Each is counted where a sample below zero is followed by one that is not.
            Assert.InRange(heard.Zip(heard.Skip(1)).Count(pair => pair.First < 0 && pair.Second >= 0), 219, 221);
            // The recipe's peak of 0.6 times the volume of 0.5.
            Assert.Equal(0.3f, heard.Max(), 0.02f);

            source.Pause();
            // What comes just after the pause is drawn and thrown away; only the second that
            // follows must be silent.
            Listen(mixer, 0.05f);
            Assert.Equal(0, Listen(mixer, 1).Max());
            source.Play();
            Assert.True(Listen(mixer, 0.1f).Max() > 0.2f);
            // At pitch 2 the one-second clip is over in half a second, so 0.6 s outlasts whatever
            // is left of it.
            host.Run(0.6f);
            Assert.False(source.IsPlaying);
        });

    [Fact]
    public void A_flood_of_shots_is_capped_and_limited_and_leaves_the_music_playing() =>
        Isolated.Run(_ =>
        {
            var mixer = Audio.Mixer = new Mixer();
            var music = Source(Clip(Beep));
            (music.Enabled, music.Loop) = (false, true);
            // Enabling the source once its clip is set starts the music: Play is not called, yet
            // the count below includes its voice.
            music.Enabled = true;
            var shots = Source(Clip(Beep));
            for (int i = 0; i < 10; i++)
                shots.PlayOneShot(shots.Clip!);
            Assert.Equal(1 + Mixer.MostVoicesPerClip, mixer.VoiceCount);
            // Each shot now has a clip of its own, so the limit per clip does not apply and the
            // total one does.
            for (int i = 0; i < 40; i++)
                shots.PlayOneShot(Clip(Beep));
            Assert.Equal(Mixer.MostVoices, mixer.VoiceCount);
            Assert.InRange(Listen(mixer, 1.2f).Max(Math.Abs), 0.8f, Mixer.Ceiling);
            Assert.Equal(1, mixer.VoiceCount);
            music.Enabled = false;
            Assert.Equal(0, mixer.VoiceCount);
        });

    [Fact]
    public void A_positioned_sound_fades_linearly_with_distance() =>
        Isolated.Run(_ =>
        {
            var mixer = Audio.Mixer = new Mixer();
            new Node("Ears") { Position = new(0, 0, 7.5f) }.Add<AudioListener>();
            var source = Source(Clip(Beep));
            (source.SpatialBlend, source.MinDistance, source.MaxDistance) = (1, 0, 10);
            source.Play();
            // At 7.5 of 10 a quarter of the volume is left: 0.6 * 0.25 = 0.15.
            Assert.Equal(0.15f, Listen(mixer, 0.2f).Max(), 0.01f);
        });

    [Theory]
    [InlineData("<Sound>\n<Tone notes='H4' length='1'/></Sound>", ":2: 'H4' is not a note")]
    [InlineData("<Sound>\n<Tone pitch='100'/></Sound>", ":2: A tone of an effect needs a length")]
    [InlineData("<Music order='a'/>", ":1: There is no pattern 'a'")]
    [InlineData(
        "<Music order='a'><Pattern name='a'>\n<Track instrument='b'/></Pattern></Music>",
        ":2: There is no instrument"
    )]
    public void A_mistake_in_a_recipe_is_reported_with_its_line(string recipe, string fault) =>
        Assert.Contains(fault, Assert.Throws<ContentException>(() => Clip(recipe)).Message);

    [Theory]
    [InlineData("<Sound peak='1'><Tone length='1'/></Sound>", "peak")]
    [InlineData("<Sound><Tone wave='noise' highPass='5000' length='1'/></Sound>", "shrill")]
    [InlineData(
        "<Music order='a'><Instrument name='i'><Tone release='1'/></Instrument><Pattern name='a'><Track instrument='i'>C4</Track></Pattern></Music>",
        "loops after 2 s"
    )]
    public void The_check_names_what_is_wrong_with_a_clip(string recipe, string fault) =>
        Assert.Contains(fault, Assert.Single(SoundCheck.Faults(Clip(recipe))));

    [Fact]
    public void A_wave_file_is_read_and_a_damaged_one_refused()
    {
        // Mono, 8,000 frames a second, 16 bits; a data chunk that claims more than the file holds.
        byte[] format = [16, 0, 0, 0, 1, 0, 1, 0, 0x40, 0x1f, 0, 0, 0x80, 0x3e, 0, 0, 2, 0, 16, 0];
        byte[] file = [.. "RIFF\0\0\0\0WAVEfmt "u8, .. format, .. "data"u8, 255, 255, 255, 255, 0, 0x40, 0, 0x80];
        var clip = AudioClip.FromWave("Two", file);
        // As signed 16-bit values 0x4000 is 0.5 and 0x8000 is -1. Each mono sample comes twice,
        // for left and right, while the length counts two frames.
        Assert.Equal([0.5f, 0.5f, -1, -1], clip.Samples);
        Assert.Equal(2f / 8000, clip.Length);
        // The headers take 44 bytes, so each of these cuts falls within them.
        for (int length = 0; length < 44; length++)
            Assert.Throws<InvalidDataException>(() => AudioClip.FromWave("Cut", file.AsSpan(0, length)));
    }

    private static AudioClip Clip(string recipe)
    {
        var clip = AudioClip.Load(new ContentFile("sounds/test.xml", () => recipe));
        // Read for its effect: work left until the first read, with any failure in it, happens
        // inside this call.
        _ = clip.Samples;
        return clip;
    }

    private static AudioSource Source(AudioClip clip)
    {
        var source = new Node("Speaker").Add<AudioSource>();
        source.Clip = clip;
        return source;
    }

    /// <summary>The left side of the mixer's next seconds.</summary>
    private static float[] Listen(Mixer mixer, float seconds)
    {
        var samples = new float[(int)(seconds * Audio.SampleRate) * 2];
        mixer.Mix(samples);
        return [.. samples.Where((_, i) => i % 2 == 0)];
    }
}
