/*
 * Turns a language tag into an enum member by taking the position of its code in a table as the
 * member's number, so a member added or moved among the first forty must move in the table too,
 * and changes what stored numbers mean.
 */
namespace Engine;

/// <summary>The languages that a device can be set to. The numbers are stored in preferences.</summary>
public enum SystemLanguage
{
    Afrikaans,
    Arabic,
    Basque,
    Belarusian,
    Bulgarian,
    Catalan,
    /// <summary>
    /// FromTag never returns this, as it settles "zh" before the lookup; the code in the table only
    /// holds place 6.
    /// </summary>
    Chinese,
    Czech,
    Danish,
    Dutch,
    English,
    Estonian,
    Faroese,
    Finnish,
    French,
    German,
    Greek,
    Hebrew,
    Hungarian,
    Icelandic,
    Indonesian,
    Italian,
    Japanese,
    Korean,
    Latvian,
    Lithuanian,
    Norwegian,
    Polish,
    Portuguese,
    Romanian,
    Russian,
    SerboCroatian,
    Slovak,
    Slovenian,
    Spanish,
    Swedish,
    Thai,
    Turkish,
    Ukrainian,
    Vietnamese,
    /// <summary>
    /// From 40 on, members have no code in the table.
    /// </summary>
    ChineseSimplified,
    ChineseTraditional,
    Unknown,
}

public static class SystemLanguages
{
    /// <summary>The two-letter codes, in the order of <see cref="SystemLanguage"/>.</summary>
    private static readonly string[] Codes = (
        "af ar eu be bg ca zh cs da nl en et fo fi fr de el he hu is "
        + "id it ja ko lv lt no pl pt ro ru sr sk sl es sv th tr uk vi"
    ).Split(' ');

    public static SystemLanguage FromTag(string tag)
    {
        string[] parts = tag.Split('-');
        // Case matters: "pt-BR" gives Portuguese, "zh-Hant-HK" ChineseTraditional, but "EN" or an
        // empty tag Unknown.
        return parts[0] switch
        {
            "zh" when parts.Intersect(["Hant", "TW", "HK", "MO"]).Any() => SystemLanguage.ChineseTraditional,
            "zh" => SystemLanguage.ChineseSimplified,
            "nb" or "nn" => SystemLanguage.Norwegian,
            var code => Array.IndexOf(Codes, code) is >= 0 and var index
                ? (SystemLanguage)index
                : SystemLanguage.Unknown,
        };
    }
}
