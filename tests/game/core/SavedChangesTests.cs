/*
 * Plays sessions of the game against a save in a temporary folder and compares what the running
 * world holds with what lies on disk. Each session goes through Isolated.Run with a profile's
 * options, and a later one with the same profile starts from the files that the earlier one left,
 * so their order matters. Between sessions the tests read the profile's files or change them, to
 * stand for a lost write or an older save. The fixture below plays one profile ahead of the theory
 * that copies it, and each case changes only its copy.
 */
using System.Text.Json.Nodes;
using Ostrel.Game;

namespace Ostrel.Tests;

/// <summary>What the player comes to own at home is on disk within a second, and a gift paid once is paid once.</summary>
public sealed class SavedChangesTests(PlayedProfile played) : IClassFixture<PlayedProfile>
{
    /// <summary>
    /// A session on this date comes a day after one on the default date, so the sign-in can be
    /// claimed a second time.
    /// </summary>
    private static readonly DateTimeOffset NextDay = new HeadlessOptions().Date.AddDays(1);

    /// <summary>Every kind, and the sign-ins of the days that pay a weapon as well as of the first.</summary>
    public static TheoryData<string, int> ClaimKinds()
    {
        var kinds = new TheoryData<string, int>();
        foreach (string kind in HomeVisit.ClaimKinds)
        {
            // The cast gives both branches their type. The sign-in adds four rows, for days 1, 2,
            // 7 and 15, and each other kind adds one row with day 1.
            foreach (int day in kind == "sign-in" ? [1, 2, 7, 15] : (int[])[1])
                kinds.Add(kind, day);
        }
        return kinds;
    }

    /// <summary>
    /// Reads the world file again at each use, so it shows only what has been written by that
    /// moment and must be asked for after the wait.
    /// </summary>
    private static HashSet<string> OnDisk => Profile.Holdings(WorldInfoMgr.dataFilePath);

    [Fact]
    public void The_second_days_bow_is_on_disk_within_a_second_of_its_claim()
    {
        using var home = new TempFolder();
        var profile = new Profile(home.Path);
        Isolated.Run(static host => ClaimSignIn(Playthrough.AtHome(host)), profile.Options);
        Isolated.Run(
            static host =>
            {
                var game = Playthrough.Boot(host, withTutorial: false);
                // On a day that pays a weapon, numFree names the weapon and is no amount: the
                // holding expected below is that number followed by a count of 1.
                var bow = TDSigninTable.dataList.Single(row => row.day == 2).numFree;
                ClaimSignIn(game);
                // A little more than the second allowed, so that a write due exactly at its end
                // still gets its frame.
                host.Run(1.1f);
                Assert.Contains($"weapon {bow} 1", OnDisk);
                Assert.Contains("sign-ins 2", OnDisk);
            },
            profile.Options with
            {
                Date = NextDay,
            }
        );
    }

    [Theory]
    [MemberData(nameof(ClaimKinds))]
    public void Each_kind_of_change_at_home_is_on_disk_within_a_second(string kind, int day)
    {
        using var home = new TempFolder();
        var profile = played.Profile.CopyTo(home.Path);
        Isolated.Run(
            host =>
            {
                var game = Playthrough.Boot(host, withTutorial: false);
                game.WaitFor(UIID.MainPanel);
                game.DismissGreetings();
                var visit = new HomeVisit(game);
                visit.Prepare(kind);
                // Taken after Prepare, so that whatever the preparation gives is not mistaken for
                // the change that the claim makes.
                var before = Profile.Holdings(game.World);
                Assert.True(visit.Claim(kind, day), $"The {kind} could not be made.");
                // A claim may take effect some frames later, so the second for the write is
                // counted from the change and not from the click. The result is not looked at
                // here, because the check for a difference below fails if nothing ever changed.
                host.TryRunUntil(() => !Profile.Holdings(game.World).SetEquals(before), 30);
                host.Run(1.1f);
                var held = Profile.Holdings(game.World);
                Assert.NotEqual(before, held);
                // Both sides are sets, so their order is of no matter, but a holding that is
                // missing or left over on either side fails.
                Assert.Equal(held, OnDisk);
            },
            profile.Options with
            {
                Date = NextDay,
            }
        );
    }

