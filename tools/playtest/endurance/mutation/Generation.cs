using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Ostrel.Game;

namespace Ostrel.Playtest;

/// <summary>
/// One generation of a save as the judge reads it: the JSON inside the file, read here and not through the records
/// that the game loads it into, so that what the game's reading gets wrong cannot hide from the judge.
/// </summary>
/// <param name="Number">The generation that the save counts; -1 for one that counts none.</param>
/// <param name="Version">The version of the game that wrote it; 0 for none.</param>
/// <param name="Lasting">What play never takes away: reached, owned, learnt, and the first start.</param>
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
    public bool IsOld => Version < WorldData.CurrentVersion;

    /// <summary>Whether a later version of the game wrote it.</summary>
    public bool IsNewer => Version > WorldData.CurrentVersion;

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
    public static List<Generation> AllOf(string save, bool isWorld) =>
        [.. FilesOf(save).Select(file => Read(file, isWorld)).OfType<Generation>()];

    /// <summary>The generation in one file; null when it cannot be read as JSON.</summary>
    public static Generation? Read(string file, bool isWorld) =>
        SerializeHelper.DeserializeJson<JsonObject>(file, encry: true, quiet: true) is { } root
            ? isWorld
                ? OfWorld(root)
                : OfPlayer(root)
            : null;

    public static Generation OfWorld(JsonObject world)
    {
        var map = world["mapData"];
        var plays = Items(map, "m_LstPlayInfo").ToList();
        var equipment = world["equipData"];
        long kills = Whole(world["killsData"], "killsNum");
        HashSet<string> lasting =
        [
            FirstStart(world),
            $"level {Whole(map, "level")}",
            $"hard level {Whole(map, "curHardLevel")}",
            $"talents {Whole(world["talentData"], "column1")}",
            $"second talents {Whole(world["talentData"], "column2")}",
            $"sign-ins {Whole(world["advancedSignData"], "signCount")}",
            $"tasks claimed {Whole(world["taskData"], "totalTaskCount")}",
            .. plays
                .Where(play => Whole(play, "bestProgress") > 0)
                .Select(play => $"waves in {Whole(play, "id")} {Whole(play, "bestProgress")}"),
            .. plays
                .Where(play => Whole(play, "hardModeBestProgress") > 0)
                .Select(play => $"hard waves in {Whole(play, "id")} {Whole(play, "hardModeBestProgress")}"),
            .. plays
                .Where(play => IsTrue(play, "hardModePassed"))
                .Select(play => $"hard mode of {Whole(play, "id")} won"),
            .. plays
                .SelectMany(play => Items(play, "lstBoxData"))
                .Where(box => IsTrue(box, "opened"))
                .Select(box => $"wave box {Whole(box, "id")} opened"),
            .. Items(world["skinData"], "skinHold").Select(skin => $"skin {Whole(skin)} owned"),
            .. Items(world["petData"], "lstPetDatas").Select(pet => $"pet {Whole(pet, "id")} unlocked"),
            .. Items(Member(equipment, "slotData"), "lstWeapons")
                .Where(weapon => Whole(weapon, "lvl") > 0)
                .Select(weapon => $"weapon {Whole(weapon, "equipId")} {Whole(weapon, "lvl")}"),
            .. Items(Member(equipment, "slotData"), "lstWeapons")
                .Where(weapon => Whole(weapon, "breakTimes") > 0)
                .Select(weapon => $"weapon breaks {Whole(weapon, "equipId")} {Whole(weapon, "breakTimes")}"),
            .. Items(world["upgradeData"], "lstUpgradeInfo")
                .Where(item => Whole(item, "id") is > 3000 and < 5000 && Whole(item, "level") > 0)
                .Select(item => $"pet upgrade {Whole(item, "id")} {Whole(item, "level")}"),
            // The kills start again from nought at each unlock, so the two are one rank: unlocks first, then kills.
            .. Items(world["upgradeData"], "lstUpgradeInfo")
                .Where(item => Whole(item, "id") == SkillMgr.UnlockUpgradeId)
                .Select(item => $"skill unlock {Whole(item, "level")}.{kills}"),
            .. Items(world, "paidOnce").Select(key => $"paid {Text(key)}"),
        ];
        HashSet<string> counters =
        [
            .. Items(world["packData"], "lstPackItem")
                .SelectMany(pack => Items(pack, "lstStackItems"))
                .Select(item => ((ItemTypeEnum)Whole(item, "propType"), Whole(item, "stackCount")))
                .Where(item => item.Item1 != ItemTypeEnum.Soul)
                .Select(item => $"{item.Item1} {item.Item2}"),
        ];
        var boxes = world["levelBoxData"];
        HashSet<string> kept =
        [
            .. Items(Member(equipment, "equipingData"), "lstEquipings")
                .Select(weapon => $"weapon {Whole(weapon, "equipId")} wielded"),
            $"pets on court [{string.Join(' ', Items(world["petData"], "lstPetDatas").Where(pet => IsTrue(pet, "onCourt")).Select(pet => Whole(pet, "id")))}]",
            $"boxes {Items(boxes, "lstReadyBoxes").Count() + Items(boxes, "lstWaitingBoxes").Count()}",
        ];
        return new(Whole(world, "saveGeneration", -1), Whole(world, "newVersion"), lasting, counters, kept);
    }

    public static Generation OfPlayer(JsonObject player) =>
        new(
            Whole(player, "saveGeneration", -1),
            WorldData.CurrentVersion,
            [
                FirstStart(player),
                $"adverts watched {Whole(player, "playAdTotalCount")}",
                $"tutorial step {Whole(player["guideData"], "lastFinishGuideIndex")}",
            ],
            [],
            []
        );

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
            .SelectMany(generation => generation.Counters.Select(fact => (Kind: KindOf(fact), generation, fact)))
            .GroupBy(counter => counter.Kind)
            .Where(kind => !(newest.IsOld && kind.Key == nameof(ItemTypeEnum.Coin)))
            .Select(kind => kind.MaxBy(counter => counter.generation.Number))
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
        [.. Profile.Shortfall(Owed(before), after.SelectMany(generation => generation.Facts).ToHashSet())];

    /// <summary>The earlier the first start, the more days have been played since.</summary>
    private static string FirstStart(JsonObject save) =>
        DateTime.TryParse(
            Text(save, "strFirstStartTime"),
            CultureInfo.InvariantCulture,
            DateTimeStyles.AllowWhiteSpaces,
            out var start
        )
            ? $"first start by {start:s}"
            : $"first start {Text(save, "strFirstStartTime")}";

    private bool Holds(string fact) => Trusted?.Contains(fact) ?? true;

    private static string KindOf(string counter) => counter[..counter.LastIndexOf(' ')];

    /// <summary>The member of an object; null for a node that is none, as a damaged save may hold anywhere.</summary>
    private static JsonNode? Member(JsonNode? owner, string name) => (owner as JsonObject)?[name];

    private static IEnumerable<JsonNode> Items(JsonNode? owner, string name) =>
        Member(owner, name) is JsonArray list ? list.OfType<JsonNode>() : [];

    private static long Whole(JsonNode? owner, string name, long absent = 0) =>
        Member(owner, name) is { } value ? Whole(value) : absent;

    private static long Whole(JsonNode value) =>
        value.GetValueKind() == JsonValueKind.Number
        && long.TryParse(
            value.ToJsonString(),
            NumberStyles.AllowLeadingSign,
            CultureInfo.InvariantCulture,
            out long whole
        )
            ? whole
            : 0;

    private static bool IsTrue(JsonNode? owner, string name) =>
        Member(owner, name)?.GetValueKind() == JsonValueKind.True;

    private static string Text(JsonNode? owner, string name) => Member(owner, name) is { } value ? Text(value) : "";

    private static string Text(JsonNode value) =>
        value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : value.ToJsonString();
}
