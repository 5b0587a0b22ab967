using System.Globalization;
using System.Text.Json.Nodes;

namespace Ostrel.Tests;

public sealed class PreferencesTests
{
    /// <summary>
    /// Each file holds a level, with after an @ the generation that its save counted; "torn" is such a file cut short,
    /// and any other text is written as it is. The level that the start uses comes with the generation that it had.
    /// </summary>
    [Theory]
    [InlineData("3@1", "2@0", "4@2", "4@2")]
    [InlineData("3@1", "2@0", "torn", "3@1")]
    [InlineData("3@2", "2@1", "4@2", "3@2")]
    [InlineData(null, null, "4@1", "4@1")]
    [InlineData("{ torn", "2@1", "4@2", "4@2", "The preferences could not be read, and are set aside; the newer ones")]
    [InlineData("{ torn", "2@2", "4@1", "2@2", "The preferences could not be read, and are set aside; the previous")]
    public void A_write_that_stopped_before_its_rename_is_used_only_when_whole_and_newer(
        string? newest,
        string? previous,
        string unfinished,
        string used,
        params string[] said
    )
    {
        using var folder = new TempFolder();
        string file = folder["preferences.json"];
        Place(file, newest);
        Place(SafeFile.PreviousOf(file), previous);
        Place(SafeFile.UnfinishedOf(file), unfinished);
        int level = Number(used.Split('@')[0]);
        Assert.Equal(level, Preferences.PeekInt(file, "level"));

        Isolated.Run(
            host =>
            {
                Assert.Equal(level, Preferences.GetInt("level"));
                Assert.False(Preferences.Has("(generation)"));
                if (used == unfinished)
                {
                    // The write is finished at once, so that the next one cannot tear the only copy of it.
                    Assert.Equal((used, false), (Written(file), File.Exists(SafeFile.UnfinishedOf(file))));
                    Assert.Equal(newest is ['3', ..] ? newest : previous, Written(SafeFile.PreviousOf(file)));
                }

                // The next write is newer still, and is not kept from a file that the start found.
                Preferences.SetInt("level", 8);
                Preferences.Save();
                host.Step();
                Assert.Equal(newest is ['{', ..], File.Exists(file + ".damaged"));
                string[] written = Written(file)!.Split('@');
                Assert.Equal("8", written[0]);
                Assert.True(Number(written[1]) > Number(used.Split('@')[1]), "The write is no newer.");
            },
            new HeadlessOptions { DataFolder = folder.Path },
            expect: said,
            ownKeys: ["level"]
        );
    }

    private static void Place(string path, string? content)
    {
        if (content == null)
            return;
        string[] parts = content == "torn" ? ["4", "2"] : content.Split('@');
        string text = parts is [var level, var generation]
            ? $$$"""{"level":{"Int":{{{level}}}},"(generation)":{"Int":{{{generation}}}}}"""
            : content;
        File.WriteAllText(path, content == "torn" ? text[..20] : text);
    }

    private static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    private static string? Written(string path)
    {
        if (!File.Exists(path))
            return null;
        var read = JsonNode.Parse(File.ReadAllText(path))!;
        return $"{read["level"]!["Int"]}@{read["(generation)"]!["Int"]}";
    }
}
