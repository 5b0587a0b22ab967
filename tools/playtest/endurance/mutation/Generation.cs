using Ostrel.Game;

namespace Ostrel.Playtest;

/// <summary>
/// One generation of a save as the judge reads it: read as the game reads it, and held to what the game keeps of it,
/// so that the two can never disagree on what a file holds, as on its version.
/// </summary>
/// <param name="Number">The generation that the save counts; 0 for one that counts none.</param>
/// <param name="Version">The version of the game that wrote it; 0 for none.</param>
/// <param name="Lasting">What play never takes away, as the game keeps it.</param>
/// <param name="Counters">The count of each kind of item; play spends these, but never drops a kind's counter.</param>
/// <param name="Kept">What play changes both ways, and so is owed as the newest generation has it.</param>
/// <param name="Trusted">The facts that the generation held before it was damaged; null for one left as it was.</param>
public sealed record Generation(
    long Number,
    long Version,
    HashSet<string> Lasting,
    HashSet<string> Counters,
    HashSet<string> Kept,
    HashSet<string>? Trusted = null
)
{
    public IEnumerable<string> Facts => Lasting.Concat(Counters).Concat(Kept);

    /// <summary>Whether the game that wrote it is older than this one, which corrects such a save's coins.</summary>
    public bool IsOld => SavedVersion.IsOld(Version);

    /// <summary>Whether a later version of the game wrote it.</summary>
    public bool IsNewer => SavedVersion.IsNewer(Version);

    /// <summary>
    /// Whether a later version of the game wrote the world save in a file, by its version alone, as the game tells it:
    /// however much of the rest this version can read.
    /// </summary>
    public static bool IsNewerFile(string file) =>
        SerializeHelper.ReadSaveJson(file, encry: true) is { } json && SavedVersion.IsNewer(json);

    /// <summary>The file and every other that holds a generation of it: the one before, a write that stopped beside it,
    /// and the copies set aside.</summary>
    public static IEnumerable<string> FilesOf(string save)
    {
        string folder = Path.GetDirectoryName(save)!;
        string name = Path.GetFileName(save);
        return new[] { save, SafeFile.PreviousOf(save), SafeFile.UnfinishedOf(save) }
            .Where(File.Exists)
            .Concat(Directory.EnumerateFiles(folder, $"{name}.damaged*"))
            .Concat(Directory.EnumerateFiles(folder, $"{name}.prev.damaged*"))
            .Distinct();
    }

    /// <summary>Every generation of a save that can be read, the file's first.</summary>
    public static List<Generation> AllOf(string save, bool isWorld) => AllOf(save, file => Read(file, isWorld));

    /// <inheritdoc cref="AllOf(string, bool)"/>
    public static List<Generation> AllOf(string save, Func<string, Generation?> read) =>
        [.. FilesOf(save).Select(read).OfType<Generation>()];

    /// <summary>The generation in one file; null when the game cannot read it.</summary>
    public static Generation? Read(string file, bool isWorld) =>
        isWorld
            ? SerializeHelper.DeserializeJson<WorldData>(file, encry: true, quiet: true) is { } world
                ? OfWorld(world)
                : null
            : SerializeHelper.DeserializeJson<GameData>(file, encry: true, quiet: true) is { } player
                ? OfPlayer(player)
                : null;

    public static Generation OfWorld(WorldData world) =>
        new(
            world.saveGeneration,
            world.newVersion,
            [.. Profile.Lasting(world)],
            [.. Profile.Counters(world)],
            [.. Profile.Current(world)]
        );

    /// <summary>The generation in a preferences file; null when the game cannot read it.</summary>
    public static Generation? ReadPreferences(string file) =>
        Preferences.ReadGeneration(file) is { } read
            ? new(read.Generation, SavedVersion.Current, [.. Profile.Lasting(read)], [], [])
            : null;

    public static Generation OfPlayer(GameData player) =>
        new(player.saveGeneration, SavedVersion.Current, [.. Profile.Lasting(player)], [], []);

    /// <summary>
    /// What the generations on disk before a visit owe the ones after it: all that any of them holds for good, each
    /// kind's count as the newest generation that has that kind's counter says, and the rest as the newest says. A
    /// damaged generation owes only what it held before the damage, and a save of an older version none of its coins,
    /// which the game corrects by design.
    /// </summary>
    public static HashSet<string> Owed(IReadOnlyCollection<Generation> before)
    {
        if (before.MaxBy(generation => generation.Number) is not { } newest)
            return [];
        var counters = before
            .SelectMany(generation =>
                generation.Counters.Select(fact => (Kind: Profile.KindOf(fact), generation, fact))
            )
            .GroupBy(counter => counter.Kind)
            .Select(kind => kind.MaxBy(counter => counter.generation.Number))
            .Where(counter => Profile.OwesCounter(newest.Version, counter.fact))
            .Where(counter => counter.generation.Holds(counter.fact))
            .Select(counter => counter.fact);
        return
        [
            .. before.SelectMany(generation => generation.Lasting.Where(generation.Holds)),
            .. counters,
            .. newest.Kept.Where(newest.Holds),
        ];
    }

    /// <summary>What the generations after a visit, taken together, fall short of what those before it owed.</summary>
    public static List<string> Lost(IReadOnlyCollection<Generation> before, IEnumerable<Generation> after) =>
        [.. Profile.Lost(Owed(before), after.SelectMany(generation => generation.Facts).ToHashSet())];

    private bool Holds(string fact) => Trusted?.Contains(fact) ?? true;
}
