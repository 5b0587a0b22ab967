namespace Engine;

/// <summary>Plays a clip, on the unscaled clock. Disabling stops it; enabling one that holds a looping clip plays it.</summary>
public sealed class AudioSource : Component
{
    /// <summary>How far to one side a sound at the edge of hearing is placed.</summary>
    private const float WidestPan = 0.6f;

    private readonly SourceSettings settings = new();
    private float secondsLeft;

    /// <summary>Giving the source another clip stops the one that it plays.</summary>
    [Bind]
    public AudioClip? Clip
    {
        get;
        set
        {
            if (field != value)
                StopClip();
            field = value;
        }
    }

    /// <summary>Whether the clip starts over at its end.</summary>
    [Bind]
    public bool Loop
    {
        get => settings.Loop;
        set => settings.Loop = value;
    }

    /// <summary>Plays a clip that does not loop, too, whenever the source is enabled.</summary>
    [Bind]
    public bool PlayOnEnable { get; set; }

    /// <summary>From 0 to 1.</summary>
    [Bind]
    public float Volume
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, 1);
            UpdateGains();
        }
    } = 1;

    /// <summary>The speed of playback: 2 is an octave up.</summary>
    [Bind]
    public float Pitch
    {
        get => settings.Pitch;
        set => settings.Pitch = Math.Clamp(value, 0.05f, 4);
    }

    /// <summary>0 sounds the same everywhere; 1 fades linearly with the distance from the listener.</summary>
    [Bind]
    public float SpatialBlend { get; set; }

    /// <summary>Up to this distance a positioned sound has its full volume.</summary>
    [Bind]
    public float MinDistance { get; set; } = 1;

    /// <summary>From this distance on a positioned sound is silent.</summary>
    [Bind]
    public float MaxDistance { get; set; } = 20;

    public bool IsPlaying => secondsLeft > 0 && !settings.IsPaused;

    /// <summary>Goes on after a pause; otherwise plays the clip from its start.</summary>
    public void Play()
    {
        bool resumes = settings.IsPaused && secondsLeft > 0;
        settings.IsPaused = false;
        if (resumes || Clip is not { } clip || !IsRunning)
            return;
        StopClip();
        secondsLeft = clip.Length;
        Start(clip, isOneShot: false);
    }

    /// <summary>Plays a clip once, over whatever else the source plays.</summary>
    public void PlayOneShot(AudioClip clip)
    {
        if (IsRunning)
            Start(clip, isOneShot: true);
    }

    public void Pause() => settings.IsPaused = true;

    public void Stop()
    {
        Audio.Mixer?.Stop(settings, oneShotsToo: true);
        (secondsLeft, settings.IsPaused) = (0, false);
    }

    protected override void OnEnable()
    {
        if (Loop || PlayOnEnable)
            Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnLateUpdate()
    {
        if (IsPlaying)
            secondsLeft -= Clock.UnscaledDelta * Pitch;
        if (secondsLeft < 0)
            secondsLeft = Loop && Clip != null ? Clip.Length + secondsLeft % Clip.Length : 0;
        UpdateGains();
    }

    private void Start(AudioClip clip, bool isOneShot)
    {
        UpdateGains();
        Audio.Mixer?.Start(settings, clip, isOneShot);
        Audio.Announce(clip);
    }

    private void StopClip()
    {
        Audio.Mixer?.Stop(settings, oneShotsToo: false);
        secondsLeft = 0;
    }

    private void UpdateGains()
    {
        float gain = Volume,
            pan = 0;
        if (SpatialBlend > 0 && IsRunning && AudioListener.Current.OrNull() is { } listener)
        {
            var offset = Node.Position - listener.Node.Position;
            float fade = (offset.Length() - MinDistance) / Math.Max(MaxDistance - MinDistance, 0.01f);
            gain *= 1 - SpatialBlend * Math.Clamp(fade, 0, 1);
            pan =
                SpatialBlend
                * WidestPan
                * Math.Clamp(Vector3.Dot(offset, listener.Node.Right) / Math.Max(MaxDistance, 0.01f), -1, 1);
        }
        settings.Gains = Stereo.Gains(gain, pan);
    }
}
