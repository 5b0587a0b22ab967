using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Ostrel.Game;

namespace Ostrel.Tests;

/// <summary>
/// Saves that read whole but hold less than the generation beside them, that an older shape wrote, or that a newer
/// version of the game wrote, as a player's files could be found.
/// </summary>
public sealed class WholeSaveTests(SavedTwiceProfile played) : IClassFixture<SavedTwiceProfile>
{
    /// <summary>Days after the profile was made, so that a first start counted afresh would fall on another day.</summary>
    private static readonly DateTimeOffset Later = new HeadlessOptions().Date.AddDays(3);

    /// <param name="isWorld">Whether the world save is edited, or else the player's.</param>
    /// <param name="member">The member changed, by its path from the root, a list's entries by their place; empty for
    /// the whole root.</param>
    /// <param name="value">The JSON that it becomes; null to remove it.</param>
    /// <param name="said">What the log says is wrong with it.</param>
    [Theory]
    [InlineData(true, "", "{}", "holds no generation")]
    [InlineData(true, "packData", "{}", "lacks packData.")]
    [InlineData(true, "mapData", "null", "lacks mapData, which")]
    [InlineData(true, "newVersion", null, "holds no version")]
    [InlineData(true, "newVersion", "10000", "holds less of version")]
    [InlineData(true, "newVersion", "-1", "holds a version below zero")]
    [InlineData(true, "saveGeneration", "1", "counts generation 1, below")]
    [InlineData(true, "equipData.slotData.lstWeapons", "[]", "holds less of weapon ")]
    [InlineData(true, "mapData.level", "2", "holds less of level reached")]
    [InlineData(true, "killsData.killsNum", "-1", "holds less of skills unlocked")]
    [InlineData(true, "mapData.m_LstPlayInfo.0.bestProgress", "0", "holds less of best wave of ")]
    [InlineData(true, "talentData.column2", "-1", "holds less of second talents")]
    [InlineData(true, "skinData.skinHold.0", "99", "holds less of skin 1")]
    [InlineData(true, "packData.lstPackItem.0.lstStackItems.0.propType", "999", "holds less of counter of ")]
    [InlineData(true, "packData.lstPackItem.0.lstStackItems", "[null]", "holds less of counter of ")]
    [InlineData(true, "packData.lstPackItem.0.lstStackItems.0.stackCount", "-5", "holds an item counter below zero")]
    [InlineData(false, "", "{}", "holds no generation")]
    [InlineData(false, "guideData", "{}", "lacks guideData.")]
    public void A_save_that_reads_but_holds_less_gives_way_to_the_one_before_it_which_outlives_the_next_writes(
        bool isWorld,
        string member,
        string? value,
        string said
    ) => GivesWay(isWorld, member, value, said);

    /// <summary>
    /// The kept members, by record and name, of which the played profile holds nought today (it never signs in, claims
    /// a task, spends gems or watches an advert), so that each is tried only as a count below nought. A new member is
    /// given to the profile instead; one that the profile comes to hold must leave this list.
    /// </summary>
    private static readonly HashSet<(bool IsWorld, string Name)> NothingToLose =
    [
        (true, "best hard wave of level"),
        (true, "breaks of weapon"),
        (true, "skills unlocked"),
        (true, "sign-ins"),
        (true, "day of the last sign-in"),
        (true, "tasks claimed"),
        (true, "second talents"),
        (true, "gems spent"),
        (true, "levels started toward the rating"),
        (true, "day of the last reset"),
        (false, "adverts watched"),
        (false, "tutorial step"),
        (false, "sign-ins"),
        (false, "day of the last sign-in"),
        (false, "day of the last reset"),
    ];

    /// <summary>Every member that a save keeps, each lowered by hand in every place that it is held.</summary>
    public static TheoryData<bool, string, string> KeptMembers()
    {
        var rows = new TheoryData<bool, string, string>();
        foreach (var member in SaveMembers.World)
            rows.Add(true, member.Paths[0], member.Name);
        foreach (var member in SaveMembers.Player)
            rows.Add(false, member.Paths[0], member.Name);
        return rows;
    }

    [Theory]
    [MemberData(nameof(KeptMembers))]
    public void A_save_that_holds_less_of_any_member_that_it_keeps_gives_way_to_the_one_before_it(
        bool isWorld,
        string path,
        string name
    ) => GivesWay(isWorld, path, null, $"holds less of {name}", lowers: name);

