namespace Ostrel.Game;

/// <summary>What the offers share that cost an advert, or nothing while adverts are switched off.</summary>
public static class AdOffer
{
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
