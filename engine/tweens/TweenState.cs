namespace Engine;

internal enum TweenTiming
{
    Scaled,
    Unscaled,
    Fixed,
}

/// <summary>The reusable storage behind a <see cref="Tween"/>, and its playback. Without a motion it is a sequence.</summary>
internal sealed class TweenState
{
    private readonly List<TweenState> parts = [];
    private float elapsed;
    private float startInSequence;
    private int loop;
    private bool hasBegun;
    private bool isDoneInSequence;

    /// <summary>The sequence that holds this tween, if any.</summary>
    private TweenState? sequence;

    /// <summary>The tweens before and after this one of those that name its target, when that is a scene object.</summary>
    private TweenState? earlierOfTarget,
        laterOfTarget;

    /// <summary>0 once the tween has ended.</summary>
    public int Id;
    public bool IsInSequence,
        IsPaused,
        IsRelative;
    public float Duration,
        Delay,
        LastInsertion,
        Overshoot,
        Period;
    public int Loops;
    public LoopMode LoopMode;
    public TweenTiming Timing;
    public Ease Ease;
    public Curve? Curve;
    public Action? Started,
        Updated,
        Looped,
        Completed;

    // What the motion works with.
    public TweenMotion? Motion;
    public object? Subject;
    public Delegate? Getter,
        Setter;
    public Vector4 From,
        To;
    public float Strength,
        Count;
    public readonly List<Vector3> Points = [];

    public object? Target
    {
        get;
        set
        {
            if (field is SceneObject old)
                Unchain(old);
            field = value;
            if (field is SceneObject owner)
            {
                (earlierOfTarget, laterOfTarget) = (null, owner.FirstTween);
                laterOfTarget?.earlierOfTarget = this;
                owner.FirstTween = this;
            }
        }
    }

    /// <summary>The next of the tweens that name the same scene object as their target.</summary>
    public TweenState? LaterOfTarget => laterOfTarget;

    /// <summary>The tween that is not part of another and holds this one, which is itself when it stands alone.</summary>
    public TweenState Outermost
    {
        get
        {
            var outermost = this;
            while (outermost.sequence is { } holder)
                outermost = holder;
            return outermost;
        }
    }

    private float TotalDuration => Duration * Math.Max(Loops, 1);

    public void Reset(int id, object? subject, TweenMotion? motion, float duration)
    {
        (Id, Target, Subject, Motion, Duration) = (id, subject, subject, motion, Math.Max(duration, 0));
        sequence = null;
        (Ease, Curve, Overshoot, Period) = (Tweens.DefaultEase, null, Easing.UsualOvershoot, Easing.UsualPeriod);
        (Loops, LoopMode, Timing, loop) = (1, LoopMode.Restart, TweenTiming.Scaled, 0);
        elapsed = startInSequence = Delay = LastInsertion = 0;
        hasBegun = isDoneInSequence = IsInSequence = IsPaused = IsRelative = false;
        Started = Updated = Looped = Completed = null;
        Getter = Setter = null;
        parts.Clear();
        Points.Clear();
    }

    /// <summary>Hands this ended tween and its parts back, holding on to nothing of their users'.</summary>
    public void ReleaseTo(Stack<TweenState> spare)
    {
        foreach (var part in parts)
            part.ReleaseTo(spare);
        Reset(0, null, null, 0);
        spare.Push(this);
    }

    public void Adopt(TweenState part, float time)
    {
        if (Motion != null || part.IsInSequence || part == this)
            throw new InvalidOperationException("Only a sequence takes other tweens, and each only once.");

        (part.IsInSequence, part.sequence) = (true, this);
        part.Loops = Math.Max(part.Loops, 1);
        part.startInSequence = time + part.Delay;
        LastInsertion = time;
        Duration = Math.Max(Duration, part.startInSequence + part.TotalDuration);

        int place = parts.Count;
        while (place > 0 && parts[place - 1].startInSequence > part.startInSequence)
            place--;
        parts.Insert(place, part);
    }

    public void Advance(float seconds)
    {
        elapsed += seconds;
        if (elapsed >= Delay)
            Seek(elapsed - Delay);
    }

    public void Stop(bool complete)
    {
        if (complete && Loops > 0)
            Seek(TotalDuration);
        End();
    }

    /// <summary>Stops what animates the target: the whole tween when that is all it does, else only those parts.</summary>
    public void StopFor(object target, bool complete)
    {
        if (Id == 0)
            return;
        if (ReferenceEquals(Target, target) || (Target == null && ReferenceEquals(SharedTarget(), target)))
            Stop(complete);
        else
            for (int i = 0; i < parts.Count; i++)
                parts[i].StopFor(target, complete);
    }

