using System.Globalization;
using System.Text.Json.Nodes;
using Ostrel.Game;

namespace Ostrel.Playtest;

/// <summary>A player's data folder, seen from outside the game.</summary>
/// <param name="Home">The folder that the program takes for the user's own, and makes its data folder in.</param>
public sealed record Profile(string Home)
{
    /// <summary>Names the count of the save's last daily reset, and begins the facts that hold on that day only.</summary>
    private const string Day = "day";

    /// <summary>The name that the program gives its data folder and its window, from outside the game.</summary>
    /// <summary>The product's name, which names its data folder; read once from the content's settings.</summary>
    public static string ProductName => field ??= ReadProductName();

    private static string ReadProductName() =>
        ProjectSettings
            .ReadFrom(Host.FindContentFolder() ?? throw new DirectoryNotFoundException("There is no content folder."))
            .ProductName;

    public string Folder => Path.Combine(Home, ProductName);
    public string WorldFile => SaveFile<WorldData>();
    public string PlayerFile => SaveFile<GameData>();
    public string PreferencesFile => Path.Combine(Folder, "preferences.json");
    public string[] Files => [WorldFile, PlayerFile, PreferencesFile];

    public HeadlessOptions Options => new() { DataFolder = Folder };

    public IEnumerable<string> FilesSetAside =>
        Directory.EnumerateFiles(Folder, "*.damaged*", SearchOption.AllDirectories);

    /// <summary>Someone a few levels in, who owns something of everything and has never signed in.</summary>
    public static Profile Played(string home)
    {
        var profile = new Profile(home);
        Isolated.Run(
            static host =>
            {
                var game = Playthrough.InBattle(host, recordEvents: false);
                game.Fight(5);
                foreach (var kind in Enum.GetValues<ItemTypeEnum>())
                {
                    if (kind is not (ItemTypeEnum.None or ItemTypeEnum.Soul or ItemTypeEnum.AdTicket))
                        game.Give(kind, 50_000);
                }
                DataRecord.S.Save();
                // Saved now and again later, so that each file has a generation before it, as after long play.
                WorldInfoMgr.Save(force: true);
                PlayerInfoMgr.Save(force: true);
                Preferences.Save();
                host.Step();
                var world = game.World;
                var weapon = world.equipData.slotData.lstWeapons.First(weapon => weapon.lvl == 0);
                weapon.Unlock(false);
                weapon.Upgrade();
                world.equipData.equipingData.EquipEquipment(weapon);
                int pet = TDPetConfTable.dataList[1].id;
                PetMgr.S.CheckUnlockPet(pet, true);
                PetMgr.S.CheckUpgradePet(pet, true);
                world.petData.SetPetOnCourt(pet);
                world.talentData.AddLevel1();
                for (int level = 1; level <= 3; level++)
                {
                    world.mapData.SetCurPlayLevel(level);
                    world.mapData.SetBestWave(8);
                    world.mapData.NextLevel(level);
                    BonusMgr.S.AddNewLevelBox(TDLevelBoxConfTable.GetLevelConf(level, 0)!.id);
                }
                PlayerInfoMgr.Save(force: true);
            },
            profile.Options
        );
        return profile;
    }

    /// <summary>The JSON inside a save; null when the file is missing or cannot be read.</summary>
    public static JsonObject? Open(string save) => SerializeHelper.DeserializeJson<JsonObject>(save, encry: true);

    /// <summary>
    /// What a world save says has been earned, one line a fact, which a save made on another day holds as well: what
    /// the game keeps (<see cref="SaveMembers.World"/>), less what it moves by itself; and on top, what a visit of
    /// these checks spends none of, the counts of items, and what the player changes both ways, as the save has it now.
    /// </summary>
    public static HashSet<string> Earnings(string save) =>
        SerializeHelper.DeserializeJson<WorldData>(save, encry: true) is { } world ? Earnings(world) : [];

    /// <inheritdoc cref="Earnings(string)"/>
    /// <param name="withDues">Whether the counts take in what a won run still owes, or hold the pack alone.</param>
    public static HashSet<string> Earnings(WorldData world, bool withDues = true)
    {
        _ = UpgradesRead.Value;
        return
        [
            .. Facts(SaveMembers.Earned(SaveMembers.World, world)),
            .. Counters(world, withDues).Where(counter => OwesCounter(world.newVersion, counter)),
            .. Current(world),
        ];
    }

