using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Ostrel.Game;

namespace Ostrel.Tests;

/// <summary>The one list of what a save keeps, against the records that the saves are written from.</summary>
public sealed class SaveMembersTests(SavedTwiceProfile played) : IClassFixture<SavedTwiceProfile>
{
    /// <summary>
    /// What no judge holds a save to, each with its entries where only some are left out. A member moved here from
    /// what is kept, or a new one left out, must be written here too, where it is seen for what it costs: whatever
    /// lies under these a save may lose unseen.
    /// </summary>
    private static readonly string[] WorldLeftOut =
    [
        "saveGeneration",
        "playerPos",
        "buildingData",
        "employeeData",
        "friendData",
        "killsData.killsUnSettle",
        "runDues",
        "shopData",
        "mapData.curPlayLevel",
        "mapData.bestWave",
        "mapData.m_LstPlayInfo.*.hardModeDailyTime",
        "mapData.m_LstPlayInfo.*.lstBoxData.* of all but the boxes opened",
        "equipData.slotData.lstWeapons.* of all but the weapons unlocked",
        "equipData.slotData.lstWeapons.*.partId",
        "equipData.slotData.lstHelmets",
        "equipData.slotData.lstAssistants",
        "equipData.equipingData",
        "upgradeData.lstUpgradeInfo.* of all but the upgrade items that outlive the run",
        "petData.lstPetDatas.*.onCourt",
        "skinData.curSkinId",
        "levelBoxData",
        "staminaData",
        "bubbleData",
        "taskData.dailyTaskCount",
        "taskData.lstDailyTasks",
        "advancedSignData.signed",
        "advancedSignData.signTime",
        "packData.newPlayer",
        "packData.lstPackItem.*.index",
        "packData.lstPackItem.*.groupId",
        "packData.lstPackItem.*.maxNum",
        "packData.lstPackItem.*.lstUnstackItems",
        "packData.lstPackItem.*.lstStackItems.*.index",
        "packData.lstPackItem.*.lstStackItems.*.stackCount",
    ];

    private static readonly string[] PlayerLeftOut =
    [
        "saveGeneration",
        "dailyAdCount",
        "dailySignedAdCount",
        "guideData.cutCount",
        "guideData.pickUpCount",
        "guideData.stockInCount",
        "signData.signed",
        "lastPlayTimeString",
    ];

    [Fact]
    public void What_the_saves_leave_out_is_only_what_has_been_weighed()
    {
        foreach (
            var (record, pinned, listed) in ((string, string[], IReadOnlyList<LeftOutMember>)[])
                [
                    (nameof(WorldLeftOut), WorldLeftOut, SaveMembers.WorldLeftOut),
                    (nameof(PlayerLeftOut), PlayerLeftOut, SaveMembers.PlayerLeftOut),
                ]
        )
        {
            string[] left =
            [
                .. listed.Select(member => member.Of is { } of ? $"{member.Path} of {of.Name}" : member.Path),
            ];
            Assert.True(
                left.SequenceEqual(pinned),
                $"SaveMembers.{record} leaves out [{string.Join(", ", left.Except(pinned))}] that "
                    + $"{nameof(SaveMembersTests)}.{record} does not pin, and the test pins "
                    + $"[{string.Join(", ", pinned.Except(left))}] that it does not leave out: write each in both "
                    + "lists, in the same order, once its reason is weighed."
            );
        }
    }

    /// <summary>
    /// A member that a record gains is on the list, kept or left out with its reason, or this fails; so does a rule
    /// dropped from it, whose member is then neither. Where a claim reads only some entries of a list, the entries of
    /// a played save decide (<see cref="Every_value_of_a_played_save_is_claimed_once_and_judged_where_it_is_kept"/>).
    /// </summary>
    [Theory]
    [InlineData(typeof(WorldData))]
    [InlineData(typeof(GameData))]
    public void Every_member_of_a_save_is_kept_or_left_out_once(Type record)
    {
        var claims = ClaimsOf(record);
        var leaves = Leaves(record, "").ToList();
        string lists = record == typeof(WorldData) ? "World" : "Player";

        // A misspelt path both claims nothing and leaves its member unclaimed: the path is the fault to name.
        var stale = claims.Where(claim => !leaves.Exists(leaf => Covers(claim.Path, leaf))).ToList();
        Assert.True(
            stale.Count == 0,
            $"SaveMembers claims [{string.Join(", ", stale.Select(claim => Misspelt(claim.Path, leaves)))}], which "
                + $"{record.Name} does not write: mend the path, or take the claim off with the member that it named."
        );
        var unclaimed = leaves.Where(leaf => !claims.Exists(claim => Covers(claim.Path, leaf))).ToList();
        Assert.True(
            unclaimed.Count == 0,
            $"{record.Name} writes [{string.Join(", ", unclaimed)}], which SaveMembers neither keeps nor leaves out: "
                + $"put each that never falls in play on SaveMembers.{lists}, with its name, its paths and its "
                + $"counts, and each that play lowers on SaveMembers.{lists}LeftOut, with the reason, and on "
                + $"{nameof(SaveMembersTests)}.{lists}LeftOut."
        );
        var both = leaves
            .Where(leaf =>
                Nearest(claims.Where(claim => Covers(claim.Path, leaf))) is var nearest
                && nearest.TrueForAll(claim => claim.Of?.Limits(claim.Path) != true)
                && nearest.Select(claim => claim.IsKept).Distinct().Count() > 1
            )
            .ToList();
        Assert.True(
            both.Count == 0,
            $"SaveMembers both keeps and leaves out [{string.Join(", ", both)}] of {record.Name}: take each off "
                + $"SaveMembers.{lists} or SaveMembers.{lists}LeftOut, or claim some entries of its list with "
                + $"{nameof(Entries)}."
        );
    }

