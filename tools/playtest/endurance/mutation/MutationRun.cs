using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ostrel.Playtest;

/// <summary>
/// The mutate verb: damages one file at a time and visits the game. A damaged player's file must leave a game that
/// can be played, damaged content must load or be reported, and neither may cost what the player has earned.
/// </summary>
public sealed class MutationRun(CommandLine options, Profile played)
{
    private static readonly Target[] Rota =
    [
        Target.SaveJson,
        Target.Table,
        Target.SaveEmptied,
        Target.Template,
        Target.SaveBytes,
        Target.OlderShape,
        Target.Preferences,
        Target.NewerVersion,
        Target.SaveJson,
        Target.MemberEmptied,
        Target.SaveJson,
        Target.Table,
        Target.Template,
        Target.SaveJson,
    ];

    public const string NeverEnded = "it never ended";

    /// <summary>The notice that a newer version's save is kept, and this run is not saved.</summary>
    private const string NewerTold = "Save_newer";

    /// <summary>The notices that a save gave way to the generation before it, or to a fresh start.</summary>
    public static readonly string[] FallbackTold = ["Save_previous", "Save_afresh"];

    /// <summary>Text that a byte outside UTF-8 leaves unread, as the game's readers leave it.</summary>
    private static readonly System.Text.UTF8Encoding StrictUtf8 = new(false, throwOnInvalidBytes: true);

    /// <summary>How many times damage is drawn for one trial before it is taken that the file offers none.</summary>
    private const int MostDraws = 32;

    private readonly Verdict verdict = new();
    private readonly ConcurrentBag<(Target Target, string Outcome)> outcomes = [];

    /// <summary>Each draw of damage that changed nothing, and was drawn again.</summary>
    private readonly ConcurrentBag<Target> drawnAgain = [];
    private readonly HashSet<string> earned = played.Earnings();

    /// <summary>The facts of each generation of the saves as they were played, by the file's place in the folder.</summary>
    private readonly Dictionary<string, HashSet<string>> sound = SavesOf(played)
        .SelectMany(save => Generation.FilesOf(save.File).Select(file => (file, save.Read)))
        .ToDictionary(
            one => Path.GetRelativePath(played.Folder, one.file),
            one => one.Read(one.file)?.Facts.ToHashSet() ?? []
        );

    private enum Target
    {
        SaveBytes,
        SaveJson,
        Preferences,
        Table,
        Template,
        SaveEmptied,
        MemberEmptied,
        OlderShape,
        NewerVersion,
    }

    public static int RunVerb(CommandLine options)
    {
        using var home = new TempFolder();
        return new MutationRun(options, Profile.Played(home.Path)).Run();
    }

    private static TempFolder CopyContent()
    {
        var copy = new TempFolder();
        Profile.CopyFolder(Host.FindContentFolder()!, copy.Path);
        return copy;
    }

