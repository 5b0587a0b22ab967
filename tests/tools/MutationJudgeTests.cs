using System.Globalization;
using System.Text.Json.Nodes;
using Ostrel.Game;

namespace Ostrel.Tests;

/// <summary>How the mutate verb tells a save that the player was told is older from progress lost.</summary>
public sealed class MutationJudgeTests
{
    [Fact]
    public void A_world_save_that_comes_back_a_generation_older_untold_has_lost_progress()
    {
        using var home = new TempFolder();
        var profile = Profile.Played(home.Path);
        var run = new MutationRun(new CommandLine([]), profile);
        File.Copy(SafeFile.PreviousOf(profile.WorldFile), profile.WorldFile, overwrite: true);

        var (outcome, fault) = run.Judge(profile, profile.WorldFile, [], isEdited: false);

        Assert.Equal("destroyed", outcome);
        Assert.StartsWith("lost ", fault);
    }

    /// <summary>
    /// A world save that a failing disk damaged, and what a game that cannot read it leaves: it carries on from the
    /// generation before, keeps the damaged file or deletes it, and tells the player or not, saying what it likes in
    /// its log. The judge goes by the files and by what the notice showed, so that no words cover a file that is gone
    /// or a fallback that the player was never told of, and none are needed for one that is kept and told.
    /// </summary>
    [Fact]
    public void A_world_save_that_cannot_be_read_is_judged_kept_and_told_by_the_files_and_the_notice_whatever_the_log_says()
    {
        using var played = new TempFolder();
        var profile = Profile.Played(played.Path);
        var run = new MutationRun(new CommandLine([]), profile);
        const string SetAside = "The saved WorldData cannot be used, and is set aside; the one before it is loaded.";
        (bool IsKept, string Said, string[] Told, string Outcome)[] cases =
        [
            (false, SetAside, ["Save_previous"], "destroyed"),
            (
                false,
                "The saved WorldData cannot be used, and was removed; the previous one is loaded.",
                [],
                "destroyed"
            ),
            (false, "", ["Save_previous"], "destroyed"),
            (true, "The saved WorldData cannot be used; it was cleared.", ["Save_previous"], "setAside"),
            (true, "", ["Save_afresh"], "setAside"),
            // Fallen back in silence: the log's words tell the player nothing, nor does a notice of something else.
            (true, SetAside, [], "untold"),
            (true, "", ["Save_failing"], "untold"),
        ];
        foreach (var (isKept, said, told, outcome) in cases)
        {
            using var home = new TempFolder();
            var copy = profile.CopyTo(home.Path);
            string world = copy.WorldFile;
            File.WriteAllBytes(world, File.ReadAllBytes(world)[..^40]);

            var (judged, fault) = run.Judge(
                copy,
                world,
                isEdited: false,
                () =>
                {
                    if (isKept)
                        File.Copy(world, $"{world}.damaged-{outcome.Length}");
                    File.Copy(SafeFile.PreviousOf(world), world, overwrite: true);
                    return (new Trial(null, said is "" ? [] : [said], [], told), null);
                }
            );

            Assert.True(
                judged == outcome,
                $"{(isKept ? "Kept" : "Deleted")}, saying '{said}', told {string.Join(", ", told)}: {judged}, {fault}"
            );
            Assert.Equal(outcome == "destroyed", fault == "the damaged file was not kept");
            Assert.Equal(outcome == "setAside", fault is null);
        }
    }

    /// <summary>A newer version's save, kept whole and unwritten, must still be told: this run is not saved.</summary>
    [Fact]
    public void A_newer_version_s_save_kept_is_a_fault_only_when_the_notice_never_says_so()
    {
        using var played = new TempFolder();
        var profile = Profile.Played(played.Path);
        var run = new MutationRun(new CommandLine([]), profile);
        foreach (
            string[] told in (string[][])
                [
                    ["Save_newer"],
                    ["Save_previous"],
                    [],
                ]
        )
        {
            using var home = new TempFolder();
            var copy = profile.CopyTo(home.Path);
            new Mutations(new Random(1)).NewerVersion(copy.WorldFile, shape: 0);

            var (judged, fault) = run.Judge(
                copy,
                copy.WorldFile,
                isEdited: true,
                () => (new Trial(null, ["The saved WorldData was written by a newer version"], [], told), null)
            );

            Assert.True(
                told is ["Save_newer"] ? fault is null : judged == "untold",
                $"Told {string.Join(", ", told)}: {judged}, {fault}"
            );
        }
    }

