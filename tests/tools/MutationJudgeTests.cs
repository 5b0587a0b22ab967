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
}
