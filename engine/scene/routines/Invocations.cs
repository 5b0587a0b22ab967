/*
 * Keeps the delayed calls of all components in one static list, which RunDue works through against
 * the scaled clock. Cancelled and finished entries are blanked, not removed, so indexes stay valid
 * when an action adds or cancels calls during the pass.
 */
namespace Engine;

/// <summary>The timed and repeating calls of components.</summary>
internal static class Invocations
{
    private static readonly List<Invocation> Pending = [];

    public static void Add(Component owner, Action action, float delay, float? interval) =>
        Pending.Add(new(owner, action, Clock.ExactTime + delay, interval));

    public static void Cancel(Component owner, Action? action)
    {
        for (int i = 0; i < Pending.Count; i++)
        {
            if (Pending[i].Matches(owner, action))
                Pending[i] = default;
        }
    }

    public static bool IsPending(Component owner, Action? action)
    {
        foreach (var call in Pending)
        {
            if (call.Matches(owner, action))
                return true;
        }
        return false;
    }

    public static void RunDue()
    {
        for (int i = 0, count = Pending.Count; i < count; i++)
        {
            var call = Pending[i];
            if (call.Owner == null || call.Time - Clock.Slack > Clock.ExactTime)
                continue;
            // Rescheduled or blanked before the action runs, so that a Cancel from inside it
            // holds. A late call is not made up for: due at 1 with interval 0.5, but run at 3, it
            // is next due at 3.
            Pending[i] = call.Interval is { } interval
                ? call with
                {
                    Time = Math.Max(call.Time + interval, Clock.ExactTime),
                }
                : default;
            Guarded.Call(call.Action);
        }
        Pending.RemoveAll(static call => call.Owner == null);
    }

    private readonly record struct Invocation(Component? Owner, Action Action, double Time, float? Interval)
    {
        /// <summary>
        /// A null action matches all calls of the owner.
        /// </summary>
        public bool Matches(Component owner, Action? action) =>
            ReferenceEquals(Owner, owner) && (action is null || action == Action);
    }
}