    /// <summary>Damage to a file's bytes changes them, even where every byte is the same as the one it replaces.</summary>
    [Fact]
    public void Damage_to_the_bytes_always_changes_them()
    {
        using var folder = new TempFolder();
        string file = folder["same"];
        byte[] same = [.. Enumerable.Repeat((byte)'A', 100)];
        for (int seed = 0; seed < 200; seed++)
        {
            File.WriteAllBytes(file, same);
            string change = new Mutations(new Random(seed)).Bytes(file);
            Assert.False(File.ReadAllBytes(file).AsSpan().SequenceEqual(same), $"Seed {seed}: {change}");
        }
    }

    /// <summary>
    /// Content whose damage leaves it whole but laid out otherwise may cover a control, which shows the damage and
    /// stops nothing; a save that leaves the game unplayable, or a game that trips over the content, is still a fault.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, "covered")]
    [InlineData(true, false, false, "unexplained")]
    [InlineData(true, true, true, "unexplained")]
    [InlineData(false, true, false, "unplayable")]
    public void A_control_covered_by_damaged_content_is_no_fault_of_the_game(
        bool isContent,
        bool isOutOfReach,
        bool trips,
        string outcome
    )
    {
        using var played = new TempFolder();
        var profile = Profile.Played(played.Path);
        using var content = new TempFolder();
        string file = isContent ? content["BottomBarPanel.xml"] : profile.PlayerFile;
        if (isContent)
            File.WriteAllText(file, "<Rect/>");
        var trial = new Trial(
            "'BtnShop' is out of reach: over its centre lies 'BtnTalent'.",
            [],
            trips ? ["NullReferenceException"] : [],
            [],
            isOutOfReach
        );

        var (judged, fault) = new MutationRun(new CommandLine([]), profile).Judge(
            profile,
            file,
            isEdited: false,
            () => (trial, null)
        );

        Assert.Equal((outcome, outcome == "covered"), (judged, fault is null));
    }

    /// <summary>A doubled piece may name a key twice: that is a change, not a reason for the run to stop.</summary>
    [Theory]
    [InlineData("""{"a":1,"b":2}""", """{"b":2,"a":1}""", true)]
    [InlineData("""{"a":1,"b":2}""", """{"a":1,"b":2,"b":2}""", false)]
    [InlineData("""{"a":1,"a":1}""", """{"a":1}""", false)]
    public void Records_are_the_same_when_they_say_the_same(string one, string other, bool isSame) =>
        Assert.Equal(isSame, MutationRun.IsSameJson(JsonNode.Parse(one)!, JsonNode.Parse(other)!));

    /// <summary>
    /// Generations before a visit and after it, the file's first, each as its count, level and coins: "-" for a pack
    /// that holds nothing, "{}" for a save that holds nothing, and "!" after one that holds nothing but the coins it
    /// held before it was damaged.
    /// </summary>
    [Theory]
    // Coins spent since the generation before are not owed from it.
    [InlineData("56 3 40, 55 1 368", "57 3 40, 56 3 40", "")]
    // A save that holds nothing was loaded as a new player's, and written over both generations.
    [InlineData("{}, 55 3 368", "2 1 0, 1 1 0", "level reached 3|Coin 368")]
    // Set aside, and the generation before it loaded and kept.
    [InlineData("{}, 55 3 368", "56 3 368, 55 3 368", "")]
    // A pack that holds nothing says nothing of the coins, which the generation before holds.
    [InlineData("56 3 -, 55 3 368", "57 3 -, 56 3 -", "Coin 368|counter of Coin in pack 0 1")]
    // A pack that says the coins are spent is the newest word on them.
    [InlineData("56 3 0, 55 3 368", "57 3 0, 56 3 0", "")]
    // A newer file that holds a lower level took the place of the one before it...
    [InlineData("56 2 368, 55 3 368", "57 2 368, 56 2 368", "level reached 3")]
    // ...unless it was set aside, which keeps what it held too.
    [InlineData("56 2 368, 55 3 368", "56 3 368, 55 3 368, 56 2 368", "")]
    // What a damaged file made up was never earned: only what it held before is owed.
    [InlineData("56 99 368 !, 55 3 368", "57 10 368, 56 10 368", "")]
    [InlineData("56 99 368, 55 3 368", "57 10 368, 56 10 368", "level reached 99")]
    public void A_visit_fails_when_no_generation_after_it_holds_what_those_before_it_owed(
        string before,
        string after,
        string lost
    ) =>
        Assert.Equal(
            lost.Split('|', StringSplitOptions.RemoveEmptyEntries).Order(),
            Generation.Lost(Generations(before), Generations(after)).Order()
        );

