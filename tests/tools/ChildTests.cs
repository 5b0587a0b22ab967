using System.Globalization;
using System.Threading;

namespace Ostrel.Tests;

/// <summary>A playtest verb's children end with it, however it is ended.</summary>
public sealed class ChildTests
{
    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_verb_ended_by_a_signal_leaves_none_of_its_children(string signal)
    {
        // In a session of its own, which its children stay in even once it has gone.
        using var verb = new Child([
            "setsid",
            "env",
            "--default-signal",
            .. Child.Playtest,
            "mutate",
            "--count",
            "40",
            "--lanes",
            "3",
        ]);
        // setsid makes the verb the leader of a session of its own, named by its process.
        int session = verb.Id;
        verb.Await(() => InSession(session).Count(IsTrial) >= 2, "two trials under way");

        verb.Signal(signal);
        Assert.NotNull(verb.AwaitEnd());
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
