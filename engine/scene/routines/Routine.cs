/*
 * Runs component coroutines. Routines.Start runs the steps at once up to their first wait; after
 * that Routines.Resume offers each routine every phase, and it moves on when IsDue agrees.
 * Stopping only marks a routine as done, and the next Resume pass drops it from the shared list.
 */
using System.Collections;

namespace Engine;

/// <summary>A sequence of steps that a component runs over several frames.</summary>
public sealed class Routine : IRequest
{
    private readonly Stack<IEnumerator> nesting = new(1);
    private object? awaited;
    private double dueTime;
    private int frameOfYield;

    internal Routine(Component owner, IEnumerator steps)
    {
        Owner = owner;
        // Stop takes this back once, guarded by IsDone; StopAll relies on the count to end its
        // search early.
        owner.RoutineCount++;
        nesting.Push(steps);
    }

    public bool IsDone { get; private set; }
    internal Component Owner { get; }

    public void Stop()
    {
        if (IsDone)
            return;
        IsDone = true;
        Owner.RoutineCount--;
    }

    internal void Resume(RoutinePhase? phase)
    {
        try
        {
            if (!IsDone && (phase is not { } now || IsDue(now)))
                RunToNextWait();
        }
        catch (Exception exception)
        {
            Stop();
            EngineLog.Exception(exception);
        }
    }

    private static double Now(Wait wait) => wait.IsRealTime ? Clock.ExactRealTime : Clock.ExactTime;

    private bool IsDue(RoutinePhase phase)
    {
        if (phase != ((awaited as Wait)?.Phase ?? RoutinePhase.Update))
            return false;
        if (phase != RoutinePhase.Update)
            return true;
        // Only Update waits get here, and they never end in the frame that yielded them.
        return frameOfYield != Clock.Frame
            && awaited switch
            {
                Wait wait => Now(wait) >= dueTime && (wait.Condition?.Invoke() ?? true),
                IRequest request => request.IsDone,
                _ => true,
            };
    }

    private void RunToNextWait()
    {
        // Entering or leaving a nested enumerator costs no frame, as the loop goes on to the next
        // real yield. IsDone is read again because a step may stop its own routine.
        while (!IsDone && nesting.TryPeek(out var steps))
        {
            if (!steps.MoveNext())
                nesting.Pop();
            else if (steps.Current is IEnumerator inner)
                nesting.Push(inner);
            else
            {
                (awaited, frameOfYield) = (steps.Current, Clock.Frame);
                // The due time is kept in the routine, not in the Wait, so that one Wait can serve
                // many routines.
                if (awaited is Wait wait)
                    dueTime = Now(wait) + wait.Duration - Clock.Slack;
                return;
            }
        }
        Stop();
    }
}

internal static class Routines
{
    private static readonly List<Routine> Running = [];

    public static Routine Start(Component owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        // For a destroyed or inactive owner the caller gets a routine that is already done and has
        // run no step.
        if (owner == null || !owner.Node.IsActive)
            routine.Stop();
        Running.Add(routine);
        routine.Resume(phase: null);
        return routine;
    }

    public static void StopAll(Component owner)
    {
        for (int i = 0; i < Running.Count && owner.RoutineCount > 0; i++)
        {
            if (ReferenceEquals(Running[i].Owner, owner))
                Running[i].Stop();
        }
    }

    public static void Resume(RoutinePhase phase)
    {
        // The count is taken first, so routines started during this pass wait for the next one.
        for (int i = 0, count = Running.Count; i < count; i++)
            Running[i].Resume(phase);
        Running.RemoveAll(static routine => routine.IsDone);
    }
}
