using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using System.Threading;

namespace Ostrel.Playtest;

/// <summary>
/// Another process and what it prints. It does not outlive its owner: its owner's end ends it, whether that is a
/// return, an exception that nothing catches, or a signal that ends the owner. The first such signal stops the owner
/// rather than ending it at once: the children are ended, no more are started, and what was under way unwinds, so
/// that its temporary folders are deleted and the verb can say what it found before it was stopped. A second ends it.
/// </summary>
public sealed partial class Child : IDisposable
{
    /// <summary>Longer than anything takes on a busy machine: what takes longer hangs.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>Linux's numbering of the signals, from 1.</summary>
    private static readonly string[] SignalNames = (
        "HUP INT QUIT ILL TRAP ABRT BUS FPE KILL USR1 SEGV USR2 PIPE ALRM TERM STKFLT CHLD CONT STOP TSTP TTIN TTOU URG "
        + "XCPU XFSZ VTALRM PROF WINCH IO PWR SYS"
    ).Split(' ');

    /// <summary>The processes that this one has started and not yet seen end, which its own end ends.</summary>
    private static readonly HashSet<Process> Living = [];

    /// <summary>The signals that end this process, each of which ends its children first.</summary>
    private static readonly PosixSignalRegistration[] Endings;

    /// <summary>Whether this process is ending, and so starts no more.</summary>
    private static bool isEnding;

    /// <summary>The signal that stopped this process, without "SIG"; null while none has.</summary>
    public static string? StoppedBy { get; private set; }

    /// <summary>The exit status of a process stopped by <see cref="StoppedBy"/>, as a shell gives it.</summary>
    public static int StoppedStatus { get; private set; }

    private readonly Process process;
    private readonly ConcurrentQueue<string> output = new();
    private readonly ConcurrentQueue<string> errors = new();

    static Child()
    {
        AppDomain.CurrentDomain.ProcessExit += (_, _) => EndAll();
        AppDomain.CurrentDomain.UnhandledException += (_, _) => EndAll();
        Endings =
        [
            .. new (PosixSignal Signal, string Name, int Number)[]
            {
                (PosixSignal.SIGTERM, "TERM", 15),
                (PosixSignal.SIGINT, "INT", 2),
                (PosixSignal.SIGHUP, "HUP", 1),
                (PosixSignal.SIGQUIT, "QUIT", 3),
            }.Select(one => PosixSignalRegistration.Create(one.Signal, context => Stop(context, one.Name, one.Number))),
        ];
    }

