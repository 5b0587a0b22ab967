using System.Globalization;
using System.Threading;

namespace Ostrel.Tests;

/// <summary>A playtest verb's children end with it, however it is ended.</summary>
public sealed class ChildTests
{
    /// <summary>
    /// It says that it was stopped, with its totals so far and no fault that the stop made, ends with the signal's
    /// status, and leaves neither a child nor a temporary folder behind.
    /// </summary>
    [Theory]
    [InlineData("TERM", 143)]
    [InlineData("INT", 130)]
    public void A_verb_stopped_by_a_signal_reports_its_totals_and_leaves_nothing_behind(string signal, int status)
    {
        using var temporary = new TempFolder();
        // In a session of its own, which its children stay in even once it has gone.
        using var verb = new Child(
            ["setsid", "env", "--default-signal", .. Child.Playtest, "mutate", "--count", "40", "--lanes", "3"],
            ("TMPDIR", temporary.Path)
        );
        // setsid makes the verb the leader of a session of its own, named by its process.
        int session = verb.Id;
        verb.Await(() => InSession(session).Count(IsTrial) >= 2, "two trials under way");

        verb.Signal(signal);
        Assert.Equal(status, verb.AwaitEnd());
        Assert.Equal($"Stopped by SIG{signal}; the totals so far:", verb.Output.SkipLast(1).LastOrDefault());
        var totals = System.Text.Json.Nodes.JsonNode.Parse(verb.Output.Last())!;
        Assert.Equal($"SIG{signal}", (string?)totals["stopped"]);
        Assert.Equal(0, (int?)totals["faults"]);
        Assert.NotNull(totals["outcomes"]);
        Assert.Empty(Directory.EnumerateFileSystemEntries(temporary.Path, "ostrel-*"));
        var left = InSession(session);
        // A killed process is gone at once; a trial that was left to itself would run on for a second or more.
        for (int wait = 0; wait < 10 && left.Count > 0; wait++)
        {
            Thread.Sleep(50);
            left = InSession(session);
        }
        Assert.True(left.Count == 0, $"Left running: {string.Join(", ", left.Select(CommandOf))}");
    }

    /// <summary>The processes of a session that have not ended.</summary>
    private static List<int> InSession(int session) =>
        [
            .. Directory
                .EnumerateDirectories("/proc")
                .Select(folder =>
                    int.TryParse(Path.GetFileName(folder), CultureInfo.InvariantCulture, out int id) ? id : 0
                )
                .Where(id => id > 0 && SessionOf(id) == session),
        ];

    /// <summary>The session of a process; null for one that has ended, or is a zombie that only waits to be reaped.</summary>
    private static int? SessionOf(int process)
    {
        try
        {
            string stat = File.ReadAllText($"/proc/{process}/stat");
            // After the command's name, in brackets: its state, parent, group and session.
            string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return fields[0] == "Z" ? null : int.Parse(fields[3], CultureInfo.InvariantCulture);
        }
        catch (IOException)
        {
            return null;
        }
    }

    private static string CommandOf(int process)
    {
        try
        {
            return File.ReadAllText($"/proc/{process}/cmdline").Replace('\0', ' ');
        }
        catch (IOException)
        {
            return $"{process}, which has ended";
        }
    }

    private static bool IsTrial(int process) => CommandOf(process).Contains(" trial ");
}