    [Fact]
    public void The_generations_on_disk_are_read_from_the_files_and_those_set_aside()
    {
        using var home = new TempFolder();
        var profile = Profile.Played(home.Path);
        string world = profile.WorldFile;
        string player = profile.PlayerFile;
        var before = (World: Generation.AllOf(world, isWorld: true), Player: Generation.AllOf(player, isWorld: false));
        var fresh = new JsonObject { ["saveGeneration"] = 2, ["strFirstStartTime"] = "01/01/2026 00:00:00" };

        // The file set aside, and then both generations written over as a new player's.
        File.Copy(world, world + ".damaged-0");
        SerializeHelper.SerializeJson(world, fresh, encry: true, keepsPrevious: true);
        SerializeHelper.SerializeJson(world, fresh, encry: true, keepsPrevious: true);
        Assert.Empty(Generation.Lost(before.World, Generation.AllOf(world, isWorld: true)));
        File.Delete(world + ".damaged-0");
        Assert.Contains("level reached 4", Generation.Lost(before.World, Generation.AllOf(world, isWorld: true)));

        SerializeHelper.SerializeJson(player, fresh, encry: true, keepsPrevious: true);
        Assert.Empty(Generation.Lost(before.Player, Generation.AllOf(player, isWorld: false)));
        SerializeHelper.SerializeJson(player, fresh, encry: true, keepsPrevious: true);
        Assert.Contains(
            $"first start {-new DateTime(2025, 3, 10).Ticks}",
            Generation.Lost(before.Player, Generation.AllOf(player, isWorld: false))
        );

        string preferences = profile.PreferencesFile;
        var kept = Generation.AllOf(preferences, Generation.ReadPreferences);
        // Written over as a new player's twice, as the player's record is above.
        for (int write = 0; write < 2; write++)
        {
            Assert.Empty(Generation.Lost(kept, Generation.AllOf(preferences, Generation.ReadPreferences)));
            File.Copy(preferences, SafeFile.PreviousOf(preferences), overwrite: true);
            File.WriteAllText(preferences, """{ "(generation)": { "Int": 90 } }""");
        }
        Assert.Contains(
            "battles opened 1",
            Generation.Lost(kept, Generation.AllOf(preferences, Generation.ReadPreferences))
        );
    }

    private static List<Generation> Generations(string list) =>
        [.. list.Split(", ").Select(one => one.Split(' ')).Select(World)];

    private static Generation World(string[] parts)
    {
        if (parts is ["{}"])
            return Generation.OfWorld(new WorldData());
        var world = new WorldData
        {
            saveGeneration = int.Parse(parts[0], CultureInfo.InvariantCulture),
            newVersion = SavedVersion.Current,
        };
        world.mapData.level = int.Parse(parts[1], CultureInfo.InvariantCulture);
        if (parts[2] != "-")
            world.packData.lstPackItem.Add(
                new()
                {
                    lstStackItems =
                    [
                        new()
                        {
                            propType = ItemTypeEnum.Coin,
                            stackCount = long.Parse(parts[2], CultureInfo.InvariantCulture),
                        },
                    ],
                }
            );
        var generation = Generation.OfWorld(world);
        if (parts is [.., "!"])
        {
            world.mapData.level = 3;
            return generation with { Trusted = [.. Generation.OfWorld(world).Facts] };
        }
        return generation;
    }
}
