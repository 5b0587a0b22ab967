using System.Globalization;

namespace Ostrel.Desktop;

/// <summary>
/// The game's texts in the player's language, outside the game: for a copy that does not start, the choice stored in
/// the preferences, else the system's. It reads the files and writes nothing, for another copy may have them open.
/// </summary>
internal sealed class Translation
{
    private readonly (string[] Files, SystemLanguage Language) found;

    /// <param name="dataFolder">Null when it is not known, as when the settings that name it cannot be read.</param>
    public Translation(string contentFolder, string? dataFolder)
        : this(contentFolder, Stored(dataFolder)) { }

    /// <summary>The texts of a language that is known already, as the game's own after it has run.</summary>
    public Translation(string contentFolder, SystemLanguage language) => found = Find(contentFolder, language);

    /// <summary>The language whose texts these are: English when the chosen one has none.</summary>
    public SystemLanguage Language => found.Language;

    /// <summary>The text of the key, with its arguments; the key itself when no file has it.</summary>
    public string Get(string key, params object[] arguments)
    {
        string prefix = key + "\t";
        foreach (string file in found.Files)
        {
            if (
                File.ReadLines(file).FirstOrDefault(line => line.StartsWith(prefix, StringComparison.Ordinal)) is
                { } row
            )
                return string.Format(
                    CultureInfo.InvariantCulture,
                    row[prefix.Length..].Replace("\\n", "\n"),
                    arguments
                );
        }
        return key;
    }

    private static SystemLanguage Stored(string? dataFolder)
    {
        int stored =
            (
                dataFolder is null
                    ? null
                    : Preferences.PeekInt(Path.Combine(dataFolder, "preferences.json"), I18Mgr.LAN_KEY)
            ) ?? -1;
#pragma warning disable RS0030 // The copy that does not start has no host to ask for the system's language.
        return I18Mgr.Choose(stored, SystemLanguages.FromTag(CultureInfo.CurrentUICulture.Name));
#pragma warning restore RS0030
    }

    private static (string[], SystemLanguage) Find(string contentFolder, SystemLanguage language)
    {
        string config = Path.Combine(contentFolder, "config");
        string[] files =
        [
            .. new[] { $"language_{I18Mgr.PrefixOf(language)}.txt", "language.txt" }
                .Select(name => Path.Combine(config, name))
                .Where(File.Exists),
        ];
        return (
            files,
            files.Length > 0 && Path.GetFileName(files[0]) != "language.txt" ? language : SystemLanguage.English
        );
    }
}
