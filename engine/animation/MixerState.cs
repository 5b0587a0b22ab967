namespace Engine;

/// <summary>A clip, or a blend of clips, as it plays on a layer of a <see cref="ClipMixer"/>.</summary>
public abstract class MixerState
{
    private int nextEvent;
    private bool ended;

    public float Speed { get; set; } = 1;

    /// <summary>The share of the clip that has played, from 0 to 1.</summary>
    public float Progress { get; set; }

    public ClipEvents Events { get; set; } = new();

    public abstract float Seconds { get; }
    public abstract bool Loops { get; }

    /// <summary>A bone's pose, or null where the state leaves the bone alone.</summary>
    internal abstract BonePose? Sample(int bone);

    internal void Rewind() => (Progress, nextEvent, ended) = (0, 0, false);

    /// <summary>Any call may start something else on the layer, after which no more are made.</summary>
    internal void Advance(float seconds, MixerLayer layer)
    {
        if (ended)
            return;

        int play = layer.Plays;
        Progress = MathF.Max(Progress + seconds * Speed / Seconds, 0);
        while (nextEvent < Events.Count && Events[nextEvent].Progress <= MathF.Min(Progress, 1) && layer.Plays == play)
            Events[nextEvent++].Action();
        if (Progress < 1 || layer.Plays != play)
            return;

        (Progress, nextEvent, ended) = (Loops ? Progress % 1 : 1, 0, !Loops);
        Events.OnEnd?.Invoke();
    }
}

/// <summary>One clip on a layer.</summary>
public sealed class ClipState(ModelClip clip) : MixerState
{
    public ModelClip Clip => clip;
    public override float Seconds => clip.Seconds;
    public override bool Loops => clip.Loops;

    internal override BonePose? Sample(int bone) => clip.Moves(bone) ? clip.Sample(Progress, bone) : null;
}