    private static string[] FilesIn(string folder) =>
        [.. Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)];

    private int Run()
    {
        var trials =
            options.Text("only")?.Split(',').Select(int.Parse) ?? Enumerable.Range(0, options.Value("count", 2000));
        verdict.Attempt("Undamaged", Control);
        Lanes.Run(options, trials, CopyContent, Attempt);
        return verdict.Conclude(
            new
            {
                mutations = outcomes.Count,
                drawnAgain = drawnAgain.Order().CountBy(target => target).ToDictionary(),
                outcomes = outcomes
                    .Order()
                    .GroupBy(one => one.Target, one => one.Outcome)
                    .ToDictionary(same => same.Key, same => same.CountBy(outcome => outcome).ToDictionary()),
            }
        );
    }

    /// <summary>The same visit to whole files. Whatever it logs, no damage explains.</summary>
    private void Control()
    {
        using var home = new TempFolder();
        using var content = CopyContent();
        var profile = played.CopyTo(home.Path);
        var before = GenerationsOf(profile);
        var (trial, fault) = Visit(profile, ["--content", content.Path]);
        Verdict.Demand(fault is null, $"The visit failed: {fault}");
        Verdict.Demand(
            LostSince(profile, before) is [],
            $"The saves lost {LostSince(profile, before).FirstOrDefault()}"
        );
        Verdict.Demand(
            trial is { Obstacle: null, Messages: [], Exceptions: [] },
            $"It logs {trial!.Messages.Concat(trial.Exceptions).FirstOrDefault() ?? trial.Obstacle}"
        );
        Verdict.Demand(trial.Told is [], $"The notice said {Said(trial)}");
    }

    private void Attempt(TempFolder content, int number)
    {
        using var home = new TempFolder();
        var profile = played.CopyTo(home.Path);
        var mutations = new Mutations(Lanes.ChanceOf(options, number));
        var target = Rota[number % Rota.Length];
        string save = mutations.Pick(profile.WorldFile, profile.WorldFile, profile.WorldFile, profile.PlayerFile);
        (string File, Func<string, string> Damage) plan = target switch
        {
            Target.SaveBytes => (save, mutations.Bytes),
            Target.SaveJson => (save, mutations.SavedJson),
            Target.Preferences => (profile.PreferencesFile, mutations.Pick(mutations.Bytes, mutations.Json)),
            Target.Table => (mutations.Pick(FilesIn(content["config"])), mutations.Table),
            Target.SaveEmptied => (save, Mutations.Emptied),
            Target.MemberEmptied => (save, mutations.EmptiedMember),
            Target.OlderShape => (save, mutations.OlderShape),
            Target.NewerVersion => (profile.WorldFile, file => mutations.NewerVersion(file, NewerShape(number))),
            _ => (mutations.Pick(FilesIn(content["templates"])), mutations.Template),
        };
        byte[] sound = File.ReadAllBytes(plan.File);
        var meant = Meaning(plan.File);
        string change = plan.Damage(plan.File);
        // Damage that leaves the file meaning what it did is none: another is drawn in its place.
        for (int draw = 1; IsSame(meant, Meaning(plan.File)); draw++)
        {
            if (draw == MostDraws)
            {
                verdict.Fault(
                    $"{number} unchanged: {target} {Path.GetFileName(plan.File)}: no damage drawn changes it"
                );
                return;
            }
            drawnAgain.Add(target);
            File.WriteAllBytes(plan.File, sound);
            change = plan.Damage(plan.File);
        }

        string[] arguments = target switch
        {
            Target.Table => ["--content", content.Path],
            Target.Template => ["--content", content.Path, "--template", Path.GetRelativePath(content.Path, plan.File)],
            _ => [],
        };
        bool isEdited = target is not (Target.SaveBytes or Target.Preferences or Target.Table or Target.Template);
        // A save made a newer game's is one, however much of it this game can read; read as anything else, it would
        // be judged as misread.
        var (outcome, fault) =
            target == Target.NewerVersion && !Generation.IsNewerFile(plan.File)
                ? ("misread", "its version is not read as a newer game's")
                : Judge(profile, plan.File, arguments, isEdited);
        File.WriteAllBytes(plan.File, sound);
        // A stop ends the visit, which then seems to have crashed.
        if (Child.StoppedBy != null)
            return;
        outcomes.Add(
            (
                target,
                target == Target.NewerVersion ? $"{outcome}, {Mutations.NewerShapes[NewerShape(number)]}" : outcome
            )
        );
        if (fault != null)
            verdict.Fault($"{number} {outcome}: {target} {Path.GetFileName(plan.File)} {change}: {fault}");
    }

    /// <summary>
    /// What a file says: its bytes, and the JSON that they hold, inside a save's cipher or not, which a change of its
    /// layout alone leaves as it was.
    /// </summary>
    private static (byte[] Bytes, JsonNode? Json) Meaning(string file)
    {
        byte[] bytes = File.ReadAllBytes(file);
        var json = SerializeHelper.DeserializeJson<JsonNode>(file, encry: true, quiet: true);
        if (json is null)
        {
            try
            {
                json = JsonNode.Parse(StrictUtf8.GetString(bytes));
            }
            catch (Exception exception) when (exception is JsonException or ArgumentException)
            {
                // Not JSON: its bytes are all that it says.
            }
        }
        return (bytes, json);
    }

    private static bool IsSame((byte[] Bytes, JsonNode? Json) one, (byte[] Bytes, JsonNode? Json) other) =>
        one.Bytes.AsSpan().SequenceEqual(other.Bytes)
        || one.Json is not null && other.Json is not null && IsSameJson(one.Json, other.Json);

    /// <summary>
    /// Whether two records say the same. One that names a key twice, as a doubled piece of a file may make it, says
    /// nothing that a record without the twin says, and the comparison would throw on it: it has been changed.
    /// </summary>
    public static bool IsSameJson(JsonNode one, JsonNode other)
    {
        try
        {
            return JsonNode.DeepEquals(one, other);
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    /// <summary>Which of <see cref="Mutations.NewerShapes"/> a trial of a newer version's save takes: each in turn.</summary>
    private static int NewerShape(int number) => number / Rota.Length % Mutations.NewerShapes.Length;

    /// <summary>Each file whose generations are held to what they keep, with how it is read.</summary>
    private static (string File, Func<string, Generation?> Read)[] SavesOf(Profile profile) =>
        [
            (profile.WorldFile, file => Generation.Read(file, isWorld: true)),
            (profile.PlayerFile, file => Generation.Read(file, isWorld: false)),
            (profile.PreferencesFile, Generation.ReadPreferences),
        ];

    /// <summary>
    /// The generations of each save on disk. The damaged file's owes only what it held before the damage: what a
    /// careless hand or a failing disk made up was never earned.
    /// </summary>
    private List<Generation>[] GenerationsOf(Profile profile, string? damaged = null) =>
        [
            .. SavesOf(profile)
                .Select(save =>
                    Generation
                        .FilesOf(save.File)
                        .Select(file =>
                            save.Read(file) is not { } generation ? null
                            : file == damaged
                                ? generation with
                                {
                                    Trusted = sound.GetValueOrDefault(Path.GetRelativePath(profile.Folder, file)) ?? [],
                                }
                            : generation
                        )
                        .OfType<Generation>()
                        .ToList()
                ),
        ];

    /// <summary>What no generation on disk holds any more, of what those before the visit owed.</summary>
    private static List<string> LostSince(Profile profile, List<Generation>[] before) =>
        [
            .. SavesOf(profile)
                .Zip(before, (save, earlier) => Generation.Lost(earlier, Generation.AllOf(save.File, save.Read)))
                .SelectMany(lost => lost),
        ];

    private static string Said(Trial trial) => trial.Told is [] ? "nothing" : string.Join(", ", trial.Told);

    /// <summary>Runs a trial in a process of its own, and gives what it found, or why it found nothing.</summary>
    public static (Trial? Trial, string? Fault) Visit(Profile profile, params string[] arguments)
    {
        // Optimising code that runs for two seconds only costs time.
        using var child = new Child(
            [.. Child.Playtest, "trial", profile.Folder, .. arguments],
            ("DOTNET_TC_CallCounting", "0")
        );
        if (child.AwaitEnd() is not { } status)
            return (null, NeverEnded);
        if (status != 0)
            return (null, string.Join(' ', child.Errors.Take(4)));
        return (JsonSerializer.Deserialize<Trial>(child.Output.Last())!, null);
    }

    /// <param name="isEdited">Whether the file was changed as a careless hand would, rather than by a failing disk.</param>
    public (string Outcome, string? Fault) Judge(Profile profile, string file, string[] arguments, bool isEdited) =>
        Judge(profile, file, isEdited, () => Visit(profile, arguments));

    /// <summary>Judges by what the game left on disk, with what it logged only to tell what went wrong.</summary>
    /// <param name="visit">Runs the game on the profile, as <see cref="Visit"/> does.</param>
    /// <inheritdoc cref="Judge(Profile, string, string[], bool)"/>
    public (string Outcome, string? Fault) Judge(
        Profile profile,
        string file,
        bool isEdited,
        Func<(Trial? Trial, string? Fault)> visit
    )
    {
        byte[] damaged = File.ReadAllBytes(file);
        bool isContent = !profile.Files.Contains(file);
        var previous = earned.Intersect(Profile.Earnings(SafeFile.PreviousOf(profile.WorldFile))).ToList();
        // What an edited world save still says is all that can be kept of it, unless the generation before it holds
        // more. A file that a disk damaged is loaded whole or not at all, and so owes everything.
        var owed =
            file == profile.WorldFile && isEdited ? earned.Intersect(Profile.Earnings(file)).ToList() : [.. earned];

        var before = GenerationsOf(profile, file);
        // A save that a later version wrote is not this one's to change, nor is what was made with it.
        string[] newer = Generation.IsNewerFile(profile.WorldFile)
            ?
            [
                profile.WorldFile,
                SafeFile.PreviousOf(profile.WorldFile),
                profile.PlayerFile,
                SafeFile.PreviousOf(profile.PlayerFile),
                profile.PreferencesFile,
            ]
            : [];
        var kept = newer.Select(File.ReadAllBytes).ToList();

        // What the game's own reader cannot read, the game cannot have carried on from: it was refused.
        bool isUnreadable = !isContent && SavesOf(profile).Single(save => save.File == file).Read(file) is null;

        var (trial, ended) = visit();
        if (trial is null)
            return (ended == NeverEnded ? "hung" : "crashed", ended);

        bool isSetAside = profile.FilesSetAside.Any(kept => File.ReadAllBytes(kept).SequenceEqual(damaged));
        // The damaged bytes are still on disk: in the file's place, where nothing was written over them, or set aside.
        bool isKept =
            damaged.Length == 0 || isSetAside || File.Exists(file) && File.ReadAllBytes(file).SequenceEqual(damaged);
        if (isUnreadable && !isKept)
            return ("destroyed", "the damaged file was not kept");
        // A world save that is kept unused, or was empty, gives way to the generation before it, which must then be what
        // is kept; and only then, for it undoes what came last. One whose bytes are gone was read, and owes what it held.
        if (isKept && file == profile.WorldFile)
            owed = previous;
        // A newer version's saves owe their bytes, which are held below, however little of them this game can read.
        if (newer is [_, ..])
            owed = [];
        if (Profile.Lost(owed, profile.Earnings()).ToList() is [_, ..] lost)
            return (
                "destroyed",
                $"lost {string.Join(", ", lost.Take(4))}. {trial.Messages.FirstOrDefault()} {trial.Exceptions.FirstOrDefault()}"
            );

        if (newer.Where((one, at) => !File.ReadAllBytes(one).SequenceEqual(kept[at])).FirstOrDefault() is { } changed)
            return ("destroyed", $"{Path.GetFileName(changed)}, of a newer version, was written over");
        if (newer is [_, ..] && profile.FilesSetAside.FirstOrDefault() is { } aside)
            return ("destroyed", $"{Path.GetFileName(aside)} was set aside as damage beside a newer version's save");
        if (LostSince(profile, before) is [_, ..] gone)
            return (
                "destroyed",
                $"no generation on disk kept {string.Join(", ", gone.Take(4))}. {trial.Messages.FirstOrDefault()}"
            );

        if (!isContent && trial.Obstacle != null)
            return ("unplayable", $"{trial.Obstacle} {trial.Exceptions.Concat(trial.Messages).FirstOrDefault()}");
        // What the notice showed is what the player knows. A newer version's save leaves this run unsaved; a save kept
        // unused, set aside or left unread in its place, gave way to the generation before it or to a fresh start,
        // which undoes what came last. Each of those the player must be told.
        if (newer is [_, ..] && !trial.Told.Contains(NewerTold))
            return ("untold", $"a save of a newer version was kept, and the notice said {Said(trial)}");
        if (
            !isContent
            && newer is []
            && (isSetAside || isKept && isUnreadable)
            && !trial.Told.Any(FallbackTold.Contains)
        )
            return (
                "untold",
                $"{Path.GetFileName(file)} was kept unused, and the notice said {Said(trial)}. {trial.Messages.FirstOrDefault()}"
            );
        // Content that is whole but laid out otherwise, as a template that lost its layout, may cover a control: the
        // damage shows on the screen, where no check can call a layout wrong, and the game plays on beneath it.
        if (isContent && trial is { IsOutOfReach: true, Messages: [], Exceptions: [] })
            return ("covered", null);
        if (trial.Messages is [] && (trial.Exceptions.FirstOrDefault() ?? trial.Obstacle) is { } riddle)
            return ("unexplained", riddle);
        return (
            isSetAside ? "setAside"
            : trial.Messages is [] ? "loaded"
            : "reported",
            null
        );
    }
}
