namespace Engine;

/// <summary>A named moment of one of a <see cref="FlatSkeleton"/>'s clips.</summary>
public sealed class SkeletonCue
{
    [Bind]
    public string Clip { get; set; } = "";

    [Bind]
    public string Name { get; set; } = "";

    /// <summary>Counted from the start of the clip.</summary>
    [Bind]
    public float Seconds { get; set; }
}

/// <summary>One playing of a clip. Its listeners go with it when another clip is played.</summary>
public sealed class SkeletonPlay(ModelClip clip, bool loops)
{
    /// <summary>Raised at the end of the clip, or of each loop.</summary>
    public event Action? Completed;

    /// <summary>Raised with the name of each cue that is passed.</summary>
    public event Action<string>? Cued;

    public ModelClip Clip => clip;
    public bool Loops => loops;
    public float Seconds { get; internal set; }

    internal void Complete() => Completed?.Invoke();

    internal void Cue(string name) => Cued?.Invoke(name);
}

/// <summary>
/// A cut-out figure, in the world or on a canvas: pictures on plain nodes, posed by the <see cref="ClipPlayer"/> beside
/// it. A node tagged "Skin" is shown only while the skin of its name is worn.
/// </summary>
public sealed class FlatSkeleton : Component
{
    private const string SkinTag = "Skin";

    /// <summary>The skin that <see cref="Initialize"/> puts on.</summary>
    [Bind]
    public string InitialSkin { get; set; } = "";

    [Bind]
    public List<SkeletonCue> Cues { get; set; } = [];

    public SkeletonPlay? Current { get; private set; }

    /// <summary>Stops whatever plays and puts on the initial skin.</summary>
    public void Initialize()
    {
        Current = null;
        foreach (var part in Node.SelfAndDescendants().Where(node => node.Tag == SkinTag))
            part.SetActive(part.Name == InitialSkin);
    }

    /// <summary>Plays a clip from its start. Null when there is no such clip.</summary>
    public SkeletonPlay? Play(string name, bool loop) =>
        Require<ClipPlayer>().Find(name) is { } clip ? Current = new(clip, loop) : null;

    protected override void OnCreate() => Initialize();

    protected override void OnUpdate()
    {
        if (Current is not { } play)
            return;

        float before = play.Seconds;
        play.Seconds += Clock.Delta;
        Require<ClipPlayer>().Sample(play.Clip.Name, play.Seconds / play.Clip.Seconds);
        foreach (var cue in Cues)
        {
            if (cue.Clip == play.Clip.Name && before <= cue.Seconds && cue.Seconds < play.Seconds)
                play.Cue(cue.Name);
        }

        if (play.Seconds <= play.Clip.Seconds || Current != play)
            return;

        play.Seconds = 0;
        if (!play.Loops)
            Current = null;
        play.Complete();
    }
}
