namespace Tamber;

/// <summary>Estimates the worth of the player's market from the device's language.</summary>
public sealed class UtilityMgr : TSingleton<UtilityMgr>
{
    private const float OtherLanguagesRatio = 0.1f;
    private const int VibrationMilliseconds = 500;

    private readonly Dictionary<string, float> ratioDic = [];

    public override void OnSingletonInit()
    {
        // A language that is listed under two ratios keeps the first.
        foreach (var (ratio, languages) in DataAnalysisDefine.countryRatioDic)
        {
            foreach (var language in languages)
                ratioDic.TryAdd(language, ratio);
        }
    }

    public float getRatio()
    {
        var language = Application.Language.ToString();
        var known = ratioDic.TryGetValue(language, out var ratio);
        if (!known)
            ratio = OtherLanguagesRatio;
        Log.i($"{(known ? "lang ==>" : "nodic lang ==>")}{language}ratio ==>{EventText.Of(ratio)}");
        return ratio;
    }

    public void Vibrate() => CustomVibration.Vibrate(VibrationMilliseconds);
}
