namespace Engine;

/// <summary>Plays one state at a time over whatever the layers below it show, and cross-fades from state to state.</summary>
public sealed class MixerLayer
{
    private readonly Dictionary<ModelClip, ClipState> states = [];
    private BonePose[] shown = [];
    private BonePose[] fadingFrom = [];
    private float fadeSeconds;
    private float fadeLeft;
    private float targetWeight = 1;
    private float weightPerSecond;

    /// <summary>The layer moves only the bone of this name and those below it; null for all.</summary>
    public string? Mask { get; set; }

    public float Weight { get; private set; } = 1;
    public MixerState? Current { get; private set; }

    /// <summary>Counts the calls of Play, by which a state knows that one of its events has replaced it.</summary>
    internal int Plays { get; private set; }

    /// <summary>Plays a clip from its start. A clip keeps its state, with its speed and events, from play to play.</summary>
    public MixerState Play(ModelClip clip, float fade = 0)
    {
        if (!states.TryGetValue(clip, out var state))
            states[clip] = state = new(clip);
        return Play(state, fade);
    }

    /// <summary>Plays a state from its start and at the layer's full weight, fading from the pose now shown.</summary>
    public MixerState Play(MixerState state, float fade = 0)
    {
        Plays++;
        state.Rewind();
        shown.CopyTo(fadingFrom, 0);
        Weight = targetWeight = 1;
        fadeLeft = fadeSeconds = shown.Length > 0 ? fade : 0;
        return Current = state;
    }

    public void FadeWeight(float weight, float seconds)
    {
        targetWeight = weight;
        if (seconds > 0)
            weightPerSecond = MathF.Abs(weight - Weight) / seconds;
        else
            Weight = weight;
    }

    internal void Advance(float seconds)
    {
        fadeLeft -= seconds;
        Weight += Math.Clamp(targetWeight - Weight, -weightPerSecond * seconds, weightPerSecond * seconds);
        Current?.Advance(seconds, this);
    }

    internal void Apply(Model model, Span<BonePose> pose)
    {
        if (shown.Length != pose.Length)
            (shown, fadingFrom, fadeLeft) = (new BonePose[pose.Length], new BonePose[pose.Length], 0);

        int top = Mask is null ? 0 : model.FindBone(Mask);
        for (int bone = 0; bone < pose.Length && Weight > 0; bone++)
        {
            if (Current is null || !model.IsAtOrBelow(bone, top))
                continue;
            if (Current.Sample(bone) is { } own)
                pose[bone] = BonePose.Lerp(pose[bone], own, Weight);
            if (fadeLeft > 0)
                pose[bone] = BonePose.Lerp(pose[bone], fadingFrom[bone], fadeLeft / fadeSeconds);
        }

        pose.CopyTo(shown);
    }
}
