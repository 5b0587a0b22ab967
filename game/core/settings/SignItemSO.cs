namespace Ostrel.Game;

public enum SignRewardType
{
    Gem = 0,
    Coin = 1,
    Key = 2,
}

/// <summary>The rewards of the simple daily sign-in, in day order.</summary>
public sealed class SignItemSO
{
    [Bind]
    public List<SignItemConf> rewardConf = [];
}

/// <summary>One day's reward.</summary>
public sealed class SignItemConf
{
    [Bind]
    public SignRewardType rewardType;

    [Bind]
    public Sprite? icon;

    /// <summary>A text key for coins; otherwise the text itself.</summary>
    [Bind]
    public string rewardDes = "";

    /// <summary>The amount, as decimal text.</summary>
    [Bind]
    public string rewardInfo = "";
}
