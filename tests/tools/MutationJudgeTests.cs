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
