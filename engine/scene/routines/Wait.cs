namespace Engine;

/// <summary>Work that ends later. A routine may yield it to wait for it.</summary>
public interface IRequest
{
    bool IsDone { get; }
}

internal enum RoutinePhase
{
    Update,
    FixedStep,
    EndOfFrame,
}

/// <summary>
/// What a routine yields to wait. It may also yield null (one frame), an <see cref="IRequest"/> such as another
/// <see cref="Routine"/>, or an enumerator, which runs as part of it. A wait can be kept and yielded again.
/// </summary>
public sealed class Wait
{
    public static readonly Wait EndOfFrame = new() { Phase = RoutinePhase.EndOfFrame };
    public static readonly Wait FixedStep = new() { Phase = RoutinePhase.FixedStep };

    private Wait() { }

    internal RoutinePhase Phase { get; private init; }
    internal float Duration { get; private init; }
    internal bool IsRealTime { get; private init; }
    internal Func<bool>? Condition { get; private init; }

    public static Wait Seconds(float seconds) => new() { Duration = seconds };

    public static Wait RealSeconds(float seconds) => new() { Duration = seconds, IsRealTime = true };

    public static Wait Until(Func<bool> condition) => new() { Condition = condition };
}