    /// <summary>
    /// Each value of a played profile's saves is claimed, by what its nearest claims that read it agree on; and each
    /// that is kept, lowered alone, is a loss that the judge sees. A claim that reads more than its member counts, as
    /// two members that counted some entries of a list and claimed all of it, fails here.
    /// </summary>
    [Fact]
    public void Every_value_of_a_played_save_is_claimed_once_and_judged_where_it_is_kept()
    {
        using var home = new TempFolder();
        var profile = played.Profile.CopyTo(home.Path);
        Isolated.Run(
            host =>
            {
                // As the profile left them, before the game's start writes them again.
                var (world, player) = (Profile.Open(profile.WorldFile)!, Profile.Open(profile.PlayerFile)!);
                Playthrough.AtHome(host);
                var unclaimed = new List<string>();
                var unjudged = new List<string>();
                Check<WorldData>(SaveContents.S, world, unclaimed, unjudged);
                Check<GameData>(SaveContents.S, player, unclaimed, unjudged);
                Assert.True(
                    unclaimed.Count == 0,
                    $"A played save holds [{string.Join(", ", unclaimed)}], which no claim of SaveMembers reads, or "
                        + "which claims that read it disagree on: keep it or leave it out, once, by the entries "
                        + "that it reads."
                );
                Assert.True(
                    unjudged.Count == 0,
                    $"Each of [{string.Join(", ", unjudged)}], lowered alone, holds no less of what SaveMembers "
                        + "keeps: the member that claims it must count it, or leave it to a claim that does."
                );
            },
            profile.Options with
            {
                // A first start counted afresh falls on another day.
                Date = new HeadlessOptions().Date.AddDays(3),
            }
        );

        static void Check<T>(ISaveContent<T> content, JsonObject root, List<string> unclaimed, List<string> unjudged)
            where T : IDataClass
        {
            var kept = content.Kept(Read<T>(root)).ToList();
            var claims = ClaimsOf(typeof(T));
            var values = Values(root, typeof(T), "", []).ToList();
            Assert.NotEmpty(values);
            for (int at = 0; at < values.Count; at++)
            {
                var value = values[at];
                var reading = Nearest(claims.Where(claim => Covers(claim.Path, value.Path) && Reads(claim, value)));
                if (reading.Select(claim => claim.IsKept).Distinct().Count() != 1)
                {
                    unclaimed.Add($"{typeof(T).Name}: {value.Node.GetPath()}");
                    continue;
                }
                if (!reading[0].IsKept)
                    continue;
                var lowered = (JsonObject)root.DeepClone();
                if (!Lower(Values(lowered, typeof(T), "", []).ElementAt(at).Node))
                    continue;
                if (!SaveJudge.Shortfall(content.Kept(Read<T>(lowered)), kept).Any())
                    unjudged.Add($"{typeof(T).Name}: {value.Node.GetPath()} = {value.Node.ToJsonString()}");
            }
        }
    }

