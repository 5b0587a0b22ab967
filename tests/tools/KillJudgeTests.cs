using Ostrel.Game;

namespace Ostrel.Tests;

/// <summary>How the kill verb tells progress kept from progress lost.</summary>
public sealed class KillJudgeTests
{
    [Theory]
    [InlineData("level 4|Coin 10|pets [3001]", "level 5|Coin 12|pets [3001]", "")]
    [InlineData("level 4|Coin 10", "level 4|Coin 9", "Coin 10")]
    [InlineData("pets [3001]|weapon 7 2", "pets []|weapon 7 3", "pets [3001]")]
    [InlineData("weapon 7 2|Gem 1", "Gem 1", "weapon 7 2")]
    public void Progress_falls_short_where_a_count_is_lower_or_another_fact_is_gone(
        string earlier,
        string later,
        string lost
    ) =>
        Assert.Equal(
            lost.Split('|', StringSplitOptions.RemoveEmptyEntries),
            Profile.Shortfall(earlier.Split('|'), later.Split('|', StringSplitOptions.RemoveEmptyEntries))
        );

    /// <summary>A mark that a gift was paid, in the world or in a game from before's preferences, beside what it paid.</summary>
    [Theory]
    [InlineData("paid", "")]
    [InlineData("marked", "key_first_time_sign")]
    [InlineData("preferences", "key_first_time_sign")]
    public void A_gift_marked_paid_that_the_save_lacks_is_paid_ahead(string how, string ahead)
    {
        using var home = new TempFolder();
        var profile = new Profile(home.Path);
        Isolated.Run(static host => Playthrough.AtHome(host, recordEvents: false).Host.Run(1), profile.Options);
        var earlier = Profile.Earnings(profile.WorldFile);
        Isolated.Run(
            host =>
            {
                var game = Playthrough.Boot(host, withTutorial: false, recordEvents: false);
                if (how == "paid")
                    OncePayment.FirstSign.PayOnce();
                else if (how == "marked")
                    game.World.MarkPaid(OncePayment.FirstSign.Key);
                else
                    Preferences.SetInt(OncePayment.FirstSign.Key, 1);
                WorldInfoMgr.Save(force: true);
                Preferences.Save();
            },
            profile.Options
        );

        Assert.DoesNotContain(Profile.Paid(OncePayment.FirstSign), earlier);
        Assert.Equal(
            ahead.Split('|', StringSplitOptions.RemoveEmptyEntries),
            profile.PaidAhead(earlier).Select(fault => fault.Split(' ')[0])
        );
    }
}
