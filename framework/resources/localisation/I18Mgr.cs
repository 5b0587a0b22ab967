namespace Tamber;

/// <summary>Chooses the language: the one that the player picked earlier, else the device's.</summary>
public sealed class I18Mgr : TSingleton<I18Mgr>
{
    public const string LAN_KEY = "lan_key";

    // In the order of SystemLanguage. These name language files, so Finnish stays "fu".
    private static readonly string[] s_Codes = (
        "af ar eu be bg ca zh cs da nl en et fo fu fr de el he hu is "
        + "id it ja ko lv lt nn pl pt ro ru sr sk sl es sv th tr uk vi zh_Hans tw_Hant"
    ).Split(' ');

    public SystemLanguage language { get; private set; } = SystemLanguage.Unknown;

    /// <summary>Selects the file "language_" + prefix; null until <see cref="Init"/>.</summary>
    public string? langugePrefix { get; private set; }

    public void Init()
    {
        CheckLanguageEnvironment();
        Log.i("Init[I18Mgr]");
    }

    /// <summary>Stores the choice and announces it; the table module then reloads the texts.</summary>
    public void SwitchLanguage(SystemLanguage newLanguage)
    {
        if (newLanguage == language)
            return;

        Preferences.SetInt(LAN_KEY, (int)newLanguage);
        CheckLanguageEnvironment();
        EventSystem.S.Send(EngineEventID.OnLanguageChange);
    }

    public void CheckLanguageEnvironment()
    {
        language = Choose(Preferences.GetInt(LAN_KEY, -1), Application.Language);
        Font.Language = language;
        if (s_Codes.ElementAtOrDefault((int)language) is { } code)
            SetLang(code);
    }

    /// <summary>The language that a stored choice (or -1) and the device's give.</summary>
    public static SystemLanguage Choose(int stored, SystemLanguage device) =>
        (stored < 0 ? device : (SystemLanguage)stored) is not SystemLanguage.Unknown and var chosen
            ? chosen
            : SystemLanguage.English;

    /// <summary>The prefix of the language's file, if it has one.</summary>
    public static string? PrefixOf(SystemLanguage language) =>
        s_Codes.ElementAtOrDefault((int)language) is { } code ? PrefixOf(code) : null;

    public void SetLang(string code) => langugePrefix = PrefixOf(code);

    /// <summary>The language that reads the file "language_" + <paramref name="prefix"/>, if there is one.</summary>
    public static SystemLanguage? LanguageOf(string prefix) =>
        Array.FindLastIndex(s_Codes, code => PrefixOf(code) == prefix) is >= 0 and int index
            ? (SystemLanguage)index
            : null;

    private static string PrefixOf(string code) =>
        (code.IndexOf('_') is > 0 and int cut ? code[..cut] : code).ToLowerInvariant();
}
