using Tamber;

namespace Ostrel.Playtest;

/// <summary>The game's texts, for tools.</summary>
public static class Language
{
    /// <summary>Before the game starts, stores the choice of the language whose file has that prefix, as a player's would be.</summary>
    public static void Choose(string prefix)
    {
        // The game would fall back on English, and the translation would seem to have passed.
        if (
            I18Mgr.LanguageOf(prefix) is not { } language
            || (prefix != "en" && Assets.FileAt($"config/language_{prefix}.txt") is null)
        )
            throw new FormatException($"There is no config/language_{prefix}.txt.");
        Preferences.SetInt(I18Mgr.LAN_KEY, (int)language);
    }

    /// <summary>Loads the default language and has labels show it.</summary>
    public static void Load() =>
        TDLanguageTable.Parse(File.ReadAllBytes(Path.Combine(Application.ContentFolder, "config", "language.txt")));
}
