namespace Ostrel.Game;

/// <summary>What the offers share that cost an advert, or nothing while adverts are switched off.</summary>
public static class AdOffer
{
    /// <summary>How many times over an advert pays a reward that it multiplies.</summary>
    public const int RewardTimes = 2;

    /// <summary>The words of a claim that pays so many times over: "Claim x2".</summary>
    public static string ClaimTimes() => TDLanguageTable.GetFormat("reward_claim_double", RewardTimes);

    public static string Label(string words) => $"(ad) {words}";

    public static string LabelUnlessFree(string words) => AdsPlayMgr.S.isNoAdsInterMode ? words : Label(words);

    public static void Take(string tag, Action grant)
    {
        if (AdsPlayMgr.S.isNoAdsInterMode)
            grant();
        else
            AdsPlayMgr.S.PlayRewardAd(tag, grant);
    }
}