    /// <summary>
    /// Every upgrade item whose row says that its level outlives the run, read from the table, its level lowered; and
    /// the first of them gone from the list, which would come back at level 1.
    /// </summary>
    public static TheoryData<int, bool> RetainedItems()
    {
        TDUpgradeConfTable.Parse(
            File.ReadAllBytes(Path.Combine(Host.FindContentFolder()!, "config", "UpgradeConf.txt"))
        );
        var items = SavedTwiceProfile.RetainedRows().Select(row => row.id).ToList();
        var rows = new TheoryData<int, bool>();
        foreach (int item in items)
            rows.Add(item, false);
        rows.Add(items[0], true);
        return rows;
    }

    /// <summary>A weapon's, a pet's, a pet's skill's or the skills' unlock.</summary>
    [Theory]
    [MemberData(nameof(RetainedItems))]
    public void A_save_that_holds_a_lower_level_of_an_item_that_outlives_the_run_gives_way_to_the_one_before_it(
        int item,
        bool isRemoved
    )
    {
        var items = Profile.Open(played.Profile.WorldFile)!["upgradeData"]!["lstUpgradeInfo"]!.AsArray();
        int at = items.Index().First(entry => (int)entry.Item!["id"]! == item).Index;
        Assert.True((int)items[at]!["level"]! > 1, $"The profile holds item {item} at its first level only.");
        GivesWay(
            isWorld: true,
            $"upgradeData.lstUpgradeInfo.{at}{(isRemoved ? "" : ".level")}",
            isRemoved ? "null" : "1",
            $"holds less of level of item {item} "
        );
    }

    /// <param name="lowers">The name of the kept member that is lowered, rather than set to the value.</param>
    private void GivesWay(bool isWorld, string member, string? value, string said, string? lowers = null)
    {
        using var home = new TempFolder();
        var profile = played.Profile.CopyTo(home.Path);
        string save = isWorld ? profile.WorldFile : profile.PlayerFile;
        var owed = Kept(SafeFile.PreviousOf(save), isWorld);
        Isolated.Run(
            _ =>
            {
                if (lowers is not null)
                    Lower(save, isWorld, member, lowers);
                else
                    Edit(save, member, value);
            },
            profile.Options
        );
        byte[] edited = File.ReadAllBytes(save);

        Isolated.Run(
            host =>
            {
                var game = Playthrough.AtHome(host);
                Assert.Equal(TDLanguageTable.Get("Save_previous"), game.SaveNotice);
                // The first write leaves the generation before as it is, and the next keeps the first's.
                for (int write = 0; write < 3; write++)
                {
                    Assert.Empty(Profile.Lost(owed, Kept(SafeFile.PreviousOf(save), isWorld)));
                    game.Give(ItemTypeEnum.Coin, 1);
                    game.World.AddRateState();
                    PlayerInfoMgr.data.AddSignedAdCount();
                    host.Run(2);
                    Assert.Empty(Profile.Lost(owed, Kept(save, isWorld)));
                }
                Assert.Empty(Profile.Lost(owed, Kept(SafeFile.PreviousOf(save), isWorld)));
            },
            profile.Options with
            {
                Date = Later,
            },
            expect:
            [
                $"The saved {(isWorld ? "WorldData" : "GameData")} {said}",
                "is set aside; the one before it is loaded",
            ]
        );

        Assert.Contains(profile.FilesSetAside, kept => File.ReadAllBytes(kept).SequenceEqual(edited));
    }

    [Fact]
    public void A_save_of_a_shape_without_the_first_weapons_mark_keeps_the_weapon_that_it_wields()
    {
        using var home = new TempFolder();
        var profile = played.Profile.CopyTo(home.Path);
        var owed = profile.Earnings();
        Assert.Contains(owed, fact => fact.StartsWith("wielding", StringComparison.Ordinal) && fact != "wielding 1");
        // An older game wrote both generations without it.
        Isolated.Run(
            _ =>
            {
                foreach (string save in (string[])[profile.WorldFile, SafeFile.PreviousOf(profile.WorldFile)])
                    Edit(save, "equipData.hasPlay", null);
            },
            profile.Options
        );

        Isolated.Run(
            static host =>
            {
                var game = Playthrough.AtHome(host);
                Assert.True(game.World.equipData.hasPlay);
                host.Run(2);
            },
            profile.Options
        );

        Assert.Empty(Profile.Lost(owed, profile.Earnings()));
        Assert.Empty(Profile.Lost(owed, Profile.Earnings(SafeFile.PreviousOf(profile.WorldFile))));
    }

