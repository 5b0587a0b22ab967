namespace Engine;

/// <summary>Plays one clip at a time: of the model on its node, or from a set of clips on plain nodes.</summary>
public sealed class ClipPlayer : Component
{
    private readonly Queue<ModelClip> queue = [];
    private readonly Dictionary<string, Mover?> movers = [];
    private ModelRenderer? renderer;

    /// <summary>Clips for plain nodes: their bones are paths below this node, and "root" is the node itself.</summary>
    [Bind]
    public Model? Clips { get; set; }

    /// <summary>The name of the clip that plays by default.</summary>
    [Bind]
    public string? Clip { get; set; }

    [Bind]
    public bool PlayOnEnable { get; set; } = true;

    [Bind]
    public float Speed { get; set; } = 1;

    /// <summary>Starts the default clip anywhere, so that many copies do not move as one.</summary>
    [Bind]
    public bool RandomStart { get; set; }

    /// <summary>Keeps going while the game's clock is slowed or stopped.</summary>
    [Bind]
    public bool Unscaled { get; set; }

    public ModelClip? Current { get; private set; }
    public bool IsPlaying { get; private set; }

    /// <summary>The share of the current clip that has played, from 0 to 1.</summary>
    public float Progress { get; private set; }

    /// <summary>Seconds that the default clip takes at the player's speed; 0 without one.</summary>
    public float Length => Speed > 0 ? (Find(Clip)?.Seconds ?? 0) / Speed : 0;

    private ModelRenderer? Renderer => renderer == null ? renderer = Get<ModelRenderer>() : renderer;

    public ModelClip? Find(string? name) => name is null ? null : (Clips ?? Renderer.OrNull()?.Model)?.FindClip(name);

    /// <summary>Plays the named clip, or the default one, from its start. False when there is no such clip.</summary>
    public bool Play(string? name = null)
    {
        if (Find(name ?? Clip) is not { } clip)
            return false;
        queue.Clear();
        (Current, Progress, IsPlaying) = (clip, 0, true);
        return true;
    }

    /// <summary>Plays a clip when those before it have ended; a looping one ends its loop first.</summary>
    public void Queue(string name)
    {
        if (!IsPlaying)
            Play(name);
        else if (Find(name) is { } clip)
            queue.Enqueue(clip);
    }

    /// <summary>Holds the pose now shown.</summary>
    public void Stop()
    {
        queue.Clear();
        IsPlaying = false;
    }

    /// <summary>Shows a clip frozen at a share of its length.</summary>
    public void Sample(string name, float progress)
    {
        if (!Play(name))
            return;
        (Progress, IsPlaying) = (Math.Clamp(progress, 0, 1), false);
        Show(Current!);
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable && Play() && RandomStart)
            Progress = Chance.Cosmetic.Value;
    }

    // Late, so that a node which was spawned and placed in this frame is neither drawn unposed nor moved back.
    protected override void OnLateUpdate()
    {
        if (!IsPlaying || Current is null)
            return;

        Progress = MathF.Max(Progress + (Unscaled ? Clock.UnscaledDelta : Clock.Delta) * Speed / Current.Seconds, 0);
        if (Progress >= 1 && queue.TryDequeue(out var next))
            (Current, Progress) = (next, 0);
        else if (Progress >= 1)
            (Progress, IsPlaying) = (Current.Loops ? Progress % 1 : 1, Current.Loops);
        Show(Current);
    }

    private void Show(ModelClip clip)
    {
        if (Clips is null)
        {
            var material = Renderer!.Material;
            (material.AnimMap1, material.Progress1, material.Lerp) = (clip, Progress, 0);
            return;
        }

        foreach (var track in clip.Tracks)
        {
            if (!movers.TryGetValue(track.Bone, out var mover))
            {
                var node = track.Bone == Model.RootBone ? Node : Node.Find(track.Bone);
                movers[track.Bone] = mover = node == null ? null : new(node);
            }

            mover?.Apply(track, Progress);
        }
    }

    /// <summary>Moves one node from where it first stood, in those respects only that a track has keys for.</summary>
    private sealed class Mover(Node node)
    {
        private readonly Vector3 position = node.LocalPosition;
        private readonly Quaternion rotation = node.LocalRotation;
        private readonly Vector3 scale = node.LocalScale;
        private readonly (Renderer Renderer, float Alpha)[] faded =
        [
            .. node.GetAllInChildren<Renderer>().Select(r => (r, r.Color.A)),
        ];

        public void Apply(Track track, float progress)
        {
            if (node == null)
                return;

            var pose = track.Sample(progress);
            if (track.Move is not null)
                node.LocalPosition = position + pose.Move;
            if (track.Turn is not null)
                node.LocalRotation = rotation * pose.Rotation;
            if (track.Scale is not null)
                node.LocalScale = scale * pose.Scale;
            if (track.Alpha is null)
                return;
            foreach (var (renderer, alpha) in faded)
                renderer.Color = renderer.Color with { A = alpha * track.SampleAlpha(progress) };
        }
    }
}
