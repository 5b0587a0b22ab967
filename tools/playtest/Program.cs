/*
 * Turns a command line into one run of a playtest verb and gives its exit status to the shell.
 * Main matches the arguments against a list of shapes and calls the RunVerb of the class behind
 * the verb, whose result becomes the status. Verbs that draw go through InWindow first, which
 * refuses to start them where no display exists. Arguments that match no shape, bad content and
 * badly formed values end in Fail, while a run that was stopped by a signal reports that and
 * returns a status of its own.
 */
namespace Ostrel.Playtest;

/// <summary>
/// A new verb needs both an arm in Main and an entry in Usage; nothing checks that the two agree.
/// </summary>
internal static class Program
{
    /// <summary>
    /// The text is a constant, so Drive.Steps, which it takes in, must be a constant string too.
    /// Its limits are written out by hand and must follow the code: bench's 2.5 KB is
    /// MostBytesPerFrame, 5 * 1024 / 2 = 2,560 bytes, and the 13 of bodies is LargestRatio. A
    /// literal brace here would be read as the start of an interpolation.
    /// </summary>
    private const string Usage = $"""
        playtest check
            Reads all content and reports every fault.
        playtest show NAME OUT.png [--seconds S] [--height PIXELS] [--bare]
            Draws one template, model or folder of sprites. Several models or world templates (a folder, or names
            with commas) make a sheet: --clips all|A,B shows frames, --battle uses the battle's camera and true
            sizes, and --yaw, --pitch, --zoom, --gap, --at "X Z" and --background adjust the view. --bare leaves out a screen's scripts.
        playtest shots DIR [--language XX] [--only NAME,NAME] [--height PIXELS]
            Boots the game, writes a picture of every panel with real data in it, and reports each label that
            overflows its box or shows a raw key, each character of the language's texts that no font has, and
            whatever was logged.
        playtest play --seed N --levels K [--idle] [--hard] [--window] [--data DIR]
            Plays a new profile by pointer and keys until K levels are won, and with --hard the same in hard mode.
            With --idle it plays one run without moving. Prints a line for each run, and last the totals as JSON.
            This and every long run below fail on any warning or error that ExpectedLog does not allow.
        playtest bench --enemies N [--window [--shot OUT.png]] [--seconds S] [--seed N]
            Keeps N enemies round a late-game hero with five skills, and prints what the frames cost as JSON. Without a
            window it fails when the game's thread allocates over 2.5 KB a frame, or a collection comes within the frames.
        playtest bodies [--rounds N]
            Times the engine alone with 200 and 2,000 moving bodies. It fails above 13 times the cost, or on any allocation.
        playtest monkey [--seed N] [--minutes M] [--trace]
            Plays at random, with restarts, and reports what was logged, any overdraft, any progress that a restart
            lost and where it was stuck. An even seed begins late in the game. --trace prints every move.
        playtest hitches [--levels K] [--seed N] [--language TAG]
            Draws a new profile's play until K levels are won, and lists the longest frames.
        playtest soak [--levels N] [--seconds S] [--seed N]
            Plays N levels in a row (at least 3; by default each level with each ending twice, 60 for ten levels), each
            for at most S seconds, and compares what is alive at the end with what was in the first half.
        playtest mutate [--count N | --only N,N] [--seed N] [--lanes N]
            Damages 2,000 saves, preference files, tables and templates, and for each runs playtest trial DIR
            [--content DIR] [--template PATH], which visits the home pages and a level. A save's bytes or members are
            changed, or it is emptied whole or in one member, or given an older shape or a newer version, whose
            member or map entry this game may not be able to read. After the visit its generations on disk, with the
            copies set aside, must hold all that those before it held, a save that the game cannot read must still be
            on disk, in its place or set aside, and a save of a newer version, the player's record and the preferences
            beside it must be as they were, none of them set aside. The notice over the screens, looked at every
            frame, must have said that a save kept unused gave way to the one before it or a fresh start, and that a
            newer version's save is kept. Damage that changes nothing is drawn again.
        playtest kill [--count N] [--kinds saves,home,battle,settle,claims,cleared] [--seed N] [--lanes N]
            Kills the real program 100 times while it saves, and the game 100 times at a random moment of each of
            the other kinds, which playtest scene KIND DIR plays; claims kills it 1.2 s after a change that it makes
            at home, and cleared at a moment from its level's last enemy's fall, as a boss's key and a skill choice
            come, to its result and the way home, each round aiming at the next. After each, the next start must
            lose nothing, and after a clear must hold the level won, its best wave and its box, and nothing paid
            twice.
            The saves kind and the next three need Linux, Xvfb and xdotool.
        playtest torn [--count N] [--seed N] [--lanes N]
            Tears the newest of a save's files 1,000 times, as a power cut would, and visits the game on it as
            playtest trial does: it must carry on from the new progress or the previous, keep the torn bytes, and say
            on the notice that a torn file gave way to the one before it, and nothing when none did.
        playtest disk [--count N] [--lanes N]
            Runs the real program on a data folder that is full, read-only or away.
        playtest ends [--short] [--only NAME] [--lanes N]
            Starts the real program afresh and wrongly, ends it in every way at every kind of moment, and traces
            its sockets.
        playtest drive "STEP; STEP; ..." [--data DIR] [--seed N] [--height PIXELS] [--expect TEXT,TEXT]
            Boots the game in a window, and so needs a display (where there is none, run it under xvfb-run -a),
            obeys the steps, and prints the unexpected log lines; it fails on any that --expect does not name, and
            when one that it names never comes. The steps:
        {Drive.Steps}
        """;