    /// <summary>
    /// A weapon's own level and its upgrade item's rise together; a save that lost one of them in every generation,
    /// which no judge can tell from the one before it, gets it back from the other.
    /// </summary>
    [Theory]
    [InlineData("lvl")]
    [InlineData("level")]
    public void A_weapon_whose_two_levels_disagree_in_every_generation_takes_the_greater(string lowered)
    {
        using var home = new TempFolder();
        var profile = played.Profile.CopyTo(home.Path);
        var world = Profile.Open(profile.WorldFile)!;
        var weapon = world["equipData"]!["slotData"]!["lstWeapons"]!.AsArray().First(one => (int)one!["lvl"]! > 1)!;
        int id = (int)weapon["equipId"]!;
        int level = (int)weapon["lvl"]!;
        int at = world["upgradeData"]!["lstUpgradeInfo"]!
            .AsArray()
            .Index()
            .First(item => (int)item.Item!["id"]! == id)
            .Index;
        Isolated.Run(
            _ =>
            {
                foreach (string save in (string[])[profile.WorldFile, SafeFile.PreviousOf(profile.WorldFile)])
                {
                    int weaponAt = Profile.Open(save)!["equipData"]!["slotData"]!["lstWeapons"]!
                        .AsArray()
                        .Index()
                        .First(one => (int)one.Item!["equipId"]! == id)
                        .Index;
                    Edit(
                        save,
                        lowered == "lvl"
                            ? $"equipData.slotData.lstWeapons.{weaponAt}.lvl"
                            : $"upgradeData.lstUpgradeInfo.{at}.level",
                        "1"
                    );
                }
            },
            profile.Options
        );

        Isolated.Run(
            host =>
            {
                var game = Playthrough.AtHome(host);
                var held = game.World.equipData.slotData.GetEquipmentInSlot(EquipmentTypeEnum.Weapon, id)!;
                Assert.Equal((level, level), (held.lvl, held.GetUpgradeHandler()!.savedLevel));
                host.Run(2);
            },
            profile.Options
        );
        Assert.Contains($"level of item {id} {level}", Profile.Earnings(profile.WorldFile));
        Assert.Contains($"weapon {id} {level}", Profile.Earnings(profile.WorldFile));
    }

    /// <param name="version">A newer game's, also one too large for the save to hold.</param>
    [Theory]
    [InlineData("20000")]
    [InlineData("9223372036854775807")]
    [InlineData("1e39")]
    [InlineData("1e400")]
    public void A_save_from_a_newer_version_is_played_but_never_written_over(string version)
    {
        using var home = new TempFolder();
        var profile = played.Profile.CopyTo(home.Path);
        Isolated.Run(
            _ =>
            {
                Edit(profile.WorldFile, "newVersion", version);
                Edit(profile.WorldFile, "mapData.level", "15");
                Edit(profile.WorldFile, "comesLater", """{"count":3}""");
            },
            profile.Options
        );
        string[] saves = KeptForNewer(profile);
        var before = Array.ConvertAll(saves, File.ReadAllBytes);

        Isolated.Run(
            static host =>
            {
                PlayUnsaved(host);
            },
            profile.Options,
            expect: NewerNotices
        );

        Assert.Equal(before, Array.ConvertAll(saves, File.ReadAllBytes));
        Assert.Empty(profile.FilesSetAside);
    }

