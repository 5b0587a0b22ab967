/*
 * Translates the mediation's network names into numbers, and those numbers into the codes of the
 * impression report. AdEventLogger calls fromNetworkNameMax first and passes its result as text to
 * transSdkName. An unknown name becomes 0, which lies outside the table and is reported as "99".
 */
namespace Tamber;

/// <summary>The network codes of the impression report.</summary>
public static class VanticAds
{
    /// <summary>The code of the mediation SDK itself.</summary>
    public const string MediatorCode = "47";

    /// <summary>The reported code for each network code from 1 up.</summary>
    // csharpier-ignore
    private static readonly int[] ReportedCodes =
    [
        9, 2, 4, 10, 3, 8, 0, 6, 22, 18, 17, 11, 1, 31, 32, 26, 12, 19, 20, 33, 34, 35, 24, 30, 25, 28, 29, 27, 36,
        38, 39, 40, 44, 45, 46, 47, 48, 51, 49, 52, 53, 54, 55, 56, 42, 57, 5, 37, 58, 59, 60, 61, 50, 62, 64, 63, 65,
    ];

    /// <summary>
    /// The codes that fromNetworkNameMax gives for AppLovin and its exchange. For these the report
    /// uses the ad unit's id in place of the network's placement.
    /// </summary>
    public static bool IsMediatorsOwn(int network) => network is 3 or 57;

    /// <summary>
    /// Comparing the number's text with the input refuses forms such as "07" that parse but are not
    /// plain codes. Codes start at 1 and the array at 0, so "1" gives "9".
    /// </summary>
    public static string transSdkName(string? code) =>
        int.TryParse(code, out int number) && $"{number}" == code && number >= 1 && number <= ReportedCodes.Length
            ? $"{ReportedCodes[number - 1]}"
            : "99";

    /// <summary>
    /// The first two tests accept the word anywhere and in any case. The others need the exact
    /// spelling, so "adcolony" gives 0.
    /// </summary>
    public static int fromNetworkNameMax(string name) =>
        name switch
        {
            _ when name.Contains("facebook", StringComparison.OrdinalIgnoreCase) => 5,
            _ when name.Contains("verve", StringComparison.OrdinalIgnoreCase) => 59,
            "AdColony" => 1,
            "Google AdMob" => 2,
            "AppLovin" => 3,
            "Chartboost" => 4,
            "IronSource" => 6,
            "MoPub" => 7,
            "Fyber" => 10,
            "InMobi" => 11,
            "Vungle" => 12,
            "Google Ad Manager" => 13,
            "Tapjoy" => 22,
            "Mintegral" => 28,
            "Nend" => 29,
            "Maio" => 31,
            "Pangle" => 39,
            "APPLOVIN_EXCHANGE" => 57,
            _ => 0,
        };
}