    /// <summary>
    /// Whether a save that a game of <paramref name="version"/> wrote owes the count of <paramref name="counter"/>'s
    /// kind: an older game's owes none of its coins, which the game corrects as it loads such a save, by design.
    /// </summary>
    public static bool OwesCounter(long version, string counter) =>
        !(SavedVersion.IsOld(version) && KindOf(counter) == nameof(ItemTypeEnum.Coin));

    /// <summary>The kind of item that a fact of <see cref="Counters"/> counts.</summary>
    public static string KindOf(string counter) => counter[..counter.LastIndexOf(' ')];

    /// <summary>All that the game keeps of a world save, each a count under its name: no later generation holds less.</summary>
    public static IEnumerable<string> Lasting(WorldData world)
    {
        _ = UpgradesRead.Value;
        return Facts(SaveMembers.Kept(SaveMembers.World, world));
    }

    /// <summary>
    /// Outside the game, the upgrade items' table, which says whose level outlives the run and so is kept, read as the
    /// game's start reads it. Inside, the game's own stands, whatever it could read.
    /// </summary>
    private static readonly Lazy<bool> UpgradesRead = new(() =>
    {
        if (Application.IsHosted || TDUpgradeConfTable.count > 0)
            return false;
        string content =
            Host.FindContentFolder() ?? throw new DirectoryNotFoundException("There is no content folder.");
        TDUpgradeConfTable.Parse(File.ReadAllBytes(Path.Combine(content, "config", "UpgradeConf.txt")));
        return true;
    });

    /// <inheritdoc cref="Lasting(WorldData)"/>
    public static IEnumerable<string> Lasting(GameData player) => Facts(SaveMembers.Kept(SaveMembers.Player, player));

    /// <inheritdoc cref="Lasting(WorldData)"/>
    public static IEnumerable<string> Lasting(SavedPreferences preferences) =>
        Facts(SaveMembers.Kept(SaveMembers.Preferences, preferences));

    /// <summary>
    /// The count of each kind of item, but the souls, which a run gathers and its end takes. Play spends them, which
    /// the game allows; a visit of these checks spends none, and holds the save to them on top of what it keeps. What
    /// a won run still owed is counted in, as the next start pays it; the game's own world counts what its run owes.
    /// </summary>
    /// <inheritdoc cref="Earnings(WorldData, bool)"/>
    public static IEnumerable<string> Counters(WorldData world, bool withDues = true)
    {
        var owed = withDues ? new Dictionary<int, long>(world.runDues) : [];
        foreach (var item in world.packData.lstPackItem.SelectMany(pack => pack.lstStackItems))
        {
            if (item.propType != ItemTypeEnum.Soul)
                yield return $"{item.propType} {item.stackCount + (owed.Remove((int)item.propType, out long due) ? due : 0)}";
        }
        foreach (var (type, due) in owed)
            yield return $"{(ItemTypeEnum)type} {due}";
    }

    /// <summary>
    /// The counts of items and of boxes in <paramref name="later"/> that are more than <paramref name="bound"/> holds:
    /// what was paid twice, where nothing may have been earned since.
    /// </summary>
    public static IEnumerable<string> Beyond(IReadOnlyCollection<string> bound, IEnumerable<string> later)
    {
        var most = bound.Select(Count).ToLookup(fact => fact.Name, fact => fact.Count);
        return later.Where(fact =>
            Count(fact) is var (name, count) && IsPayable((name, count)) && count > most[name].DefaultIfEmpty(0).Max()
        );
    }

    /// <summary>
    /// The counts of items and of boxes that <paramref name="held"/> holds, each at the most that any of its facts
    /// holds, with what <paramref name="unpaid"/> counts of it added: the most that a start may hold once it has paid.
    /// </summary>
    public static List<string> Plus(IEnumerable<string> held, IEnumerable<string> unpaid)
    {
        var counts = Most(held.Select(Count).Where(IsPayable)).ToDictionary(one => one.Name, one => one.Count);
        foreach (var (name, count) in unpaid.Select(Count).Where(IsPayable))
            counts[name] = counts.GetValueOrDefault(name) + count;
        return [.. counts.Select(one => $"{one.Key} {one.Value}")];
    }