    /// <summary>
    /// An upgrade item whose row the table has lost keeps its level at the run's end, in case the row comes back, and
    /// so its level is kept: a save that lowers it is short, as it is of any level that outlives the run.
    /// </summary>
    [Fact]
    public void An_item_that_the_table_has_lost_outlives_the_run_and_its_level_is_kept()
    {
        const int Lost = 98_765;
        Isolated.Run(
            host =>
            {
                var upgrades = Playthrough.AtHome(host).World.upgradeData;
                var lost = upgrades.AddUpgradeItem(Lost);
                var ordinary = upgrades.AddUpgradeItem(TDUpgradeConfTable.dataList.First(row => !row.isRetain).id);
                foreach (var item in (AbstractUpgradeHandler[])[lost, ordinary])
                {
                    item.Upgrade(isFree: true);
                    item.Upgrade(isFree: true);
                }
                upgrades.ResetUpgradeData();
                Assert.Equal((3, 1), (lost.GetCurrentLevel(), ordinary.GetCurrentLevel()));

                var world = WorldInfoMgr.data;
                var kept = SaveMembers.Kept(SaveMembers.World, world).ToList();
                upgrades.lstUpgradeInfo.Find(item => item.id == Lost)!.level = 1;
                Assert.Equal(
                    [($"level of item {Lost}", 3L)],
                    SaveJudge.Shortfall(SaveMembers.Kept(SaveMembers.World, world), kept)
                );
            },
            expect: [$"Can't find key {Lost} in TDUpgradeConf"]
        );
    }

    /// <summary>
    /// The judge, the checks of saves outside the game and the table of members that the tests lower all read the
    /// whole list: one that read less would pass the loss of what it skips.
    /// </summary>
    [Fact]
    public void Every_reader_of_the_list_reads_all_of_it()
    {
        using var home = new TempFolder();
        var profile = played.Profile.CopyTo(home.Path);
        Isolated.Run(
            host =>
            {
                Playthrough.AtHome(host);
                var world = SerializeHelper.DeserializeJson<WorldData>(profile.WorldFile, encry: true)!;
                var player = SerializeHelper.DeserializeJson<GameData>(profile.PlayerFile, encry: true)!;
                var judged = Facts(((ISaveContent<WorldData>)SaveContents.S).Kept(world));
                var judgedPlayer = Facts(((ISaveContent<GameData>)SaveContents.S).Kept(player));
                var incidental = Facts(SaveMembers.Kept(SaveMembers.World.Where(member => member.IsIncidental), world));
                Assert.Contains(judged, fact => fact.StartsWith("talents ", StringComparison.Ordinal));

                Assert.Equal(judged, [.. Profile.Lasting(world)]);
                Assert.Equal(judged, Generation.OfWorld(world).Lasting);
                Assert.Subset(Profile.Earnings(world), judged.Except(incidental).ToHashSet());
                Assert.Equal(judgedPlayer, [.. Profile.Lasting(player)]);
                Assert.Equal(judgedPlayer, Generation.OfPlayer(player).Lasting);

                var lowered = WholeSaveTests.KeptMembers().Select(row => ((bool)row[0], (string)row[2])).ToList();
                Assert.All(
                    judged.Select(fact => (true, fact)).Concat(judgedPlayer.Select(fact => (false, fact))),
                    fact =>
                        Assert.Contains(
                            lowered,
                            row =>
                                row.Item1 == fact.Item1
                                && fact.Item2.StartsWith($"{row.Item2} ", StringComparison.Ordinal)
                        )
                );
            },
            profile.Options
        );

        static HashSet<string> Facts(IEnumerable<(string Name, long Count)> counts) =>
            [.. counts.Select(count => $"{count.Name} {count.Count}")];
    }

    private sealed record Claim(string Path, Entries? Of, bool IsKept);

    /// <summary>A value of a save at a leaf, by its path, with the entry of each list on its way, by the list's path.</summary>
    private sealed record Value(string Path, JsonNode Node, Dictionary<string, JsonNode> Within);

    private static List<Claim> ClaimsOf(Type record) =>
        record == typeof(WorldData)
            ?
            [
                .. SaveMembers.World.SelectMany(member =>
                    member.Paths.Select(path => new Claim(path, member.Of, true))
                ),
                .. SaveMembers.WorldLeftOut.Select(member => new Claim(member.Path, member.Of, false)),
            ]
            :
            [
                .. SaveMembers.Player.SelectMany(member =>
                    member.Paths.Select(path => new Claim(path, member.Of, true))
                ),
                .. SaveMembers.PlayerLeftOut.Select(member => new Claim(member.Path, member.Of, false)),
            ];

    /// <summary>The claims that decide: those of the longest path, as a counter kept in a pack whose counts are left out.</summary>
    private static List<Claim> Nearest(IEnumerable<Claim> claims) =>
        [.. claims.GroupBy(claim => claim.Path.Length).MaxBy(same => same.Key)?.AsEnumerable() ?? []];