    [Fact]
    public void A_world_that_falls_back_to_before_the_first_sign_in_pays_its_coins_again()
    {
        using var home = new TempFolder();
        var profile = new Profile(home.Path);
        Isolated.Run(static host => ClaimSignIn(Playthrough.AtHome(host)), profile.Options);
        Assert.Contains(Landmarks.PaidFact, profile.Earnings());
        // A disk that lost the last write of the world, and kept those of the others.
        File.Copy(SafeFile.PreviousOf(profile.WorldFile), profile.WorldFile, overwrite: true);
        // Shows that the previous generation really is from before the sign-in; otherwise the next
        // session would not start from a world that fell back.
        Assert.DoesNotContain(Landmarks.PaidFact, profile.Earnings());

        long paid = Isolated.Run(static host => PaidBeyondTheDay(Playthrough.AtHome(host)), profile.Options);
        // The record of the payment went back together with the coins it paid, so paying again
        // restores the coins and does not double them.
        Assert.Equal(OncePayment.FirstSign.Amount, paid);
    }

    /// <param name="written">The preferences that a game from before wrote for what it had paid.</param>
    [Theory]
    [InlineData("")]
    [InlineData("key_first_time_sign")]
    [InlineData("key_first_time_sign key_first_time_settle")]
    public void A_save_from_before_the_world_kept_its_payments_pays_none_twice(string written)
    {
        string[] keys = written.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        using var home = new TempFolder();
        var profile = new Profile(home.Path);
        // Makes a save in which no sign-in was claimed, so that only the preferences added further
        // down can speak of an earlier payment.
        Isolated.Run(
            static host =>
            {
                Playthrough.AtHome(host);
            },
            profile.Options
        );
        Isolated.Run(
            static host =>
            {
                // The game from before wrote both generations without them.
                foreach (string save in (string[])[WorldInfoMgr.dataFilePath, WorldInfoMgr.previousFilePath])
                {
                    var world = Profile.Open(save)!;
                    // Remove returns true only if the field was there, so this also proves that
                    // both generations had it before they were aged.
                    Assert.True(world.Remove("paidOnce"));
                    SerializeHelper.SerializeJson(save, world, true);
                }
            },
            profile.Options
        );
        var preferences = JsonNode.Parse(File.ReadAllText(profile.PreferencesFile))!.AsObject();
        foreach (string key in keys)
            preferences[key] = new JsonObject { ["Int"] = 1 };
        File.WriteAllText(profile.PreferencesFile, preferences.ToJsonString());

        long paid = Isolated.Run(static host => PaidBeyondTheDay(Playthrough.AtHome(host)), profile.Options);
        bool wasPaid = keys.Contains(OncePayment.FirstSign.Key);
        Assert.Equal(wasPaid ? 0 : OncePayment.FirstSign.Amount, paid);
        // The expected record joins the payments marked beforehand with the first sign-in, which
        // the claim has settled by now either way. A key that is both appears once, and both sides
        // are sorted because the order of the record is not part of the rule.
        Assert.Equal(
            [
                .. OncePayment
                    .All.Select(payment => payment.Key)
                    .Where(key => keys.Contains(key) || key == OncePayment.FirstSign.Key)
                    .Order(),
            ],
            Profile.Open(profile.WorldFile)!["paidOnce"]!.AsArray().Select(key => (string)key!).Order()
        );
    }

    /// <returns>The coins that a claim of the sign-in paid beyond the day's own reward.</returns>
    private static long PaidBeyondTheDay(Playthrough game)
    {
        // Chosen before the claim, because signCount + 1 is the day to be claimed only until the
        // claim raises the count.
        var day = TDSigninTable.dataList.Single(row => row.day == game.World.advancedSignData.signCount + 1);
        long before = game.Held(ItemTypeEnum.Coin);
        ClaimSignIn(game);
        // The day's own reward is taken off only if it is in coins. With 500 coins before, 800
        // after and a day worth 100 coins, the result is 200; if the day pays a weapon, it is 300.
        return game.Held(ItemTypeEnum.Coin) - before - (day.typeFree == (int)ItemTypeEnum.Coin ? day.numFree : 0);
    }

    private static void ClaimSignIn(Playthrough game)
    {
        // The panel may already be open when the caller gets here, and then it is used as it
        // stands.
        if (!game.IsOpen(UIID.SignPanel))
            game.Open(UIID.SignPanel);
        game.Click("SignPanel/Ready");
        // One frame, so that the click has been dealt with before the caller reads holdings or
        // ends the session.
        game.Host.Step();
    }
}

/// <summary>Someone a few levels in, made once for the cases that copy it.</summary>
public sealed class PlayedProfile : IDisposable
{
    /// <summary>
    /// Must outlive the cases, which copy their saves from this folder, so it is released only with
    /// the fixture.
    /// </summary>
    private readonly TempFolder home = new();

    public PlayedProfile() => Profile = Profile.Played(home.Path);

    public Profile Profile { get; }

    public void Dispose() => home.Dispose();
}
