namespace Ostrel.Game;

/// <summary>What the offers share that cost an advert, or nothing while adverts are switched off.</summary>
public static class AdOffer
{
    public static string WithAdIcon(string key) => $"(ad) {TDLanguageTable.Get(key)}";

    public static string FreeLabel() =>
        AdsPlayMgr.S.isNoAdsInterMode ? TDLanguageTable.Get("Upgrade_free") : WithAdIcon("Upgrade_free");

    public static void Take(string tag, Action grant)
    {
        if (AdsPlayMgr.S.isNoAdsInterMode)
            grant();
        else
            AdsPlayMgr.S.PlayRewardAd(tag, _ => grant());
    }
}
