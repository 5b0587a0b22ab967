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
    [InlineData("{}, 55 3 368", "2 1 0, 1 1 0", "level 3|Coin 368")]
    // Set aside, and the generation before it loaded and kept.
    [InlineData("{}, 55 3 368", "56 3 368, 55 3 368", "")]
    // A pack that holds nothing says nothing of the coins, which the generation before holds.
    [InlineData("56 3 -, 55 3 368", "57 3 -, 56 3 -", "Coin 368")]
    // A pack that says the coins are spent is the newest word on them.
    [InlineData("56 3 0, 55 3 368", "57 3 0, 56 3 0", "")]
    // A newer file that holds a lower level took the place of the one before it...
    [InlineData("56 2 368, 55 3 368", "57 2 368, 56 2 368", "level 3")]
    // ...unless it was set aside, which keeps what it held too.
    [InlineData("56 2 368, 55 3 368", "56 3 368, 55 3 368, 56 2 368", "")]
    // What a damaged file made up was never earned: only what it held before is owed.
    [InlineData("56 99 368 !, 55 3 368", "57 10 368, 56 10 368", "")]
    [InlineData("56 99 368, 55 3 368", "57 10 368, 56 10 368", "level 99")]
    public void A_visit_fails_when_no_generation_after_it_holds_what_those_before_it_owed(
        string before,
        string after,
        string lost
    ) =>
        Assert.Equal(
            lost.Split('|', StringSplitOptions.RemoveEmptyEntries).Order(),
            Generation.Lost(Generations(before), Generations(after)).Order()
        );

    /// <summary>A damaged save may hold anything anywhere; the judge reads what it can of it.</summary>
    [Theory]
    [InlineData("""{"equipData":[],"mapData":3,"killsData":"x","saveGeneration":0.5}""")]
    [InlineData("""{"equipData":{"slotData":"x","equipingData":{"lstEquipings":[null,1,{}]}}}""")]
    [InlineData("""{"packData":{"lstPackItem":[null,1,{"lstStackItems":{}},{"lstStackItems":[[]]}]}}""")]
    [InlineData("""{"paidOnce":[null,2,{}],"skinData":{"skinHold":[{}]},"petData":{"lstPetDatas":[true]}}""")]
    [InlineData("""{"strFirstStartTime":{},"guideData":[],"mapData":{"m_LstPlayInfo":[{"lstBoxData":7}]}}""")]
    public void A_save_of_any_shape_is_read_for_what_it_holds(string json)
    {
        var save = JsonNode.Parse(json)!.AsObject();
        Assert.Contains("level 0", Generation.OfWorld(save).Facts);
        Assert.Contains("adverts watched 0", Generation.OfPlayer(save).Facts);
    }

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
        Assert.Contains("level 4", Generation.Lost(before.World, Generation.AllOf(world, isWorld: true)));

        SerializeHelper.SerializeJson(player, fresh, encry: true, keepsPrevious: true);
        Assert.Empty(Generation.Lost(before.Player, Generation.AllOf(player, isWorld: false)));
        SerializeHelper.SerializeJson(player, fresh, encry: true, keepsPrevious: true);
        Assert.Equal(
            ["first start by 2025-03-10T00:00:00"],
            Generation.Lost(before.Player, Generation.AllOf(player, isWorld: false))
        );
    }

    private static List<Generation> Generations(string list) =>
        [.. list.Split(", ").Select(one => one.Split(' ')).Select(World)];

    private static Generation World(string[] parts)
    {
        if (parts is ["{}"])
            return Generation.OfWorld(new JsonObject());
        var world = new JsonObject
        {
            ["saveGeneration"] = long.Parse(parts[0], CultureInfo.InvariantCulture),
            ["newVersion"] = WorldData.CurrentVersion,
            ["mapData"] = new JsonObject { ["level"] = int.Parse(parts[1], CultureInfo.InvariantCulture) },
            ["packData"] =
                parts[2] == "-"
                    ? new JsonObject()
                    : JsonNode.Parse(
                        $$"""{"lstPackItem":[{"lstStackItems":[{"propType":1,"stackCount":{{parts[2]}}}]}]}"""
                    ),
        };
        var generation = Generation.OfWorld(world);
        if (parts is [.., "!"])
        {
            world["mapData"]!["level"] = 3;
            return generation with { Trusted = [.. Generation.OfWorld(world).Facts] };
        }
        return generation;
    }
}