    /// <summary>
    /// A newer game's write may be any one generation of the world: the file, the one before it, or a write that stopped
    /// beside the file before its rename, one generation past it. Each is a newer game's by its version alone: nothing
    /// is set aside, renamed or written over, this run is not saved, and the notice says that a newer version's save is
    /// kept. The newest generation is played as it is, told by the level that the newer game reached.
    /// </summary>
    /// <param name="generation">Which generation the newer game wrote.</param>
    [Theory]
    [InlineData("file")]
    [InlineData("previous")]
    [InlineData("unfinished")]
    public void A_newer_version_s_write_in_any_generation_is_kept_as_it_is_and_not_saved_over(string generation)
    {
        using var home = new TempFolder();
        var profile = played.Profile.CopyTo(home.Path);
        string unfinished = SafeFile.UnfinishedOf(profile.WorldFile);
        int levelOfFile = Profile.Open(profile.WorldFile)!["mapData"]!["level"]!.GetValue<int>();
        Isolated.Run(
            _ =>
            {
                string newer = generation switch
                {
                    "file" => profile.WorldFile,
                    "previous" => SafeFile.PreviousOf(profile.WorldFile),
                    _ => unfinished,
                };
                if (newer == unfinished)
                {
                    File.Copy(profile.WorldFile, unfinished);
                    long next = Profile.Open(profile.WorldFile)!["saveGeneration"]!.GetValue<long>() + 1;
                    Edit(unfinished, "saveGeneration", $"{next}");
                }
                Edit(newer, "newVersion", "20000");
                Edit(newer, "mapData.level", $"{levelOfFile + 1}");
            },
            profile.Options
        );
        string[] saves = [.. KeptForNewer(profile), unfinished];
        var before = Array.ConvertAll(saves, Bytes);

        Isolated.Run(
            host =>
            {
                var game = PlayUnsaved(host);
                Assert.Equal(levelOfFile + (generation == "previous" ? 0 : 1), game.World.mapData.level);
            },
            profile.Options,
            expect: NewerNotices
        );

        Assert.Equal(
            saves.Select(Path.GetFileName),
            saves.Where((save, at) => Bytes(save).SequenceEqual(before[at])).Select(Path.GetFileName)
        );
        Assert.Empty(profile.FilesSetAside);

        static byte[] Bytes(string path) => File.Exists(path) ? File.ReadAllBytes(path) : [];
    }

    /// <summary>
    /// A newer game may give a member a shape that this one cannot read. Its save is still a newer game's, by its
    /// version alone: nothing of it, the player's record or the preferences is set aside or written over, and the
    /// generation before it is played, or where that is a newer game's too, a fresh start, and neither is saved.
    /// </summary>
    /// <param name="member">The member given a shape that this game cannot read, by its path from the root.</param>
    /// <param name="value">Its JSON in the newer shape.</param>
    /// <param name="isPreviousNewer">Whether the generation before it is a newer game's of the same shape.</param>
    /// <param name="isPlayerReshaped">Whether the player's record beside it has a member in a newer shape too.</param>
    [Theory]
    [InlineData("runDues.guildData", """{"rank":3}""", false, false)]
    [InlineData("rateState", """{"shown":5}""", false, true)]
    [InlineData("talentData", """[{"column1":4}]""", false, false)]
    [InlineData("runDues.guildData", """{"rank":3}""", true, false)]
    public void A_save_from_a_newer_version_that_this_one_cannot_read_whole_is_still_never_written_over(
        string member,
        string value,
        bool isPreviousNewer,
        bool isPlayerReshaped
    )
    {
        using var home = new TempFolder();
        var profile = played.Profile.CopyTo(home.Path);
        string[] newer = isPreviousNewer
            ? [profile.WorldFile, SafeFile.PreviousOf(profile.WorldFile)]
            : [profile.WorldFile];
        int levelBefore = Profile.Open(SafeFile.PreviousOf(profile.WorldFile))!["mapData"]!["level"]!.GetValue<int>();
        Isolated.Run(
            _ =>
            {
                foreach (string save in newer)
                {
                    Edit(save, "newVersion", "20000");
                    Edit(save, "mapData.level", "15");
                    Edit(save, member, value);
                    Assert.Null(SerializeHelper.DeserializeJson<WorldData>(save, encry: true, quiet: true));
                }
                if (isPlayerReshaped)
                    Edit(profile.PlayerFile, "guideData", "[3]");
            },
            profile.Options
        );
        string[] saves = KeptForNewer(profile);
        var before = Array.ConvertAll(saves, File.ReadAllBytes);

        Isolated.Run(
            host =>
            {
                var game = PlayUnsaved(host);
                Assert.Equal(isPreviousNewer ? 1 : levelBefore, game.World.mapData.level);
            },
            profile.Options,
            expect: NewerNotices
        );

        Assert.Equal(
            saves.Select(Path.GetFileName),
            saves.Where((save, at) => File.ReadAllBytes(save).SequenceEqual(before[at])).Select(Path.GetFileName)
        );
        Assert.Empty(profile.FilesSetAside);
    }

