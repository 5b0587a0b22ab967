using System.Text.Json.Nodes;
using Ostrel.Game;

namespace Ostrel.Tests;

/// <summary>The one rule for a world save's version, as the game reads it and judges it, and the playtest alike.</summary>
public sealed class SavedVersionTests
{
    /// <param name="version">The JSON of the version.</param>
    /// <param name="age">What it says of the game that wrote it; null for a save that cannot be read.</param>
    [Theory]
    [InlineData("10001", SaveAge.Same)]
    [InlineData("10001.0", SaveAge.Same)]
    [InlineData("1.0001e4", SaveAge.Same)]
    [InlineData("1000100e-2", SaveAge.Same)]
    [InlineData("10000", SaveAge.Older)]
    [InlineData("1", SaveAge.Older)]
    [InlineData("0", SaveAge.Unversioned)]
    [InlineData("-0.0", SaveAge.Unversioned)]
    [InlineData("-1", SaveAge.Damaged)]
    [InlineData("-1e400", SaveAge.Damaged)]
    [InlineData("-9223372036854775809", SaveAge.Damaged)]
    [InlineData("10002", SaveAge.Newer)]
    [InlineData("9223372036854775807", SaveAge.Newer)]
    [InlineData("9223372036854775808", SaveAge.Newer)]
    [InlineData("1e39", SaveAge.Newer)]
    [InlineData("1e400", SaveAge.Newer)]
    [InlineData("1.5E+400", SaveAge.Newer)]
    [InlineData("2e99999999999999999999", SaveAge.Newer)]
    [InlineData("0.5", null)]
    [InlineData("10001.5", null)]
    [InlineData("1e-400", null)]
    [InlineData("\"10001\"", null)]
    public void A_version_is_read_and_judged_by_one_rule_in_the_game_and_the_playtest(string version, SaveAge? age)
    {
        using var home = new TempFolder();
        string file = home["world"];
        SerializeHelper.SerializeJson(
            file,
            JsonNode.Parse($$"""{"saveGeneration":3,"newVersion":{{version}}}"""),
            encry: true
        );
        var world = SerializeHelper.DeserializeJson<WorldData>(file, encry: true, quiet: true);
        var judged = (ISaveContent<WorldData>)SaveContents.S;
        var playtest = Generation.Read(file, isWorld: true);
        var json = SerializeHelper.ReadSaveJson(file, encry: true)!.Value;

        Assert.Equal(age, world is null ? null : SavedVersion.AgeOf(world.newVersion));
        // Read alone, before the rest of the save, it is read by the same rule.
        Assert.Equal(age, SavedVersion.In(json) is { } alone ? SavedVersion.AgeOf(alone) : null);
        bool isNewer = age == SaveAge.Newer;
        Assert.Equal((isNewer, isNewer), (judged.IsNewer(json), Generation.IsNewerFile(file)));
        Assert.Equal(age is null, playtest is null);
        if (world is null || playtest is null)
            return;
        Assert.Equal(isNewer, playtest.IsNewer);
        Assert.Equal(age == SaveAge.Unversioned, judged.Lacks(world) == "version");
        Assert.Equal(age == SaveAge.Damaged, judged.Wrong(world) != null);
        // The game corrects the coins of an older game's save, and the playtest owes none of them.
        bool isOld = age is SaveAge.Older or SaveAge.Unversioned;
        Assert.Equal((isOld, isOld), (SavedVersion.IsOld(world.newVersion), playtest.IsOld));
        world.packData.lstPackItem.Add(
            new() { lstStackItems = [new() { propType = ItemTypeEnum.Coin, stackCount = 209 }] }
        );
        Assert.Equal(!isOld, Profile.Earnings(world).Contains($"{ItemTypeEnum.Coin} 209"));
    }
}
