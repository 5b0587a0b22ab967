namespace Engine;

/// <summary>How a tween begins each further loop.</summary>
public enum LoopMode
{
    Restart,

    /// <summary>Every second loop runs backwards.</summary>
    Yoyo,
}

/// <summary>
/// A handle to a tween or a sequence. It plays from the next update, so it is set up by chaining calls on it.
/// The default handle, like one whose tween has ended, is not alive and ignores every call.
/// </summary>
public readonly struct Tween
{
    /// <summary>The loop count that never ends.</summary>
    public const int Forever = -1;

    private readonly TweenState? state;

    internal Tween(TweenState state)
    {
        this.state = state;
        Id = state.Id;
    }

    /// <summary>Above 0 and never given twice; <see cref="Tweens.Find"/> turns it back into a handle.</summary>
    public int Id { get; }

    public bool IsAlive => Live != null;
    public bool IsPlaying => Live is { IsPaused: false };

    /// <summary>Seconds that one loop takes.</summary>
    public float Duration => Live?.Duration ?? 0;

    // States are reused, so the id tells whether this one is still ours.
    internal TweenState? Live => state != null && state.Id == Id ? state : null;

    public Tween WithEase(Ease ease, float overshoot = Easing.UsualOvershoot, float period = Easing.UsualPeriod)
    {
        if (Live is { } live)
            (live.Ease, live.Overshoot, live.Period, live.Curve) = (ease, overshoot, period, null);
        return this;
    }

    /// <summary>Shapes the progress by a curve over the times 0 to 1.</summary>
    public Tween WithEase(Curve? curve)
    {
        Live?.Curve = curve;
        return this;
    }

    /// <summary>Waits once, before the first loop. The start value is read when the wait is over.</summary>
    public Tween WithDelay(float seconds)
    {
        Live?.Delay = Math.Max(seconds, 0);
        return this;
    }

    /// <summary>Plays <paramref name="count"/> times in all, or <see cref="Forever"/>.</summary>
    public Tween WithLoops(int count, LoopMode mode = LoopMode.Restart)
    {
        if (Live is { } live)
            (live.Loops, live.LoopMode) = (count == 0 ? 1 : count, mode);
        return this;
    }

    /// <summary>Names the object by which the tween is killed or completed, and with whose destruction it ends.</summary>
    public Tween WithTarget(object target)
    {
        Live?.Target = target;
        return this;
    }

    /// <summary>Takes the end value as a change from the start value.</summary>
    public Tween Relative()
    {
        Live?.IsRelative = true;
        return this;
    }

    /// <summary>Ignores the time scale, so it runs while the game is paused.</summary>
    public Tween Unscaled(bool unscaled = true)
    {
        Live?.Timing = unscaled ? TweenTiming.Unscaled : TweenTiming.Scaled;
        return this;
    }

    /// <summary>Advances with the physics step instead of the frame.</summary>
    public Tween InFixedStep()
    {
        Live?.Timing = TweenTiming.Fixed;
        return this;
    }

    public Tween OnStart(Action? action)
    {
        Live?.Started = action;
        return this;
    }

    public Tween OnUpdate(Action? action)
    {
        Live?.Updated = action;
        return this;
    }

    /// <summary>Called at the end of each loop, the last included.</summary>
    public Tween OnLoop(Action? action)
    {
        Live?.Looped = action;
        return this;
    }

    /// <summary>Replaces the completion callback. The tween is no longer alive when it is called.</summary>
    public Tween OnComplete(Action? action)
    {
        Live?.Completed = action;
        return this;
    }

    /// <summary>Adds a tween at the end of this sequence.</summary>
    public Tween Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Adds a tween to this sequence that starts together with the one added last.</summary>
    public Tween Join(Tween tween) => Insert(Live?.LastInsertion ?? 0, tween);

    public Tween AppendWait(float seconds)
    {
        if (Live is { } live)
            (live.LastInsertion, live.Duration) = (live.Duration, live.Duration + Math.Max(seconds, 0));
        return this;
    }

    public Tween AppendCall(Action action) => InsertCall(Duration, action);

    public Tween InsertCall(float time, Action action) => Insert(time, Tweens.After(0, action));

    /// <summary>Adds a tween, already set up, that starts <paramref name="time"/> seconds into this sequence.</summary>
    public Tween Insert(float time, Tween tween)
    {
        if (Live is not { } live)
            tween.Kill();
        else if (tween.Live is { } part)
            live.Adopt(part, Math.Max(time, 0));
        return this;
    }

    public void Pause() => Live?.IsPaused = true;

    public void Resume() => Live?.IsPaused = false;

    /// <summary>Ends the tween where it stands, or with <paramref name="complete"/> at its end.</summary>
    public void Kill(bool complete = false) => Live?.Stop(complete);

    /// <summary>Jumps to the end and calls back. An endless tween has no end, and just stops.</summary>
    public void Complete() => Kill(complete: true);
}
