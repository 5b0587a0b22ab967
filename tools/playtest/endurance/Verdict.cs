using System.Text.Json;

namespace Ostrel.Playtest;

/// <summary>The faults that a long run has found, and the line of JSON that ends it. Any thread may add to it.</summary>
public sealed class Verdict
{
    private readonly List<string> faults = [];

    /// <summary>Ends an <see cref="Attempt"/> with a fault, unless the thing holds.</summary>
    public static void Demand(bool holds, string fault)
    {
        if (!holds)
            throw new InvalidOperationException(fault);
    }

    public void Attempt(string name, Action trial)
    {
        try
        {
            trial();
        }
        catch (Exception exception) when (exception is InvalidOperationException or TimeoutException)
        {
            Fault($"{name}: {exception.Message}");
        }
    }

    public void Fault(string text)
    {
        lock (faults)
            faults.Add(text);
        Console.WriteLine(text);
    }

    /// <summary>Prints the figures, with the number of faults, and returns the exit status.</summary>
    public int Conclude(object figures)
    {
        var line = JsonSerializer.SerializeToNode(figures)!;
        line["faults"] = faults.Count;
        Console.WriteLine(line.ToJsonString());
        return faults.Count == 0 ? 0 : 1;
    }
}
