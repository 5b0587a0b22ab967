using System.Text.Json.Nodes;
using Ostrel.Game;

namespace Ostrel.Tests;

/// <summary>The preferences of a played profile, against the list of what they keep, and changed by hand.</summary>
public sealed class PreferencesSaveTests(PlayedPreferences played) : IClassFixture<PlayedPreferences>
{
    /// <summary>
    /// Every key that the preferences of a played profile hold is kept or left out, by the nearest claim, which is
    /// kept or left out alike.
    /// </summary>
    [Fact]
    public void Every_key_of_the_preferences_is_kept_or_left_out_once()
    {
        var keys = Preferences.ReadGeneration(played.Profile.PreferencesFile)!.Keys.ToList();
        Assert.NotEmpty(keys);
        Assert.Null(SaveMembers.PreferencesFault(keys));
    }

    /// <summary>
    /// A key that the game writes and no list claims fails the run that wrote it, though no played profile reaches
    /// it, with the lists to mend; the analytics hub's counts, named after their events, are claimed by the hub.
    /// </summary>
    [Fact]
    public void A_run_that_writes_a_key_that_no_list_claims_fails_and_names_the_lists()
    {
        var failure = Assert.Throws<InvalidOperationException>(() =>
            Isolated.Run(static _ => Preferences.SetInt("a_mark_that_no_list_claims", 1))
        );
        Assert.Contains("[a_mark_that_no_list_claims]", failure.Message, StringComparison.Ordinal);
        Assert.Contains("SaveMembers.Preferences,", failure.Message, StringComparison.Ordinal);
        Assert.Contains("SaveMembers.PreferencesLeftOut", failure.Message, StringComparison.Ordinal);

        Isolated.Run(static _ =>
        {
            DataAnalysisMgr.S.CustomEventLifeCircleSingle("a_mark_that_no_list_claims", DAPE.ALL);
            Assert.True(Preferences.Has("a_mark_that_no_list_claims"));
        });
    }

    public static TheoryData<string, string> KeptMembers()
    {
        var rows = new TheoryData<string, string>();
        foreach (var member in SaveMembers.Preferences)
            rows.Add(member.Paths[0], member.Name);
        return rows;
    }

    /// <summary>
    /// A member that the preferences keep, taken out of the newest of them by hand, sets them aside and brings back
    /// the generation before, which outlives the next writes and the end.
    /// </summary>
    [Theory]
    [MemberData(nameof(KeptMembers))]
    public void Preferences_that_hold_less_of_a_member_that_they_keep_give_way_to_the_ones_before_them(
        string key,
        string name
    )
    {
        using var home = new TempFolder();
        var profile = played.Profile.CopyTo(home.Path);
        string file = profile.PreferencesFile;
        var owed = Lasting(SafeFile.PreviousOf(file));
        Assert.Contains(owed, fact => fact.StartsWith(name, StringComparison.Ordinal));
        var root = JsonNode.Parse(File.ReadAllText(file))!.AsObject();
        Assert.True(root.Remove(key));
        File.WriteAllText(file, root.ToJsonString());
        byte[] edited = File.ReadAllBytes(file);

        Isolated.Run(
            host =>
            {
                var game = Playthrough.AtHome(host);
                Assert.Equal(TDLanguageTable.Get("Save_previous"), game.SaveNotice);
                Assert.Empty(Profile.Lost(owed, Lasting(file)));
                Preferences.SetString(Define.PLAYER_POS_SAVE_KEY, "1,0,1");
                Preferences.Save();
                host.Run(2);
            },
            profile.Options,
            expect: [$"The preferences hold less of {name}", "are set aside; the previous ones are used"]
        );

        foreach (string generation in (string[])[file, SafeFile.PreviousOf(file)])
            Assert.Empty(Profile.Lost(owed, Lasting(generation)));
        Assert.Equal(edited, File.ReadAllBytes(file + ".damaged"));
    }

    private static HashSet<string> Lasting(string file) => [.. Profile.Lasting(Preferences.ReadGeneration(file)!)];
}

/// <summary>
/// Someone a few levels in, whose preferences hold something of every member that they keep, and whose last two
/// generations of them both hold all of it.
/// </summary>
public sealed class PlayedPreferences : IDisposable
{
    private readonly TempFolder home = new();

    public PlayedPreferences()
    {
        Profile = Profile.Played(home.Path);
        Isolated.Run(
            static host =>
            {
                Playthrough.AtHome(host);
                // As many battles as levels played, which is more than a visit's start makes sure of.
                Preferences.SetInt(BattlePanel.OpenCountKey, 3);
                // What the first levels leave unmarked, so that every mark has something to lose.
                foreach (var member in SaveMembers.Preferences.Where(member => !Preferences.Has(member.Paths[0])))
                    Preferences.SetInt(member.Paths[0], 1);
                for (int write = 0; write < 2; write++)
                {
                    Preferences.SetString(Define.PLAYER_POS_SAVE_KEY, $"{write},0,0");
                    Preferences.Save();
                    host.Step();
                }
            },
            Profile.Options
        );
    }

    public Profile Profile { get; }

    public void Dispose() => home.Dispose();
}