    /// <summary>Whether a fact counts something that the run pays: an item or the level boxes.</summary>
    private static bool IsPayable((string Name, long Count) fact) =>
        Enum.TryParse<ItemTypeEnum>(fact.Name, out _) || fact.Name == Boxes;

    /// <summary>What the player changes both ways, and so is owed as the newest save has it: what is wielded (as its
    /// load wields it, of the weapons that the save owns), the pets on court and how many boxes wait.</summary>
    public static IEnumerable<string> Current(WorldData world) =>
        [
            .. world.equipData.equipingData.Wielded(world.equipData.slotData).Select(one => $"wielding {one.equipId}"),
            $"pets on court [{string.Join(' ', world.petData.lstPetDatas.Where(pet => pet.onCourt).Select(pet => pet.id))}]",
            $"{Boxes} {world.levelBoxData.lstReadyBoxes.Count + world.levelBoxData.lstWaitingBoxes.Count}",
        ];

    private static IEnumerable<string> Facts(IEnumerable<(string Name, long Count)> kept) =>
        kept.Select(one => $"{one.Name} {one.Count}");

    /// <summary>The fact that says that a one-time payment was made into the save.</summary>
    public static string Paid(OncePayment payment) => $"paid {payment.Key} 1";

    /// <summary>How many of an item the facts hold.</summary>
    public static long Held(IEnumerable<string> facts, ItemTypeEnum item) => Held(facts, item.ToString());

    /// <summary>How many the facts hold under a name, such as "boxes".</summary>
    public static long Held(IEnumerable<string> facts, string name) =>
        facts
            .Where(fact => fact.StartsWith($"{name} ", StringComparison.Ordinal))
            .Sum(fact => long.Parse(fact[(name.Length + 1)..], CultureInfo.InvariantCulture));

    /// <summary>The name under which the facts count the level boxes that wait or are ready.</summary>
    public const string Boxes = "boxes";

    /// <summary>
    /// The one-time payments that the save says were made since <paramref name="earlier"/>, in the world or in the
    /// preferences, where a game from before kept the mark, though the world lacks what they paid: a mark that runs
    /// ahead of its payment, so that the payment never comes.
    /// </summary>
    public IEnumerable<string> PaidAhead(IReadOnlyCollection<string> earlier)
    {
        var later = Earnings();
        string preferences = File.Exists(PreferencesFile) ? File.ReadAllText(PreferencesFile) : "";
        return OncePayment
            .All.Where(payment =>
                !earlier.Contains(Paid(payment))
                && (
                    later.Contains(Paid(payment))
                    || preferences.Contains($"\"{payment.Key}\"", StringComparison.Ordinal)
                )
                && Held(later, payment.Item) < Held(earlier, payment.Item) + payment.Amount
            )
            .Select(payment =>
                $"{payment.Key} is marked paid, but the save has {Held(later, payment.Item)} {payment.Item}"
            )
            .ToList();
    }

    /// <summary>Fails a save that marks a payment that it lacks.</summary>
    public void DemandNothingPaidAhead(IReadOnlyCollection<string> earlier) =>
        Verdict.Demand(!PaidAhead(earlier).Any(), $"{PaidAhead(earlier).FirstOrDefault()}.");

    /// <summary>
    /// The earnings and the stamina, which a fight spends and time refills, and what the day has brought so far: each
    /// task's progress and claim, and the gem bubble's payments, which a new day starts again; and when each level box
    /// is ready, which a boost brings forward.
    /// </summary>
    /// <inheritdoc cref="Earnings(WorldData, bool)"/>
    public static HashSet<string> Holdings(WorldData world, bool withDues = true) =>
        [
            .. Earnings(world, withDues),
            $"stamina {world.staminaData.stamina}",
            $"{Day} {world.passDay}",
            // Progress is counted in whole events.
            .. world.taskData.lstDailyTasks.Select(task => $"{Today(world)}task {task.id} {(long)task.current}"),
            .. world
                .taskData.lstDailyTasks.Where(task => task.rewarded > 0)
                .Select(task => $"{Today(world)}task {task.id} claimed"),
            $"{Today(world)}gem bubble paid {world.bubbleData.dailyAdBuyGemCount}",
            // The slots are the level page's, ready boxes first. Time, a boost and a clock set back only bring a
            // box's deadline nearer, and a box that has none yet waits for its turn.
            .. world
                .levelBoxData.lstReadyBoxes.Concat(world.levelBoxData.lstWaitingBoxes)
                .Select(box => SavedTime.Read(box.readyTime)?.UtcDateTime)
                .Index()
                .Where(box => box.Item != null)
                .Select(box => $"level box {box.Index + 1} ready by {box.Item:s}"),
        ];

