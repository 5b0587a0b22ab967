namespace Engine;

/// <summary>What is called as a clip plays: at shares of its length, and at its end.</summary>
public sealed class ClipEvents
{
    private readonly List<(float Progress, Action Action)> timed = [];

    /// <summary>Called when the clip ends; for a looping clip, at the end of each loop.</summary>
    public Action? OnEnd { get; set; }

    public int Count => timed.Count;

    /// <summary>Calls at the same moment keep the order in which they were added.</summary>
    public void Add(float progress, Action action) =>
        timed.Insert(timed.FindLastIndex(e => e.Progress <= progress) + 1, (progress, action));

    public void Clear()
    {
        timed.Clear();
        OnEnd = null;
    }

    public ClipEvents Copy()
    {
        var copy = new ClipEvents { OnEnd = OnEnd };
        copy.timed.AddRange(timed);
        return copy;
    }

    internal (float Progress, Action Action) this[int index] => timed[index];
}
