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
}