    /// <summary>A claim's path, with the path that the record writes nearest to it in spelling.</summary>
    private static string Misspelt(string path, List<string> leaves)
    {
        var written = leaves
            .SelectMany(leaf => leaf.Split('.').Select((_, end) => string.Join('.', leaf.Split('.')[..(end + 1)])))
            .Distinct()
            .MinBy(written => Distance(path, written));
        return written is null || Distance(path, written) > 3 ? path : $"{path} (is it {written}?)";
    }

    /// <summary>How many letters must change to turn one text into the other.</summary>
    private static int Distance(string from, string to)
    {
        int[] row = [.. Enumerable.Range(0, to.Length + 1)];
        for (int i = 1; i <= from.Length; i++)
        {
            int diagonal = row[0];
            row[0] = i;
            for (int j = 1; j <= to.Length; j++)
            {
                int above = row[j];
                row[j] = Math.Min(Math.Min(row[j] + 1, row[j - 1] + 1), diagonal + (from[i - 1] == to[j - 1] ? 0 : 1));
                diagonal = above;
            }
        }
        return row[to.Length];
    }

    private static bool Covers(string path, string leaf) =>
        leaf == path || leaf.StartsWith($"{path}.", StringComparison.Ordinal);

    private static bool Reads(Claim claim, Value value) =>
        claim.Of is not { } of
        || !of.Limits(claim.Path)
        || (
            value.Within.TryGetValue(of.List, out var entry)
            && entry.Deserialize(of.Entry, RecordJson.options) is { } read
            && of.Picks(read)
        );

    private static T Read<T>(JsonObject root) => root.Deserialize<T>(RecordJson.options)!;

    /// <summary>Lowers a value as a careless hand would: a count above nought to nought, a mark to false, a text to
    /// none and a list to an empty one. False for one that cannot be lower.</summary>
    private static bool Lower(JsonNode value)
    {
        JsonNode? lower = value.GetValueKind() switch
        {
            JsonValueKind.Number when value.GetValue<double>() > 0 => JsonValue.Create(0),
            JsonValueKind.True => JsonValue.Create(false),
            JsonValueKind.String when value.GetValue<string>() != "" => JsonValue.Create(""),
            JsonValueKind.Array when value.AsArray().Count > 0 => new JsonArray(),
            _ => null,
        };
        if (lower is null)
            return false;
        value.ReplaceWith(lower);
        return true;
    }

    /// <summary>Every value that a record writes, by its path, a list's entries as "*".</summary>
    private static IEnumerable<string> Leaves(Type type, string prefix)
    {
        foreach (JsonPropertyInfo member in RecordJson.options.GetTypeInfo(type).Properties)
        {
            if (!IsRead(member, prefix))
                continue;
            var inner = RecordJson.options.GetTypeInfo(member.PropertyType);
            var entries = inner.ElementType is { } element ? RecordJson.options.GetTypeInfo(element) : null;
            var below =
                inner.Kind == JsonTypeInfoKind.Object ? Leaves(member.PropertyType, $"{prefix}{member.Name}.")
                : entries?.Kind == JsonTypeInfoKind.Object ? Leaves(entries.Type, $"{prefix}{member.Name}.*.")
                : [$"{prefix}{member.Name}"];
            foreach (string leaf in below)
                yield return leaf;
        }
    }

    /// <summary>The values that a save holds at the leaves of its record, in the order of the record's members.</summary>
    private static IEnumerable<Value> Values(
        JsonNode? node,
        Type type,
        string prefix,
        Dictionary<string, JsonNode> within
    )
    {
        if (node is not JsonObject json)
            yield break;
        foreach (JsonPropertyInfo member in RecordJson.options.GetTypeInfo(type).Properties)
        {
            if (!IsRead(member, prefix) || json[member.Name] is not { } held)
                continue;
            string path = $"{prefix}{member.Name}";
            var inner = RecordJson.options.GetTypeInfo(member.PropertyType);
            var entries = inner.ElementType is { } element ? RecordJson.options.GetTypeInfo(element) : null;
            var below =
                inner.Kind == JsonTypeInfoKind.Object ? Values(held, member.PropertyType, $"{path}.", within)
                : entries?.Kind == JsonTypeInfoKind.Object && held is JsonArray list
                    ? list.OfType<JsonNode>()
                        .SelectMany(entry => Values(entry, entries.Type, $"{path}.*.", new(within) { [path] = entry }))
                : [new Value(path, held, within)];
            foreach (var value in below)
                yield return value;
        }
    }

    /// <summary>
    /// A part below a root counts no generation of its own, and never writes one; and what is worked out from the
    /// rest is written, but never read back.
    /// </summary>
    private static bool IsRead(JsonPropertyInfo member, string prefix) =>
        !(prefix != "" && member.Name == nameof(IDataClass.saveGeneration)) && member.Set != null;
}