    private static int Main(string[] arguments)
    {
        // The options are built from the whole command line, verb included, and are looked up by
        // name, both by the verbs and by the guards below.
        var options = new CommandLine(arguments);
        // The verbs run inside this block, not only the choice among them, so the handlers below
        // also cover what a verb throws in the middle of its work.
        try
        {
            // The first arm that fits wins, so the windowed forms of bench and play must stand
            // before their plain ones, which would otherwise take every call. Names are read by
            // position and must follow the verb directly: "show tree out.png --height 300" works,
            // but in "show tree --height 300" the picture would be "--height". A missing name
            // falls through to the usage text, as does anything after "check", whose shape has no
            // "..".
            return arguments switch
            {
                ["check"] => ContentChecks.RunVerb(),
                ["monkey", ..] => MonkeyRun.RunVerb(options),
                ["show", var name, var picture, ..] => InWindow(() => Show.RunVerb(name, picture, options)),
                ["shots", var folder, ..] => InWindow(() => Shots.RunVerb(folder, options)),
                ["bench", ..] when options.Has("window") => InWindow(() => Bench.RunVerb(options)),
                ["bench", ..] => Bench.RunVerb(options),
                ["bodies", ..] => BodyBench.RunVerb(options),
                ["hitches", ..] => InWindow(() => Hitches.RunVerb(options)),
                ["drive", var script, ..] => InWindow(() => Drive.RunVerb(script, options)),
                ["play", ..] when options.Has("window") => InWindow(() => Play.RunVerb(options)),
                ["play", ..] => Play.RunVerb(options),
                [Isolated.Verb, var file] => Isolated.RunVerb(file),
                ["soak", ..] => Soak.RunVerb(options),
                ["mutate", ..] => MutationRun.RunVerb(options),
                ["trial", var data, ..] => Trial.RunVerb(data, options),
                ["kill", ..] => KillRun.RunVerb(options),
                ["scene", var scene, var data, ..] => KillScene.RunVerb(scene, data, options),
                ["torn", ..] => TornWriteRun.RunVerb(options),
                ["disk", ..] => FullDiskRun.RunVerb(arguments, options),
                ["ends", ..] => StartsAndEnds.RunVerb(options),
                _ => Fail(Usage),
            };
        }
        catch (Exception exception) when (exception is ContentException or FormatException)
        {
            // These two exceptions are answered with their message alone, without a stack trace.
            // This handler comes first, so it also takes them when a signal has stopped the run,
            // and the status is then 1.
            return Fail(exception.Message);
        }
        // A verb stopped before its trials began has no totals; what it had begun has been undone as it unwound.
        catch (Exception) when (Child.StoppedBy is { } signal)
        {
            // The filter runs before the verb's using and finally blocks do, so StoppedBy must be
            // set by the time the exception is thrown; this line is printed after they have run.
            // The exception itself is dropped, whatever its type. With no signal the filter is
            // false, and the exception ends the program as an unhandled one.
            Console.WriteLine($"Stopped by SIG{signal} before any trial was judged.");
            return Child.StoppedStatus;
        }
    }

    /// <summary>
    /// The verb comes as a delegate so that none of its work, such as booting a host or opening a
    /// window, begins before the display is known to be there.
    /// </summary>
    private static int InWindow(Func<int> verb) =>
        Display.IsAvailable()
            ? verb()
            : Fail("There is no display to open the window on: run it on a desktop, or under xvfb-run -a.");

    private static int Fail(string message)
    {
        // Messages go to the error stream, which keeps standard output for results: a script that
        // reads the JSON line of bench does not meet them there.
        Console.Error.WriteLine(message);
        // Bench and bodies return the same 1 when a run misses its limits, so the status alone
        // does not tell a mistyped command from a failed measurement.
        return 1;
    }
}