    /// <summary>
    /// No game writes a version below zero: such a save is no older game's, whose coins would be corrected, but
    /// damage, and where no generation of it serves, the player is told and every one of them is kept aside.
    /// </summary>
    /// <param name="isOnly">Whether the save is its only generation, or else the one before it holds the same.</param>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_save_of_a_version_below_zero_is_kept_aside_as_damage_and_told(bool isOnly)
    {
        using var home = new TempFolder();
        var profile = played.Profile.CopyTo(home.Path);
        string[] saves = [profile.WorldFile, SafeFile.PreviousOf(profile.WorldFile)];
        Isolated.Run(
            _ =>
            {
                if (isOnly)
                    File.Delete(saves[1]);
                foreach (string save in saves.Where(File.Exists))
                    Edit(save, "newVersion", "-1");
            },
            profile.Options
        );
        var edited = saves.Where(File.Exists).Select(File.ReadAllBytes).ToList();

        Isolated.Run(
            static host =>
            {
                var game = Playthrough.AtHome(host);
                Assert.Equal(TDLanguageTable.Get("Save_afresh"), game.SaveNotice);
                Assert.Equal(SavedVersion.Current, game.World.newVersion);
                host.Run(2);
            },
            profile.Options,
            expect: ["it starts afresh"]
        );

        foreach (byte[] save in edited)
            Assert.Contains(profile.FilesSetAside, kept => File.ReadAllBytes(kept).SequenceEqual(save));
    }

    /// <summary>What a save holds that no later one may lack, and of the world the counts of items too.</summary>
    private static HashSet<string> Kept(string save, bool isWorld) =>
        isWorld
            ? SerializeHelper.DeserializeJson<WorldData>(save, encry: true) is { } world
                ? [.. Profile.Lasting(world), .. Profile.Counters(world)]
                : []
            : SerializeHelper.DeserializeJson<GameData>(save, encry: true) is { } player
                ? [.. Profile.Lasting(player)]
                : [];

    /// <summary>
    /// Lowers a member wherever the path reaches it, a list's entries by <c>*</c>: a number to the least that a
    /// save's count holds, a mark to false, a date to none and a list to an empty one. The version goes to the first that
    /// a game wrote, since one below it is damage of its own, which the rows above show. The profile must hold
    /// something of it to lose, somewhere on the path: a count above nought, a mark set, a text or a list not empty.
    /// </summary>
    private static void Lower(string save, bool isWorld, string path, string name)
    {
        var root = Profile.Open(save)!;
        var places = path.Split('.')
            .Aggregate(
                (IEnumerable<JsonNode?>)[root],
                (nodes, step) => nodes.SelectMany(node => step == "*" ? node!.AsArray().AsEnumerable() : [node![step]])
            )
            .OfType<JsonNode>()
            .ToList();
        bool holds = places.Exists(HoldsSomething);
        bool isPinned = NothingToLose.Contains((isWorld, name));
        Assert.False(
            !holds && !isPinned,
            $"The played profile holds nothing of {name} at {path} to lose, so only a count below nought is tried: "
                + $"give it some in {nameof(SavedTwiceProfile)}, as it wins a hard mode and opens a wave box."
        );
        Assert.False(
            holds && isPinned,
            $"The played profile holds some of {name} now: take it off {nameof(WholeSaveTests)}.{nameof(NothingToLose)}."
        );
        foreach (var place in places)
        {
            JsonNode? lower = place.GetValueKind() switch
            {
                JsonValueKind.Number => JsonValue.Create(path == "newVersion" ? 1 : int.MinValue),
                JsonValueKind.True => JsonValue.Create(false),
                JsonValueKind.String when place.GetValue<string>() != "" => JsonValue.Create(""),
                JsonValueKind.Array when place.AsArray().Count > 0 => new JsonArray(),
                _ => null,
            };
            if (lower is not null)
                place.ReplaceWith(lower);
        }
        SerializeHelper.SerializeJson(save, root, encry: true);
    }

    private static bool HoldsSomething(JsonNode place) =>
        place.GetValueKind() switch
        {
            JsonValueKind.Number => place.GetValue<double>() > 0,
            JsonValueKind.True => true,
            JsonValueKind.String => place.GetValue<string>() != "",
            JsonValueKind.Array => place.AsArray().Count > 0,
            _ => false,
        };

