using System.Runtime.CompilerServices;

namespace Engine;

[InlineArray(Rosters.Count)]
internal struct RosterSlots
{
    private int first;
}

/// <summary>The running components that want each per-frame callback, in the order in which they were enabled.</summary>
internal static class Rosters
{
    public const int Count = (int)Callback.Gui + 1;

    private static readonly List<Component?>[] Members =
    [
        [],
        [],
        [],
        [],
    ];
    private static readonly Queue<Component> Unstarted = new();

    public static void SetMembership(Component component, bool member)
    {
        if (member && !component.IsStarted)
            Unstarted.Enqueue(component);
        for (int roster = 0; roster < Count; roster++)
        {
            if (!component.Overrides((Callback)roster))
                continue;
            if (member)
            {
                component.Slots[roster] = Members[roster].Count;
                Members[roster].Add(component);
            }
            else
                Members[roster][component.Slots[roster]] = null;
        }
    }

    public static void StartNewcomers()
    {
        while (Unstarted.TryDequeue(out var component))
            component.StartIfDue();
    }

    /// <summary>Components enabled along the way wait for the next pass.</summary>
    public static void Send(Callback callback)
    {
        StartNewcomers();
        var members = Members[(int)callback];
        for (int i = 0, count = members.Count; i < count; i++)
        {
            Prefetch.Ahead(members, i + Prefetch.Distance);
            if (i + Prefetch.Distance / 2 < count)
                members[i + Prefetch.Distance / 2]?.PrefetchParts();
            members[i]?.Send(callback);
        }

        // Until a gap, each is in its place: touching them again would read the whole crowd once more.
        int kept = 0;
        for (int i = 0; i < members.Count; i++)
        {
            if (members[i] is not { } component)
                continue;
            if (kept != i)
            {
                component.Slots[(int)callback] = kept;
                members[kept] = component;
            }
            kept++;
        }
        members.RemoveRange(kept, members.Count - kept);
    }
}
