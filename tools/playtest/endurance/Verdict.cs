using System.Text.Json;
using System.Threading;

namespace Ostrel.Playtest;

/// <summary>The faults that a long run has found, and the line of JSON that ends it. Any thread may add to it.</summary>
public sealed class Verdict
{
    private readonly List<string> faults = [];
    private int cutShort;

    /// <summary>Ends an <see cref="Attempt"/> with a fault, unless the thing holds.</summary>
    public static void Demand(bool holds, string fault)
    {
        if (!holds)
            throw new InvalidOperationException(fault);
    }

    /// <summary>
    /// Runs a trial, and counts what it found. Once the verb has been stopped, a trial that failed was cut short by
    /// the stop, whose end of its children it cannot tell from a fault: it is counted as cut short, and nothing else.
    /// </summary>
    public void Attempt(string name, Action trial)
    {
        try
        {
            trial();
        }
        catch (Exception) when (Child.StoppedBy != null)
        {
            Interlocked.Increment(ref cutShort);
        }
        catch (Exception exception) when (exception is InvalidOperationException or TimeoutException)
        {
            Fault($"{name}: {exception.Message}");
        }
    }

    /// <summary>Counts a fault, unless the verb has been stopped, which ends the children that it was found in.</summary>
    public void Fault(string text)
    {
        if (Child.StoppedBy != null)
        {
            Interlocked.Increment(ref cutShort);
            return;
        }
        lock (faults)
            faults.Add(text);
        Console.WriteLine(text);
    }

    /// <summary>
    /// Prints the figures, with the number of faults, and returns the exit status; for a verb that was stopped, the
    /// figures so far, with the signal that stopped it and the trials that it cut short, and the signal's status.
    /// </summary>
    public int Conclude(object figures)
    {
        var line = JsonSerializer.SerializeToNode(figures)!;
        line["faults"] = faults.Count;
        if (Child.StoppedBy is { } signal)
        {
            line["stopped"] = $"SIG{signal}";
            line["cutShort"] = cutShort;
            Console.WriteLine($"Stopped by SIG{signal}; the totals so far:");
        }
        Console.WriteLine(line.ToJsonString());
        return Child.StoppedBy != null ? Child.StoppedStatus
            : faults.Count == 0 ? 0
            : 1;
    }
}