    /// <summary>Begins a fact that holds for the day of the save's last daily reset only.</summary>
    private static string Today(WorldData world) => $"on {Day} {world.passDay}, ";

    /// <inheritdoc cref="Holdings(WorldData)"/>
    public static HashSet<string> Holdings(string save) =>
        SerializeHelper.DeserializeJson<WorldData>(save, encry: true) is { } world ? Holdings(world) : [];

    /// <summary>
    /// The facts of <paramref name="earlier"/> that <paramref name="later"/> falls short of, by the comparison that
    /// the game judges its saves with (<see cref="SaveJudge.Shortfall"/>), each name at the most that any fact holds
    /// of it. A fact that ends in a number is a count
    /// under the rest of its words, which may have grown since; one that ends in "by" and a time is a deadline, which
    /// may have come sooner. Any other must still be there as it was. A fact of one day is owed only by a save of that
    /// same day: the next day starts it again.
    /// </summary>
    public static IEnumerable<string> Lost(IEnumerable<string> earlier, IReadOnlyCollection<string> later)
    {
        var days = later
            .Select(Count)
            .Where(fact => fact.Name == Day)
            .Select(day => $"on {Day} {day.Count}, ")
            .ToList();
        var owed = earlier.Where(fact => !IsOfAnotherDay(fact)).ToLookup(Count);
        return SaveJudge
            .Shortfall(Most(later.Select(Count)), Most(owed.Select(same => same.Key)))
            .SelectMany(lost => owed[lost]);

        bool IsOfAnotherDay(string fact) =>
            fact.StartsWith($"on {Day} ", StringComparison.Ordinal)
            && !days.Exists(today => fact.StartsWith(today, StringComparison.Ordinal));
    }

    /// <summary>
    /// What facts taken together hold of each name, as those of several generations, or of several packs, do: the
    /// most that any of them holds, in the order of the first.
    /// </summary>
    private static IEnumerable<(string Name, long Count)> Most(IEnumerable<(string Name, long Count)> counts) =>
        counts.GroupBy(one => one.Name, StringComparer.Ordinal).Select(name => (name.Key, name.Max(one => one.Count)));

    /// <summary>A fact as the judge counts it: the count at its end under the rest of it, or the whole fact once.</summary>
    private static (string Name, long Count) Count(string fact)
    {
        if (fact.LastIndexOf(' ') is not (> 0 and var at))
            return (fact, 0);
        string number = fact[(at + 1)..];
        if (long.TryParse(number, CultureInfo.InvariantCulture, out long count))
            return (fact[..at], count);
        // The sooner the deadline, the greater the count.
        return
            fact[..at].EndsWith(" by", StringComparison.Ordinal)
            && DateTime.TryParseExact(number, "s", CultureInfo.InvariantCulture, DateTimeStyles.None, out var due)
            ? (fact[..at], -due.Ticks)
            : (fact, 0);
    }

    public static void CopyFolder(string from, string to)
    {
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            string copy = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public HashSet<string> Earnings() => Earnings(WorldFile);

    /// <summary>
    /// What the next start must carry on from: the world's earnings, or those of a write of it that stopped before its
    /// rename, when that lies whole beside it and counts a later generation.
    /// </summary>
    public HashSet<string> EarningsToCarry()
    {
        var world = SerializeHelper.DeserializeJson<WorldData>(WorldFile, encry: true);
        var unfinished = SerializeHelper.DeserializeJson<WorldData>(SafeFile.UnfinishedOf(WorldFile), encry: true);
        bool isNewer = unfinished != null && unfinished.saveGeneration > (world?.saveGeneration ?? -1);
        return (isNewer ? unfinished : world) is { } carried ? Earnings(carried) : [];
    }

    public Profile CopyTo(string home)
    {
        CopyFolder(Home, home);
        return new(home);
    }

    private string SaveFile<T>() => Path.Combine(Folder, "cache", $"{StableHash.Of(typeof(T).FullName!)}");
}