    /// <summary>Sets a member of a save to the JSON given, or removes it, as a careless hand would.</summary>
    private static void Edit(string save, string member, string? value)
    {
        JsonNode? changed = value is null ? null : JsonNode.Parse(value);
        if (member == "")
        {
            SerializeHelper.SerializeJson(save, changed, encry: true);
            return;
        }
        var root = Profile.Open(save)!;
        string[] path = member.Split('.');
        var owner = path[..^1].Aggregate((JsonNode)root, (node, name) => Within(node, name)!);
        if (value is null)
            Assert.True(owner.AsObject().Remove(path[^1]));
        else if (owner is JsonArray list)
            list[int.Parse(path[^1], CultureInfo.InvariantCulture)] = changed;
        else
            owner[path[^1]] = changed;
        SerializeHelper.SerializeJson(save, root, encry: true);
    }

    private static JsonNode? Within(JsonNode node, string name) =>
        node is JsonArray list ? list[int.Parse(name, CultureInfo.InvariantCulture)] : node[name];

    private static readonly string[] NewerNotices =
    [
        "GameData was written by a newer version of the game",
        "WorldData was written by a newer version of the game",
    ];

    /// <summary>
    /// Plays at home on a newer version's saves, earning and going to the background, either of which would save;
    /// the notice says all the while that they are kept.
    /// </summary>
    private static Playthrough PlayUnsaved(HeadlessHost host)
    {
        var game = Playthrough.AtHome(host);
        Assert.Equal(TDLanguageTable.Get("Save_newer"), game.SaveNotice);
        game.Give(ItemTypeEnum.Coin, 1);
        PlayerInfoMgr.data.AddSignedAdCount();
        host.Run(12);
        host.IsFocused = false;
        host.IsFocused = true;
        host.Run(1);
        Assert.Equal(TDLanguageTable.Get("Save_newer"), game.SaveNotice);
        return game;
    }

    /// <summary>
    /// What a newer version's save keeps from this game's writes: it, the one before it, and what was made with it.
    /// </summary>
    private static string[] KeptForNewer(Profile profile) =>
        [
            profile.WorldFile,
            SafeFile.PreviousOf(profile.WorldFile),
            profile.PlayerFile,
            SafeFile.PreviousOf(profile.PlayerFile),
            profile.PreferencesFile,
        ];
}

/// <summary>
/// Someone a few levels in, who has won a hard mode and opened a wave box, whose last two saves of each record both
/// hold all of it, as after long play.
/// </summary>
public sealed class SavedTwiceProfile : IDisposable
{
    private readonly TempFolder home = new();

    public SavedTwiceProfile()
    {
        Profile = Profile.Played(home.Path);
        Isolated.Run(
            static host =>
            {
                var world = Playthrough.AtHome(host).World;
                // What the first levels leave unset, so that every member that a save keeps has something to lose.
                var first = world.mapData.GetPlayInfo(1)!;
                first.SetHardModePassed();
                first.GetProgressBox(TDLevelProgressBoxConfTable.GetLevelConfs(1)![0].id).SetOpenState(true);
                OncePayment.FirstHome.PayOnce();
                // Every upgrade item that outlives the run, above its first level, so that each has a level to lose.
                foreach (var weapon in world.equipData.slotData.lstWeapons)
                {
                    weapon.Unlock(free: true);
                    weapon.Upgrade();
                }
                foreach (var pet in TDPetConfTable.dataList)
                {
                    PetMgr.S.CheckUnlockPet(pet.id, doUpgrade: true);
                    PetMgr.S.CheckUpgradePet(pet.id, doUpgrade: true);
                }
                foreach (var row in RetainedRows())
                {
                    var item = world.upgradeData.AddUpgradeItem(row.id);
                    if (item.GetCurrentLevel() < 2)
                        item.Upgrade(isFree: true);
                }
                for (int write = 0; write < 2; write++)
                {
                    WorldInfoMgr.Save(force: true);
                    PlayerInfoMgr.Save(force: true);
                    host.Step();
                }
            },
            Profile.Options
        );
    }

    public Profile Profile { get; }

    /// <summary>The rows of the upgrade items whose level outlives the run, as the table says.</summary>
    public static IEnumerable<TDUpgradeConf> RetainedRows() => TDUpgradeConfTable.dataList.Where(row => row.isRetain);

    public void Dispose() => home.Dispose();
}