    public bool Animates(object target)
    {
        if (Id == 0)
            return false;
        foreach (var part in parts)
            if (part.Animates(target))
                return true;
        return ReferenceEquals(Target, target);
    }

    private void Unchain(SceneObject owner)
    {
        if (earlierOfTarget is { } earlier)
            earlier.laterOfTarget = laterOfTarget;
        else
            owner.FirstTween = laterOfTarget;
        laterOfTarget?.earlierOfTarget = earlierOfTarget;
        (earlierOfTarget, laterOfTarget) = (null, null);
    }

    private static bool IsDestroyed(object? target) => target is SceneObject { IsDestroyed: true };

    /// <summary>The one object that the parts of a sequence animate, if there is just one.</summary>
    private object? SharedTarget()
    {
        object? shared = null;
        foreach (var part in parts)
        {
            if ((part.Target ?? part.SharedTarget()) is not { } target)
                continue;
            if (shared != null && !ReferenceEquals(shared, target))
                return null;
            shared = target;
        }
        return shared;
    }

    private bool HasLostItsTargets()
    {
        if (Target != null)
            return IsDestroyed(Target) || IsDestroyed(Subject);

        bool anyLost = false;
        foreach (var part in parts)
        {
            if (part.HasLostItsTargets())
                anyLost = true;
            else if (part.Target != null || part.parts.Count > 0)
                return false;
        }
        return anyLost;
    }

    private void End()
    {
        Tweens.Forget(Id);
        Id = 0;
        foreach (var part in parts)
            part.End();
    }

    /// <summary>Plays forward to a time counted over all loops. Any callback on the way may end the tween.</summary>
    private void Seek(float time)
    {
        if (Id != 0 && HasLostItsTargets())
            End();
        if (Id == 0)
            return;

        if (!hasBegun)
        {
            hasBegun = true;
            Motion?.Begin(this);
            Call(Started);
        }

        bool ends = Loops > 0 && time + Clock.Slack >= TotalDuration;
        int wantedLoop =
            ends ? Loops - 1
            : Duration > 0 ? (int)(time / Duration)
            : 0;
        while (loop < wantedLoop && Id != 0)
        {
            Show(Duration);
            loop++;
            Call(Looped);
            if (LoopMode == LoopMode.Restart)
                RewindParts();
        }
        Show(ends ? Duration : time - loop * Duration);
        Call(Updated);
        if (ends)
            Finish();
    }

    private void Finish()
    {
        // Marked first, so that a callback which completes the sequence does not come back here.
        isDoneInSequence = true;
        Call(Looped);
        if (Id == 0)
            return;
        if (!IsInSequence)
            End();
        Guard(Completed);
    }

    private void Show(float timeInLoop)
    {
        if (Id == 0)
            return;

        bool backwards = LoopMode == LoopMode.Yoyo && loop % 2 == 1;
        float progress = Duration > 0 ? Math.Clamp(timeInLoop / Duration, 0, 1) : 1;
        if (backwards)
            progress = 1 - progress;
        float eased = Curve?.Evaluate(progress) ?? Ease.Evaluate(progress, Overshoot, Period);

        if (Motion != null)
            Motion.Apply(this, eased);
        else if (backwards)
            RewindParts(eased * Duration);
        else
            PlayParts(progress >= 1 ? float.PositiveInfinity : eased * Duration);
    }

    private void PlayParts(float time)
    {
        for (int i = 0; i < parts.Count && parts[i].startInSequence <= time; i++)
            if (!parts[i].isDoneInSequence)
                parts[i].Seek(time - parts[i].startInSequence);
    }

    /// <summary>Takes the parts back to a time, latest first and without callbacks, ready to play from there again.</summary>
    private void RewindParts(float time = 0)
    {
        for (int i = parts.Count - 1; i >= 0; i--)
        {
            var part = parts[i];
            float local = Math.Max(time - part.startInSequence, 0);
            if (!part.hasBegun || (time > 0 && local >= part.TotalDuration && local > 0) || part.HasLostItsTargets())
                continue;

            part.isDoneInSequence = false;
            part.loop = part.Duration > 0 ? (int)(local / part.Duration) : 0;
            float timeInLoop = local - part.loop * part.Duration;
            if (part.Motion == null)
                part.RewindParts(timeInLoop);
            else if (part.Duration > 0)
                part.Show(timeInLoop);
        }
    }

    private void Call(Action? callback)
    {
        if (Id != 0)
            Guard(callback);
    }

    private static void Guard(Action? callback)
    {
        try
        {
            callback?.Invoke();
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
        }
    }
}
