namespace Engine;

/// <summary>What holds for all sound.</summary>
public static class Audio
{
    /// <summary>Frames a second, of the synthesiser and the mixer alike.</summary>
    public const int SampleRate = 44_100;

    /// <summary>Raised whenever a source starts a clip, whether or not anything can be heard.</summary>
    public static event Action<AudioClip>? Played;

    /// <summary>Set by a host that has a sound device. Without one, sources keep time in silence.</summary>
    public static Mixer? Mixer { get; set; }

    /// <summary>The listener's volume, from 0 to 1.</summary>
    public static float Volume
    {
        get;
        set => field = Math.Clamp(value, 0, 1);
    } = 1;

    /// <summary>Silences everything while it goes on playing.</summary>
    public static bool Muted { get; set; }

    /// <summary>Holds every sound where it is, as when the window goes to the background.</summary>
    public static bool Paused { get; set; }

    internal static void Announce(AudioClip clip) => Played?.Invoke(clip);
}
