using System.Collections.Concurrent;
using System.Diagnostics;
using System.Threading;

namespace Ostrel.Playtest;

/// <summary>Another process and what it prints. It does not outlive its owner.</summary>
public sealed class Child : IDisposable
{
    /// <summary>Longer than anything takes on a busy machine: what takes longer hangs.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly Process process;
    private readonly ConcurrentQueue<string> output = new();
    private readonly ConcurrentQueue<string> errors = new();

    public Child(string[] command, params (string Name, string Value)[] environment)
    {
        var start = new ProcessStartInfo(command[0], command[1..])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            // A killed runtime would leave its diagnostic sockets behind.
            Environment = { ["DOTNET_EnableDiagnostics"] = "0" },
        };
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, line) => Keep(output, line.Data);
        process.ErrorDataReceived += (_, line) => Keep(errors, line.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>The command that starts this tool.</summary>
    public static string[] Playtest => Assembly("Playtest");

    public bool HasEnded => process.HasExited;
    public IReadOnlyCollection<string> Output => output;
    public IReadOnlyCollection<string> Errors => errors;

    /// <summary>The command that starts one of our programs.</summary>
    public static string[] Assembly(string name, string? folder = null) =>
        ["dotnet", Path.Combine(folder ?? AppContext.BaseDirectory, name + ".dll")];

    /// <summary>Runs a command that has to succeed, and returns what it printed.</summary>
    public static string Run(string[] command, params (string Name, string Value)[] environment)
    {
        using var child = new Child(command, environment);
        return child.AwaitEnd() == 0
            ? string.Join('\n', child.Output)
            : throw new InvalidOperationException(
                $"'{string.Join(' ', command)}' failed: {child.Errors.LastOrDefault()}"
            );
    }

    public void Await(Func<bool> condition, string what)
    {
        for (var waited = Stopwatch.StartNew(); !condition(); Thread.Sleep(5))
        {
            if (waited.Elapsed > Patience || (HasEnded && AwaitEnd() is not null && !condition()))
                throw new TimeoutException(
                    $"It never came to this: {what}. Last said: {Errors.LastOrDefault() ?? Output.LastOrDefault()}"
                );
        }
    }

    public void AwaitLine(string part) => Await(() => HasSaid(part), part);

    public bool HasSaid(string part) => output.Concat(errors).Any(line => line.Contains(part));

    /// <summary>The exit status; null for a process that hangs.</summary>
    public int? AwaitEnd()
    {
        if (!process.WaitForExit(Patience))
            return null;
        process.WaitForExit(); // Only this form waits for the last of the output.
        return process.ExitCode;
    }

    /// <param name="name">Without "SIG".</param>
    public void Signal(string name) => Run(["sh", "-c", $"kill -s {name} {process.Id}"]);

    public void Kill() => process.Kill();

    public void Dispose()
    {
        if (!HasEnded)
            process.Kill(entireProcessTree: true);
        process.WaitForExit();
        process.Dispose();
    }

    private static void Keep(ConcurrentQueue<string> lines, string? line)
    {
        if (line is not null)
            lines.Enqueue(line);
    }
}