    /// <summary>
    /// The first signal stops this process: its children end, and it goes on to unwind and report. A second one, or
    /// one that comes to a process that is ending already, ends it as the signal would.
    /// </summary>
    private static void Stop(PosixSignalContext context, string name, int number)
    {
        lock (Living)
        {
            if (StoppedBy != null || isEnding)
            {
                EndAll();
                return;
            }
            (StoppedBy, StoppedStatus) = (name, 128 + number);
        }
        context.Cancel = true;
        Console.Error.WriteLine($"Stopped by SIG{name}: ending what is under way.");
        EndAll();
    }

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
        process = Start(start);
        process.OutputDataReceived += (_, line) => Keep(output, line.Data);
        process.ErrorDataReceived += (_, line) => Keep(errors, line.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>The command that starts this tool.</summary>
    public static string[] Playtest => Assembly("Playtest");

    public int Id => process.Id;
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
                throw new TimeoutException($"It never came to this: {what}. Last said: {LastSaid}");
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

    /// <summary>Its errors, less the frames of the stacks that it printed.</summary>
    public IEnumerable<string> ErrorMessages =>
        errors.Where(line => !line.TrimStart().StartsWith("at ", StringComparison.Ordinal));

    /// <summary>The last lines of its output and of its error messages, which tell how far it came.</summary>
    private string LastSaid => string.Join(" | ", output.TakeLast(3).Concat(ErrorMessages.TakeLast(3)));

    /// <summary>Whether it has a handler for the signal. One that it was started deaf to never gets one.</summary>
    /// <param name="name">Without "SIG".</param>
    public bool Catches(string name)
    {
        try
        {
            return SignalsIn(ReadStatus()["SigCgt"]).Contains(name);
        }
        catch (IOException)
        {
            return true; // It has ended already, and is judged by how.
        }
    }

    /// <summary>Its state, and the signals that it ignores, blocks or has not yet taken.</summary>
    public string DescribeSignals()
    {
        var status = ReadStatus();
        return $"state {status["State"]}; signals ignored: {Told(SignalsIn(status["SigIgn"]))}, "
            + $"blocked: {Told(SignalsIn(status["SigBlk"]))}, "
            + $"pending: {Told(SignalsIn(status["SigPnd"], status["ShdPnd"]))}";
    }

    /// <summary>
    /// What a process that does not end is doing: what it said last, its signals, the state of each of its threads
    /// and what it waits in, and the main thread's native stack where a debugger is at hand.
    /// </summary>
    public string DescribeHang()
    {
        try
        {
            var threads = Directory
                .GetDirectories($"/proc/{process.Id}/task")
                .Select(DescribeThread)
                .GroupBy(thread => thread)
                .Select(same => same.Count() == 1 ? same.Key : $"{same.Key} x{same.Count()}");
            return $"Last said: {LastSaid}. It is in {DescribeSignals()}. Threads: {string.Join(", ", threads)}.{MainStack()}";
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return $"Last said: {LastSaid}. It ended while it was looked at.";
        }

        // Its name, its state (R runs, S sleeps, D waits on a device) and the kernel function that it waits in.
        static string DescribeThread(string task)
        {
            string stat = File.ReadAllText($"{task}/stat");
            char state = stat[stat.LastIndexOf(')') + 2];
            return $"{File.ReadAllText($"{task}/comm").Trim()} {state} {File.ReadAllText($"{task}/wchan")}";
        }
    }

    /// <param name="name">Without "SIG".</param>
    public void Signal(string name) => Run(["sh", "-c", $"kill -s {name} {process.Id}"]);

    public void Kill() => process.Kill();

    public void Dispose()
    {
        if (!HasEnded)
            process.Kill(entireProcessTree: true);
        process.WaitForExit();
        lock (Living)
            Living.Remove(process);
        process.Dispose();
    }

    /// <summary>
    /// Starts a process that this one's end ends, with all that it has started in its turn. Once this one is ending,
    /// none is started: the thread that asks waits for the end, or once it was stopped, is stopped too.
    /// </summary>
    public static Process Start(ProcessStartInfo start)
    {
        lock (Living)
        {
            if (!isEnding)
            {
                var started = Process.Start(start)!;
                Living.Add(started);
                return started;
            }
            if (StoppedBy != null)
                throw new OperationCanceledException($"Stopped by SIG{StoppedBy}.");
        }
        Thread.Sleep(Timeout.Infinite);
        throw new UnreachableException();
    }

    /// <summary>Forgets a process from <see cref="Start"/> that has been seen to end.</summary>
    public static void Forget(Process ended)
    {
        lock (Living)
            Living.Remove(ended);
    }

    private static void EndAll()
    {
        Process[] living;
        lock (Living)
        {
            isEnding = true;
            living = [.. Living];
        }
        foreach (var one in living)
        {
            try
            {
                one.Kill(entireProcessTree: true);
            }
            catch (Exception exception)
                when (exception
                        is InvalidOperationException
                            or AggregateException
                            or System.ComponentModel.Win32Exception
                )
            {
                // It has ended, or was disposed of, already.
            }
        }
    }

    private Dictionary<string, string> ReadStatus() =>
        File.ReadAllLines($"/proc/{process.Id}/status")
            .Select(line => line.Split(':', 2))
            .ToDictionary(pair => pair[0], pair => pair[1].Trim());

    /// <param name="masks">In hexadecimal, as the kernel shows them.</param>
    private static List<string> SignalsIn(params string[] masks)
    {
        ulong bits = masks.Aggregate(
            0ul,
            (all, mask) => all | ulong.Parse(mask, NumberStyles.HexNumber, CultureInfo.InvariantCulture)
        );
        return
        [
            .. Enumerable
                .Range(0, 64)
                .Where(bit => (bits >> bit & 1) != 0)
                .Select(bit => bit < SignalNames.Length ? SignalNames[bit] : $"RT{bit + 1}"),
        ];
    }

    private static string Told(List<string> signals) => signals is [] ? "none" : string.Join(' ', signals);

    /// <summary>The frames of the main thread, innermost first; nothing where there is no debugger.</summary>
    private string MainStack()
    {
        try
        {
            using var debugger = new Child([
                "gdb",
                "--nx",
                "--batch",
                "-p",
                process.Id.ToString(CultureInfo.InvariantCulture),
                "-ex",
                "bt 16",
            ]);
            debugger.AwaitEnd();
            var frames = debugger
                .Output.Select(line => Frame().Match(line))
                .Where(frame => frame.Success)
                .Select(frame =>
                    frame.Groups[2].Success
                        ? $"{frame.Groups[1].Value} ({Path.GetFileName(frame.Groups[2].Value)})"
                        : frame.Groups[1].Value
                )
                .ToList();
            // The debugger knows no names for compiled managed code; a run of such frames is told as one.
            var told = frames.Where((frame, at) => at == 0 || frame != frames[at - 1]);
            return frames is [] ? "" : $" Main thread, innermost first: {string.Join(" < ", told)}.";
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return "";
        }
    }

    /// <summary>A frame as the debugger prints it: the function, and the library that holds it.</summary>
    [GeneratedRegex(@"^#\d+\s+(?:0x[0-9a-f]+ in )?(\S+)(?: \(.*\))?(?: from (\S+))?")]
    private static partial Regex Frame();

    private static void Keep(ConcurrentQueue<string> lines, string? line)
    {
        if (line is not null)
            lines.Enqueue(line);
    }
}
