namespace Engine;

/// <summary>Starts, finds and advances tweens. With static lambdas, starting one allocates nothing.</summary>
public static class Tweens
{
    private static readonly List<TweenState> running = [];
    private static readonly Stack<TweenState> spare = [];
    private static readonly Dictionary<int, TweenState> byId = [];
    private static readonly TweenMotion plainNumber = TweenMotion.Blend(
        tween => tween.From,
        (tween, value) => ((Action<float>)tween.Setter!)(value.X)
    );
    private static int lastId;

    /// <summary>The ease of tweens that name none.</summary>
    public static Ease DefaultEase { get; set; } = Ease.Linear;

    /// <summary>How many tweens are alive, the parts of sequences included.</summary>
    public static int Count => byId.Count;

    /// <summary>Takes a property of <paramref name="target"/> from its value when the tween begins to <paramref name="end"/>.</summary>
    public static Tween To<T>(T target, Func<T, float> get, Action<T, float> set, float end, float duration)
        where T : class => Start(target, PropertyMotions<T>.Number, duration, new(end), get, set);

    public static Tween To<T>(T target, Func<T, Vector2> get, Action<T, Vector2> set, Vector2 end, float duration)
        where T : class => Start(target, PropertyMotions<T>.Pair, duration, new(end, 0, 0), get, set);

    public static Tween To<T>(T target, Func<T, Vector3> get, Action<T, Vector3> set, Vector3 end, float duration)
        where T : class => Start(target, PropertyMotions<T>.Triple, duration, new(end, 0), get, set);

    public static Tween To<T>(T target, Func<T, Color> get, Action<T, Color> set, Color end, float duration)
        where T : class => Start(target, PropertyMotions<T>.Tint, duration, end.ToVector(), get, set);

    /// <summary>Hands <paramref name="set"/> a number that runs between two values.</summary>
    public static Tween Value(float from, float to, float duration, Action<float> set)
    {
        var tween = Start(null, plainNumber, duration, new(to), set: set);
        tween.Live!.From = new(from);
        return tween;
    }

    /// <summary>A delayed call, or without an action a bare timer. It follows the time scale unless made unscaled.</summary>
    public static Tween After(float seconds, Action? action = null) =>
        Start(null, TweenMotion.Still, seconds, default).OnComplete(action);

    /// <summary>An empty sequence, to be filled with Append, Join and Insert.</summary>
    public static Tween Sequence() => Start(null, null, 0, default).WithEase(Ease.Linear);

    /// <summary>The tween with that <see cref="Tween.Id"/>; a handle that is not alive when it has ended.</summary>
    public static Tween Find(int id) => byId.TryGetValue(id, out var state) ? new Tween(state) : default;

    /// <summary>
    /// Ends the tweens of exactly this object (a node's do not include its components'). A sequence ends too
    /// when it animates nothing else; otherwise it only loses those parts.
    /// </summary>
    public static void Kill(object? target, bool complete = false)
    {
        if (target is SceneObject owner)
        {
            KillOwn(owner, complete);
            return;
        }
        if (target is null)
            return;
        // Tweens that a completion callback starts are left alone.
        for (int i = 0, count = running.Count; i < count; i++)
            if (!running[i].IsInSequence)
                running[i].StopFor(target, complete);
    }

    /// <summary>
    /// Stops the tweens of a scene object as <see cref="Kill"/> does, but reads only those that hold one of its own: a
    /// crowd's deaths each kill their figure's tweens, and a search of all would grow with the square of the crowd.
    /// </summary>
    private static void KillOwn(SceneObject owner, bool complete)
    {
        if (owner.FirstTween is null)
            return;
        // Found before any is stopped, so that those that a completion callback starts are left alone, and stopped in
        // the order in which they started, as the running list has them.
        using var holders = ScratchList<TweenState>.Borrow();
        for (var tween = owner.FirstTween; tween is not null; tween = tween.LaterOfTarget)
        {
            var holder = tween.Outermost;
            if (holder.Id == 0 || holders.Items.Contains(holder))
                continue;
            int place = holders.Items.Count;
            while (place > 0 && holders.Items[place - 1].Id > holder.Id)
                place--;
            holders.Items.Insert(place, holder);
        }
        foreach (var holder in holders.Items)
            holder.StopFor(owner, complete);
    }

    public static void Complete(object? target) => Kill(target, complete: true);

    public static bool IsTweening(object target)
    {
        foreach (var tween in running)
            if (tween.Animates(target))
                return true;
        return false;
    }

    internal static Tween Start(
        object? subject,
        TweenMotion? motion,
        float duration,
        Vector4 end,
        Delegate? get = null,
        Delegate? set = null
    )
    {
        var state = spare.Count > 0 ? spare.Pop() : new TweenState();
        state.Reset(++lastId, subject, motion, duration);
        (state.To, state.Getter, state.Setter) = (end, get, set);
        running.Add(state);
        byId.Add(state.Id, state);
        return new Tween(state);
    }

    internal static void Forget(int id) => byId.Remove(id);

    internal static void FixedStep() => Advance(fixedStep: true);

    internal static void Update()
    {
        Advance(fixedStep: false);

        // Storage is reused only from here, where no callback is running that could still be looking at it.
        running.RemoveAll(static tween => tween.IsInSequence);
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            if (running[i].Id != 0)
                running[kept++] = running[i];
            else
                running[i].ReleaseTo(spare);
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    private static void Advance(bool fixedStep)
    {
        for (int i = 0, count = running.Count; i < count; i++)
        {
            var tween = running[i];
            if (
                tween.Id == 0
                || tween.IsInSequence
                || tween.IsPaused
                || fixedStep != (tween.Timing == TweenTiming.Fixed)
            )
                continue;

            float seconds = tween.Timing switch
            {
                TweenTiming.Fixed => Clock.FixedDelta,
                TweenTiming.Unscaled => Clock.UnscaledDelta,
                _ => Clock.Delta,
            };
            try
            {
                if (seconds > 0)
                    tween.Advance(seconds);
            }
            catch (Exception exception)
            {
                // A getter or setter that throws would do so on every frame.
                EngineLog.Exception(exception);
                tween.Stop(complete: false);
            }
        }
    }
}
