using Tamber;

namespace Ostrel.Playtest;

/// <summary>The game's texts, for tools that do not start the game.</summary>
public static class Language
{
    /// <summary>Loads the default language and has labels show it.</summary>
    public static void Load() =>
        TDLanguageTable.Parse(File.ReadAllBytes(Path.Combine(Application.ContentFolder, "config", "language.txt")));
}
