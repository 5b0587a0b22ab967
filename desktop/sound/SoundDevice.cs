using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ostrel.Desktop;

/// <summary>Feeds the engine's mixer to the computer's sound output. Where there is none the game is silent.</summary>
public sealed unsafe class SoundDevice : IDisposable
{
    private const int Channels = 2;

    private readonly AudioStream stream;

    private SoundDevice()
    {
        Audio.Mixer = new Mixer();
        stream = Raylib.LoadAudioStream(Audio.SampleRate, sizeof(float) * 8, Channels);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
    }

    /// <summary>Opens the output and starts synthesising every clip in the background; null without an output.</summary>
    public static SoundDevice? Open()
    {
        HushLinuxSoundLibrary();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
            return null;
        Workers.Start(WarmClips, "Sounds");
        return new SoundDevice();
    }

    public void Dispose()
    {
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
        Audio.Mixer = null;
    }

    /// <summary>Without a sound card, the system's library writes a screenful of complaints while it is probed.</summary>
    private static void HushLinuxSoundLibrary()
    {
        if (
            NativeLibrary.TryLoad("libasound.so.2", out nint library)
            && NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out nint setHandler)
        )
            ((delegate* unmanaged<delegate* unmanaged<void>, int>)setHandler)(&IgnoreComplaint);
    }

    [UnmanagedCallersOnly]
    private static void IgnoreComplaint() { }

    private static void WarmClips()
    {
        var kind = AssetKind.Of(typeof(AudioClip));
        var clips = Assets.Files.Where(kind.Holds).Select(file => (AudioClip)Assets.Read(kind, file));
        foreach (var clip in clips.OrderBy(clip => clip.Length))
            _ = clip.Samples;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames) =>
        Audio.Mixer?.Mix(new Span<float>(buffer, (int)frames * Channels));
}
